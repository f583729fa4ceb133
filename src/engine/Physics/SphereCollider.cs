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
        set
        {
            if (!JitterMath.IsFinite(value))
            {
                ReportBadInput($"center {value} is not a number; kept {centerValue}");
                return;
            }
            centerValue = value;
            ShapeChanged();
        }
    }

    public float radius
    {
        get => radiusValue;
        set
        {
            if (!(float.IsFinite(value) && value > 0f))
            {
                ReportBadInput($"radius {value} must be above zero; using {PhysicsWorld.MinimumRadius}");
                value = PhysicsWorld.MinimumRadius;
            }
            radiusValue = value;
            ShapeChanged();
        }
    }

    internal override ShapeGeometry WorldGeometry()
    {
        var scale = AbsScale(Transform);
        var r = Usable(radiusValue * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        return ShapeGeometry.Sphere(Transform.TransformPoint(centerValue), r);
    }
}
