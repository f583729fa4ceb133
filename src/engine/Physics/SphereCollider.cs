using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere of <see cref="radius"/> around <see cref="center"/>; it grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;

    public Vector3 center
    {
        get => centerValue;
        set => SetFinite(ref centerValue, value, nameof(center));
    }

    public float radius
    {
        get => radiusValue;
        set => SetRadius(ref radiusValue, value, nameof(radius));
    }

    internal override ShapeGeometry WorldGeometry()
    {
        var scale = AbsScale(Transform);
        var r = Usable(radiusValue * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        return ShapeGeometry.Sphere(Transform.TransformPoint(centerValue), r);
    }
}
