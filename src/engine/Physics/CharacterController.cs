using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it collides with and slides along solid colliders,
/// steps up ledges up to <see cref="stepOffset"/>, keeps <see cref="skinWidth"/> away from surfaces and
/// reports what it touched through the controller-hit hook of its object's components.
/// </summary>
public sealed class CharacterController : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private float skin = 0.08f;
    private float step = 0.3f;
    private float slope = 45f;
    private float minMove = 0.001f;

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

    /// <summary>Full height including both caps.</summary>
    public float height
    {
        get => heightValue;
        set => SetFinite(ref heightValue, value, nameof(height));
    }

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float skinWidth
    {
        get => skin;
        set => skin = NonNegative(value, nameof(skinWidth), skin);
    }

    /// <summary>The tallest ledge the controller climbs while walking on the ground.</summary>
    public float stepOffset
    {
        get => step;
        set => step = NonNegative(value, nameof(stepOffset), step);
    }

    /// <summary>The steepest slope, in degrees, the controller walks up; steeper ones act as walls.</summary>
    public float slopeLimit
    {
        get => slope;
        set
        {
            if (!float.IsFinite(value))
            {
                ReportBadInput($"slopeLimit {value} is not a number; kept {slope}");
                return;
            }
            slope = Math.Clamp(value, 0f, 180f);
        }
    }

    /// <summary>Moves shorter than this are skipped.</summary>
    public float minMoveDistance
    {
        get => minMove;
        set => minMove = NonNegative(value, nameof(minMoveDistance), minMove);
    }

    /// <summary>True when the last move ended on (or just above) the ground.</summary>
    public bool isGrounded { get; internal set; }

    /// <summary>Displacement of the last move divided by that frame's time.</summary>
    public Vector3 velocity { get; internal set; }

    public CollisionFlags collisionFlags { get; internal set; }

    /// <summary>Hits gathered during one move, delivered when the move is over.</summary>
    internal List<ControllerHit> PendingHits { get; } = new();

    internal bool DeliveringHits { get; set; }

    internal float EffectiveRadius => Usable(radiusValue * HorizontalScale());

    /// <summary>
    /// Moves by <paramref name="motion"/> (world space, this frame's displacement) at once, stopping at
    /// and sliding along solid colliders; the controller-hit hook hears each collider touched.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsRegistered || !IsActiveAndEnabled)
            return CollisionFlags.None;
        if (!JitterMath.IsFinite(motion))
        {
            ReportBadInput($"Move got a motion {motion} that is not a number; ignored");
            return CollisionFlags.None;
        }
        return Simulation!.MoveController(this, motion);
    }

    /// <summary>The capsule's centre in world space: <see cref="center"/> follows the object's rotation, the capsule stays upright.</summary>
    internal Vector3 WorldCenter() => Transform.TransformPoint(centerValue);

    internal override ShapeGeometry WorldGeometry()
    {
        var r = EffectiveRadius;
        var h = MathF.Max(heightValue, radiusValue * 2f) * MathF.Abs(Transform.LossyScale.Y);
        return ShapeGeometry.Capsule(WorldCenter(), Quaternion.Identity, r, MathF.Max(0f, h * 0.5f - r));
    }

    internal override void Validate()
    {
        if (heightValue < radiusValue * 2f)
            ReportBadInput($"height {heightValue} is shorter than its diameter {radiusValue * 2f}; using {radiusValue * 2f}");
    }

    private float HorizontalScale()
    {
        var scale = Transform.LossyScale;
        return MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
    }

    private float NonNegative(float value, string field, float kept)
    {
        if (float.IsFinite(value) && value >= 0f)
            return value;
        var replacement = float.IsFinite(value) ? 0f : kept;
        ReportBadInput($"{field} {value} must be zero or more; using {replacement}");
        return replacement;
    }
}
