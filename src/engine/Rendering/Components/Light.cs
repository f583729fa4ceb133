using Engine.Core;

namespace Engine.Rendering;

public enum LightType
{
    Directional,
    Point,
    Spot,
}

/// <summary>A light source; it shines along its object's forward axis (spot and directional).</summary>
public sealed class Light : Component, IRegistryEntry
{
    /// <summary>Share of the spot cone (from its edge inwards) over which brightness fades in.</summary>
    public const float SpotSoftEdge = 0.25f;

    public LightType type = LightType.Point;
    public Color color = Color.White;
    public float intensity = 1f;
    /// <summary>Distance at which a point or spot light has faded to nothing.</summary>
    public float range = 10f;
    /// <summary>Full opening angle of a spot light's cone, in degrees.</summary>
    public float spotAngle = 30f;

    int IRegistryEntry.RegistryIndex { get; set; } = -1;

    protected internal override void OnEnable() => SceneObject.World.GetService<RenderSystem>().Register(this);

    protected internal override void OnDisable() => SceneObject.World.GetService<RenderSystem>().Unregister(this);

    /// <summary>The light as the shaders see it this frame.</summary>
    public LightData ToData()
    {
        float halfAngle = Math.Clamp(spotAngle, 0.1f, 179.9f) * 0.5f * MathF.PI / 180f;
        return new LightData
        {
            Type = type,
            Position = Transform.Position,
            Direction = Transform.Forward,
            Color = new System.Numerics.Vector3(color.R, color.G, color.B) * intensity,
            Intensity = intensity,
            Range = MathF.Max(range, 1e-3f),
            CosOuter = MathF.Cos(halfAngle),
            CosInner = MathF.Cos(halfAngle * (1f - SpotSoftEdge)),
        };
    }
}
