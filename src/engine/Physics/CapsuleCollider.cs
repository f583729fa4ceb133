/*
 * Supplies the physics world with a capsule built from local dimensions and an axis choice.
 * Setters store values and mark the shape dirty; WorldGeometry later combines them with the
 * transform, and Validate reports a height that does not fit the radius.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A capsule around <see cref="center"/> along the object's X, Y or Z axis (<see cref="direction"/> 0, 1
/// or 2); <see cref="height"/> is the full length including both caps.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// The unrotated capsule stands along Y; these quarter turns carry +Y onto +X and +Z.
    /// </summary>
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private Vector3 centerValue;
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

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

    public float height
    {
        get => heightValue;
        set => SetFinite(ref heightValue, value, nameof(height));
    }

    /// <summary>The axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction
    {
        get => directionValue;
        set
        {
            if (value is < 0 or > 2)
            {
                ReportBadInput($"direction {value} must be 0 (X), 1 (Y) or 2 (Z); kept {directionValue}");
                return;
            }
            directionValue = value;
            ShapeChanged();
        }
    }

    internal override ShapeGeometry WorldGeometry()
    {
        var scale = AbsScale(Transform);
        // Length follows the scale of the capsule's own axis, while the radius takes the larger of
        // the other two because the cross-section must stay round.
        var (axial, across) = directionValue switch
        {
            0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
            2 => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var r = Usable(radiusValue * across);
        // Half the straight part between the caps. Height 2 and radius 0.5 at scale 1 give 0.5;
        // scaled by 3 across only, the radius is 1.5 and the result clamps to 0, a sphere.
        var halfLength = MathF.Max(0f, MathF.Max(heightValue, radiusValue * 2f) * axial * 0.5f - r);
        var axis = directionValue switch
        {
            0 => AlongX,
            2 => AlongZ,
            _ => Quaternion.Identity,
        };
        // The right-hand factor applies first: the capsule is laid along its local axis, then
        // turned with the object.
        return ShapeGeometry.Capsule(Transform.TransformPoint(centerValue), Transform.Rotation * axis, r, halfLength);
    }

    internal override void Validate()
    {
        // Only reports; WorldGeometry does the substitution and the stored height stays as set.
        if (heightValue < radiusValue * 2f)
            ReportBadInput($"height {heightValue} is shorter than its diameter {radiusValue * 2f}; using {radiusValue * 2f}");
    }
}
