/*
 * Supplies the physics world with a box built from a local centre and size. Setters replace or
 * refuse bad values and mark the shape dirty; WorldGeometry then applies the transform's current
 * pose and scale.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.One;

    public Vector3 center
    {
        get => centerValue;
        set => SetFinite(ref centerValue, value, nameof(center));
    }

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            var fixedSize = new Vector3(Valid(value.X), Valid(value.Y), Valid(value.Z));
            // A NaN axis also lands here, since NaN never compares equal.
            if (fixedSize != value)
                ReportBadInput($"size {value} must be above zero on every axis; using {fixedSize}");
            sizeValue = fixedSize;
            ShapeChanged();
        }
    }

    internal override ShapeGeometry WorldGeometry()
    {
        var half = sizeValue * AbsScale(Transform) * 0.5f;
        // A valid size can still shrink to zero under a zero scale, so each half extent is raised
        // to the minimum again.
        half = new Vector3(Usable(half.X), Usable(half.Y), Usable(half.Z));
        return ShapeGeometry.Box(Transform.TransformPoint(centerValue), Transform.Rotation, half);
    }

    private static float Valid(float value) => float.IsFinite(value) && value > 0f ? value : PhysicsWorld.MinimumSize;
}
