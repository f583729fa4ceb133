using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Camera-facing particles simulated on the CPU in a fixed pool. Ranges are given as Vector2
/// (x = minimum, y = maximum); each particle picks a value between them at birth. With a
/// <see cref="stretch"/> a particle is a streak along its motion instead of a square.
/// </summary>
public sealed class ParticleSystem : Component, IRegistryEntry
{
    public const float Gravity = 9.81f;

    private static Texture? defaultTexture;
    private static int instances;
    private Particle[] pool = [];
    private int count;
    private float cycleTime;
    private float emitDebt;
    private uint rng;

    public bool playOnAwake = true;
    public bool looping = true;
    /// <summary>Length of one emission cycle in seconds; bursts repeat every cycle while looping.</summary>
    public float duration = 5f;
    public int maxParticles = 500;
    public float rateOverTime = 10f;
    public ParticleBurst[] bursts = [];
    public Vector2 startLifetime = new(2f, 2f);
    public Vector2 startSpeed = new(1f, 1f);
    public Vector2 startSize = new(0.2f, 0.2f);
    /// <summary>Size multiplier at birth (x) and at the end of life (y).</summary>
    public Vector2 sizeOverLifetime = Vector2.One;
    /// <summary>Colour at birth; it changes evenly into <see cref="endColor"/> over the particle's life.</summary>
    public Color startColor = Color.White;
    public Color endColor = new(1f, 1f, 1f, 0f);
    /// <summary>Share of world gravity (9.81 m/s² downwards) acting on the particles.</summary>
    public float gravityModifier;
    public ParticleShape shape = ParticleShape.Cone;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float shapeAngle = 25f;
    public float shapeRadius = 0.1f;
    public bool additive = true;
    /// <summary>Particles stay where they were born when the emitter moves; otherwise they move with it.</summary>
    public bool worldSpace = true;
    /// <summary>
    /// Seconds of motion a particle's streak covers: its quad runs along its velocity, speed × stretch
    /// long and its size wide, turned to the camera about that line. 0 draws square billboards.
    /// </summary>
    public float stretch;
    public Texture? texture;
    /// <summary>0 picks a seed from the order systems were created in.</summary>
    public int randomSeed;

    public bool isPlaying { get; private set; }

    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>A soft white dot that fades to transparent at its rim.</summary>
    public static Texture DefaultTexture => defaultTexture ??= MakeSoftDot(32);

    internal Material DrawMaterial { get; } = new("Particles") { shader = ShaderKind.Unlit, doubleSided = true };

    int IRegistryEntry.RegistryIndex { get; set; } = -1;

    public void Play()
    {
        if (!isPlaying)
        {
            cycleTime = 0f;
            emitDebt = 0f;
        }
        isPlaying = true;
    }

    /// <summary>Stops emitting; particles already out live to the end of their lifetime.</summary>
    public void Stop() => isPlaying = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not (limited by the pool).</summary>
    public void Emit(int n)
    {
        EnsurePool();
        SpawnUpTo(n);
    }

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        EnsurePool();
        Age(dt);
        if (isPlaying) RunEmission(dt);
    }

    protected internal override void OnCreate()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnEnable() => SceneObject.World.GetService<RenderSystem>().Register(this);

    protected internal override void OnDisable() => SceneObject.World.GetService<RenderSystem>().Unregister(this);

    protected internal override void OnLateFrame() => Simulate(SceneObject.World.Time.Delta);

    /// <summary>
    /// Fills camera-facing quads (colour in the spare column) of the particles inside
    /// <paramref name="view"/> (all of them without one); returns how many were written.
    /// </summary>
    internal int WriteBillboards(Span<Matrix4x4> destination, Quaternion cameraRotation, Frustum? view = null)
    {
        var toWorld = worldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
        var facing = Matrix4x4.CreateFromQuaternion(cameraRotation);
        var forward = new Vector3(facing.M31, facing.M32, facing.M33);
        int written = 0;
        for (int i = 0; i < count && written < destination.Length; i++)
        {
            ref readonly var p = ref pool[i];
            float t = p.Age / p.Lifetime;
            float size = p.Size * (sizeOverLifetime.X + (sizeOverLifetime.Y - sizeOverLifetime.X) * t);
            var position = worldSpace ? p.Position : Vector3.Transform(p.Position, toWorld);
            var velocity = worldSpace ? p.Velocity : Vector3.TransformNormal(p.Velocity, toWorld);
            float length = stretch > 0f ? MathF.Max(size, velocity.Length() * stretch) : size;
            if (view is { } frustum && !frustum.Intersects(position, 0.5f * MathF.Max(size, length)))
                continue;
            var m = stretch > 0f ? Streak(velocity, forward, size, length) : Square(facing, size);
            var c = Color.Lerp(startColor, endColor, t);
            m.Translation = position;
            m.M14 = c.R; m.M24 = c.G; m.M34 = c.B; m.M44 = c.A;
            destination[written++] = m;
        }
        return written;
    }

    private static Matrix4x4 Square(in Matrix4x4 facing, float size)
    {
        var m = facing;
        m.M11 *= size; m.M12 *= size; m.M13 *= size;
        m.M21 *= size; m.M22 *= size; m.M23 *= size;
        m.M31 *= size; m.M32 *= size; m.M33 *= size;
        return m;
    }

    /// <summary>A quad whose up axis is the motion and whose face turns to the camera about it.</summary>
    private static Matrix4x4 Streak(Vector3 velocity, Vector3 cameraForward, float width, float length)
    {
        float speed = velocity.Length();
        var along = speed > 1e-5f ? velocity / speed : Vector3.UnitY;
        var across = Vector3.Cross(along, cameraForward);
        float acrossLength = across.Length();
        across = acrossLength > 1e-4f ? across / acrossLength : Vector3.Normalize(Vector3.Cross(along, MathF.Abs(along.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ));
        var normal = Vector3.Cross(across, along);
        return new Matrix4x4(
            across.X * width, across.Y * width, across.Z * width, 0,
            along.X * length, along.Y * length, along.Z * length, 0,
            normal.X, normal.Y, normal.Z, 0,
            0, 0, 0, 1);
    }

    internal Material PrepareMaterial()
    {
        DrawMaterial.renderMode = additive ? RenderMode.Additive : RenderMode.Transparent;
        DrawMaterial.mainTexture = texture ?? DefaultTexture;
        return DrawMaterial;
    }

    private void RunEmission(float dt)
    {
        float cycle = MathF.Max(duration, 1e-3f);
        emitDebt += rateOverTime * dt;
        int due = (int)emitDebt;
        emitDebt -= due;
        SpawnUpTo(due);
        float from = cycleTime, remaining = dt;
        while (true)
        {
            float to = from + remaining;
            FireBursts(from, MathF.Min(to, cycle));
            if (to < cycle)
            {
                cycleTime = to;
                return;
            }
            if (!looping)
            {
                cycleTime = cycle;
                isPlaying = false;
                return;
            }
            remaining = to - cycle;
            from = 0f;
            if (remaining <= 0f)
            {
                cycleTime = 0f;
                return;
            }
        }
    }

    /// <summary>Bursts whose time lies in [from, to) of the current cycle.</summary>
    private void FireBursts(float from, float to)
    {
        foreach (var burst in bursts)
            if (burst.time >= from && burst.time < to)
                SpawnUpTo(burst.count);
    }

    private void SpawnUpTo(int n)
    {
        for (int i = 0; i < n && count < pool.Length; i++)
            Spawn();
    }

    private void Age(float dt)
    {
        var fall = new Vector3(0, -Gravity * gravityModifier * dt, 0);
        if (!worldSpace) fall = Vector3.Transform(fall, Quaternion.Inverse(Transform.Rotation));
        for (int i = 0; i < count;)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Spawn()
    {
        Vector3 position, direction;
        if (shape == ParticleShape.Sphere)
        {
            direction = RandomUnitVector();
            position = direction * shapeRadius * MathF.Cbrt(NextFloat());
        }
        else
        {
            float angle = NextFloat() * MathF.Tau;
            float radius = shapeRadius * MathF.Sqrt(NextFloat());
            position = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0);
            float cosMax = MathF.Cos(Math.Clamp(shapeAngle, 0f, 180f) * MathF.PI / 180f);
            float cosTheta = 1f - NextFloat() * (1f - cosMax);
            float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
            float phi = NextFloat() * MathF.Tau;
            direction = new Vector3(MathF.Cos(phi) * sinTheta, MathF.Sin(phi) * sinTheta, cosTheta);
        }
        var velocity = direction * Between(startSpeed);
        if (worldSpace)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        pool[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = MathF.Max(Between(startLifetime), 1e-3f),
            Size = Between(startSize),
        };
    }

    private void EnsurePool()
    {
        if (rng == 0)
            rng = randomSeed != 0 ? (uint)randomSeed : (uint)Interlocked.Increment(ref instances) * 0x9E3779B9u | 1u;
        int capacity = Math.Max(0, maxParticles);
        if (pool.Length == capacity) return;
        Array.Resize(ref pool, capacity);
        count = Math.Min(count, capacity);
    }

    private float Between(Vector2 range) => range.X + (range.Y - range.X) * NextFloat();

    private Vector3 RandomUnitVector()
    {
        float z = NextFloat() * 2f - 1f;
        float phi = NextFloat() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(phi) * r, MathF.Sin(phi) * r, z);
    }

    private float NextFloat()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) / 16777216f;
    }

    private static Texture MakeSoftDot(int size)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
            float fade = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            int i = (y * size + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)(fade * fade * 255f);
        }
        return new Texture(size, size, pixels, "SoftDot") { Repeat = false };
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
    }
}
