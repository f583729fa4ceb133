using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

public enum StaticShapeKind
{
    Box,
    Sphere,
    Capsule,
}

/// <summary>
/// A static solid collider in world space, for systems that build their own data from level geometry
/// (navigation). A box has <see cref="HalfExtents"/> along its rotated axes; a sphere a
/// <see cref="Radius"/>; a capsule a <see cref="Radius"/> and a segment of <see cref="HalfLength"/>
/// each way along its rotated Y axis.
/// </summary>
public readonly record struct StaticShape(
    StaticShapeKind Kind,
    Vector3 Center,
    Quaternion Rotation,
    Vector3 HalfExtents,
    float Radius,
    float HalfLength,
    Bounds Bounds,
    Collider Collider)
{
    public int Layer => Collider.SceneObject.Layer;
}
