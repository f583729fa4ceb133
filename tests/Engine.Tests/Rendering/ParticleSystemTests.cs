/*
 * Checks particle emission, lifetime, motion and the billboard matrices written for drawing. Make
 * builds a configured emitter, and Run advances it in small fixed steps without the frame loop;
 * one test uses the world's frames instead. The fixture is created before Make in each test,
 * because the emitter joins its world without being handed it. Results are read from
 * particleCount, isPlaying or the matrices that WriteBillboards fills.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Make(Action<ParticleSystem>? setup = null, bool playOnAwake = false)
    {
        var o = new SceneObject("emitter") { };
        // The object is inactive while the component is added and set up, so activation sees the
        // finished settings. Otherwise playOnAwake would be read before the test had set it.
        o.SetActive(false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.playOnAwake = playOnAwake;
        // A fixed seed makes random lifetimes, directions and positions repeat between runs. Setup
        // runs later and may override it.
        ps.randomSeed = 42;
        setup?.Invoke(ps);
        o.SetActive(true);
        return ps;
    }

    private static void Run(ParticleSystem ps, float seconds, float step = 0.01f)
    {
        // The small margin stops accumulated float error from adding a step: 1 second at 0.01 is
        // meant to be exactly 100 steps.
        for (float t = 0; t < seconds - 1e-4f; t += step) ps.Simulate(step);
    }

    [Fact]
    public void Rate_over_time_emits_that_many_particles_a_second()
    {
        using var f = new RenderFixture();
        var ps = Make(p => { p.rateOverTime = 50; p.startLifetime = new Vector2(10, 10); });
        ps.Play();
        Run(ps, 1f);
        // A hundred steps of half a particle add up to 50, but rounding may leave the last one
        // just short. The 10 second lifetime keeps deaths out of the count.
        Assert.InRange(ps.particleCount, 49, 50);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime()
    {
        using var f = new RenderFixture();
        var ps = Make(p => p.startLifetime = new Vector2(0.5f, 0.5f));
        ps.Emit(10);
        // Age 0.45 is still below the lifetime of 0.5; the second run takes it to 0.55.
        Run(ps, 0.45f);
        Assert.Equal(10, ps.particleCount);
        Run(ps, 0.1f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_at_their_time()
    {
        using var f = new RenderFixture();
        var ps = Make(p =>
        {
            // With no steady rate and lifetimes far beyond the test, the count is simply the sum
            // of the bursts fired.
            p.rateOverTime = 0;
            p.duration = 1f;
            p.startLifetime = new Vector2(100, 100);
            p.bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3)];
        });
        ps.Play();
        ps.Simulate(0.01f);
        Assert.Equal(5, ps.particleCount);
        Run(ps, 0.48f);
        Assert.Equal(5, ps.particleCount);
        // Time goes from 0.49 to 0.51 and crosses the second burst at 0.5, adding 3 to the first
        // 5.
        Run(ps, 0.02f);
        Assert.Equal(8, ps.particleCount);
        // Reaches 1.01, past the 1 second duration, so the cycle restarts and the burst at 0 fires
        // again: 8 + 5 = 13.
        Run(ps, 0.5f);
        Assert.Equal(13, ps.particleCount);
        // At 1.31 the next burst is not due until 1.5, so even a large step must add nothing.
        ps.Simulate(0.3f);
        Assert.Equal(13, ps.particleCount);
    }

    [Fact]
    public void A_system_that_does_not_loop_stops_after_its_duration()
    {
        using var f = new RenderFixture();
        var ps = Make(p =>
        {
            p.looping = false;
            p.duration = 0.5f;
            p.rateOverTime = 0;
            p.startLifetime = new Vector2(100, 100);
            p.bursts = [new ParticleBurst(0f, 4)];
        });
        ps.Play();
        Run(ps, 0.6f);
        Assert.False(ps.isPlaying);
        // Four more durations pass; a hidden restart would fire the burst again and raise the
        // count above 4.
        Run(ps, 2f);
        Assert.Equal(4, ps.particleCount);
    }

    [Fact]
    public void Stop_ends_emission_but_lets_live_particles_finish()
    {
        using var f = new RenderFixture();
        var ps = Make(p => { p.rateOverTime = 100; p.startLifetime = new Vector2(0.3f, 0.3f); });
        ps.Play();
        Run(ps, 0.2f);
        ps.Stop();
        Assert.False(ps.isPlaying);
        int alive = ps.particleCount;
        Assert.True(alive > 0);
        // The oldest particle is about 0.25 old here, under the 0.3 lifetime, so a changed count
        // would mean Stop removed particles or emission went on.
        Run(ps, 0.05f);
        Assert.Equal(alive, ps.particleCount);
        // Now even the youngest has outlived 0.3 seconds.
        Run(ps, 0.3f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Emit_is_limited_by_the_pool()
    {
        using var f = new RenderFixture();
        var ps = Make(p => p.maxParticles = 8);
        ps.Emit(20);
        // Emit fills the 8 slots and drops the other 12; the pool does not grow.
        Assert.Equal(8, ps.particleCount);
    }

    [Fact]
    public void Play_on_awake_runs_through_the_frame_loop_with_game_time()
    {
        using var f = new RenderFixture();
        var ps = Make(p => { p.rateOverTime = 60; p.startLifetime = new Vector2(10, 10); }, playOnAwake: true);
        Assert.True(ps.isPlaying);
        for (int i = 0; i < 60; i++) f.World.RunFrame(1f / 60f);
        Assert.InRange(ps.particleCount, 58, 60);
        // A time scale of zero stops game time, so a further frame must not emit.
        f.World.Time.TimeScale = 0;
        int frozen = ps.particleCount;
        f.World.RunFrame(1f / 60f);
        Assert.Equal(frozen, ps.particleCount);
    }

    [Fact]
    public void Gravity_and_speed_move_particles_and_billboards_carry_colour_over_life()
    {
        using var f = new RenderFixture();
        var ps = Make(p =>
        {
            // Zero speed and zero radius start the particle at rest at the origin, so the Y
            // translation is purely the fall.
            p.startSpeed = Vector2.Zero;
            p.shapeRadius = 0;
            p.gravityModifier = 1;
            p.startLifetime = new Vector2(2, 2);
            p.startSize = new Vector2(2, 2);
            p.sizeOverLifetime = new Vector2(1, 0);
            p.startColor = new Color(1, 0, 0, 1);
            p.endColor = new Color(0, 0, 1, 0);
        });
        ps.Emit(1);
        Run(ps, 1f);
        var billboards = new Matrix4x4[1];
        Assert.Equal(1, ps.WriteBillboards(billboards, Quaternion.Identity));
        // Halfway through a 2 second life, size is 2 x 0.5 = 1 and the colour is midway between
        // red and transparent blue. For g = 9.81 the hundred steps fall about 4.95, against 4.905
        // exactly.
        var m = billboards[0];
        // Fallen 1/2 g t^2 (semi-implicit steps land slightly further).
        Assert.InRange(m.Translation.Y, -5.1f, -4.85f);
        Assert.Equal(1f, m.M11, 2);
        // The fourth column carries the colour, so the matrix is not an ordinary transform until
        // that column is reset.
        Assert.True(Vector4.Distance(new Vector4(0.5f, 0, 0.5f, 0.5f), new Vector4(m.M14, m.M24, m.M34, m.M44)) < 1e-3f);
    }

    [Fact]
    public void Cone_emission_stays_inside_its_angle_around_the_forward_axis()
    {
        using var f = new RenderFixture();
        var ps = Make(p =>
        {
            p.shape = ParticleShape.Cone;
            p.shapeAngle = 20;
            p.shapeRadius = 0;
            p.startSpeed = new Vector2(1, 1);
            p.startLifetime = new Vector2(10, 10);
        });
        // Turns the forward axis from +Z to +Y, the axis the cone is measured against below.
        ps.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        ps.Emit(200);
        ps.Simulate(1f);
        var billboards = new Matrix4x4[200];
        int n = ps.WriteBillboards(billboards, Quaternion.Identity);
        for (int i = 0; i < n; i++)
        {
            // Particles leave from a single point, so position gives the direction of travel. The
            // extra half degree absorbs rounding.
            var d = Vector3.Normalize(billboards[i].Translation);
            Assert.True(Vector3.Dot(d, Vector3.UnitY) >= MathF.Cos(20.5f * MathF.PI / 180f), $"particle {i} left the cone: {d}");
        }
    }

    [Fact]
    public void A_stretched_particle_is_a_streak_along_its_motion_facing_the_camera()
    {
        using var f = new RenderFixture();
        var ps = Make(p =>
        {
            p.startSpeed = new Vector2(15, 15);
            p.shapeRadius = 0;
            p.shapeAngle = 0;
            p.startSize = new Vector2(0.02f, 0.02f);
            p.stretch = 0.02f;
            p.startLifetime = new Vector2(10, 10);
        });
        // Turns forward to -Y; with a cone angle of zero the particle moves straight down.
        ps.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        ps.Emit(1);
        var billboards = new Matrix4x4[1];

        Assert.Equal(1, ps.WriteBillboards(billboards, Quaternion.Identity));

        var m = billboards[0];
        // With row vectors, the rows are the quad's scaled axes: width, length along the motion,
        // and facing.
        var across = new Vector3(m.M11, m.M12, m.M13);
        var along = new Vector3(m.M21, m.M22, m.M23);
        var face = new Vector3(m.M31, m.M32, m.M33);
        // Length is speed times stretch, 15 x 0.02 = 0.3, while the width stays at the start size.
        Assert.Equal(0.3f, along.Length(), 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(along), -Vector3.UnitY) > 0.999f, $"the streak runs along {along}, not down");
        Assert.Equal(0.02f, across.Length(), 4);
        // The absolute value accepts either side of the quad facing the camera.
        Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(face), Vector3.UnitZ)) > 0.999f, $"the streak faces {face}, not the camera");
    }

    [Fact]
    public void Only_particles_inside_the_view_are_written()
    {
        using var f = new RenderFixture();
        var ps = Make(p =>
        {
            p.startSpeed = Vector2.Zero;
            p.shape = ParticleShape.Sphere;
            p.shapeRadius = 40;
            p.startLifetime = new Vector2(10, 10);
            p.maxParticles = 400;
        });
        ps.Emit(400);
        // Row-vector order: the view is applied first, then the projection. The camera sits at the
        // sphere's centre, so particles lie both inside and outside the view.
        var view = Frustum.FromViewProjection(GlSpace.View(Vector3.Zero, Quaternion.Identity) * GlSpace.Perspective(60, 16f / 9f, 0.1f, 100f));
        var all = new Matrix4x4[400];
        var seen = new Matrix4x4[400];

        int total = ps.WriteBillboards(all, Quaternion.Identity);
        int visible = ps.WriteBillboards(seen, Quaternion.Identity, view);

        Assert.Equal(400, total);
        Assert.InRange(visible, 1, 399);
        // Repeats the culling independently. With identity rotation M11 is the particle's size, so
        // half of it is the radius. Comparing sets ignores write order, and exact equality works
        // because nothing is simulated between the two writes.
        var expected = all.Where(m => view.Intersects(m.Translation, 0.5f * m.M11)).Select(m => m.Translation).ToHashSet();
        Assert.Equal(expected, seen.Take(visible).Select(m => m.Translation).ToHashSet());
    }
}
