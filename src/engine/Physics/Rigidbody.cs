using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation. The colliders of the object and its children (up to the
/// next rigid body down) form its shape. A kinematic body follows its transform and pushes dynamic bodies
/// without being pushed; a dynamic body is moved by gravity, forces and contacts, and its transform is
/// written after each fixed step.
/// </summary>
public sealed class Rigidbody : Component
{
    private float massValue = 1f;
    private float linearDrag;
    private float angularDragValue = 0.05f;
    private bool gravity = true;
    private bool kinematic;
    private RigidbodyConstraints frozen;

    public float mass
    {
        get => massValue;
        set
        {
            if (!(float.IsFinite(value) && value > 0f))
            {
                ReportBadInput($"mass {value} must be above zero; kept {massValue}");
                return;
            }
            massValue = value;
            Simulation?.ApplyMass(this);
        }
    }

    /// <summary>Linear slowdown per second (0: none).</summary>
    public float drag
    {
        get => linearDrag;
        set
        {
            linearDrag = NonNegative(value, nameof(drag), linearDrag);
            Simulation?.ApplySettings(this);
        }
    }

    /// <summary>Angular slowdown per second.</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = NonNegative(value, nameof(angularDrag), angularDragValue);
            Simulation?.ApplySettings(this);
        }
    }

    /// <summary>Most radians per second that torques and impulses can spin the body up to; a hard spin of a light prop stays believable.</summary>
    public float maxAngularVelocity = 7f;

    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            Simulation?.ApplySettings(this);
        }
    }

    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value)
                return;
            kinematic = value;
            Simulation?.ApplyMotionType(this);
        }
    }

    public RigidbodyConstraints constraints
    {
        get => frozen;
        set
        {
            frozen = value;
            Simulation?.ApplySettings(this);
        }
    }

    /// <summary>World-space velocity in units per second; setting it on a kinematic or inactive body does nothing.</summary>
    public Vector3 velocity
    {
        get => Body?.Body.Velocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (!CheckFinite(value, nameof(velocity)))
                return;
            Simulation?.SetVelocity(this, value, angular: false);
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => Body?.Body.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (!CheckFinite(value, nameof(angularVelocity)))
                return;
            Simulation?.SetVelocity(this, value, angular: true);
        }
    }

    internal PhysicsWorld? Simulation { get; private set; }

    internal PhysicsBody? Body { get; set; }

    /// <summary>Linear impulse waiting for the next step (world space).</summary>
    internal Vector3 PendingImpulse { get; set; }

    /// <summary>Angular impulse waiting for the next step (world space, turned into velocity by the inertia).</summary>
    internal Vector3 PendingAngularImpulse { get; set; }

    /// <summary>Angular velocity change waiting for the next step (mass-free modes).</summary>
    internal Vector3 PendingSpin { get; set; }

    internal bool HasPendingForces { get; set; }

    /// <summary>Its colliders changed: the mass and inertia are summed again before the next step or query.</summary>
    internal bool MassDirty { get; set; }

    internal Vector3? MoveTarget { get; set; }

    internal Quaternion? RotationTarget { get; set; }

    /// <summary>Pushes the body's centre; continuous modes act over one fixed step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (CheckFinite(force, nameof(AddForce)))
            Simulation?.AddForce(this, force, null, mode);
    }

    /// <summary><see cref="AddForce"/> with the force given in the object's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (CheckFinite(force, nameof(AddRelativeForce)))
            Simulation?.AddForce(this, Transform.TransformDirection(force), null, mode);
    }

    /// <summary>Pushes at a world point, so the body also spins.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (CheckFinite(force, nameof(AddForceAtPosition)) && CheckFinite(position, nameof(AddForceAtPosition)))
            Simulation?.AddForce(this, force, position, mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (CheckFinite(torque, nameof(AddTorque)))
            Simulation?.AddTorque(this, torque, mode);
    }

    /// <summary><see cref="AddTorque"/> with the axis given in the object's local axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (CheckFinite(torque, nameof(AddRelativeTorque)))
            Simulation?.AddTorque(this, Transform.TransformDirection(torque), mode);
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/> at the point of its shape nearest to
    /// it, with a force that falls linearly from <paramref name="explosionForce"/> at the centre to zero at
    /// <paramref name="explosionRadius"/> (a radius of 0 means no fall-off) and nothing beyond it.
    /// <paramref name="upwardsModifier"/> moves the centre the push comes from that far down, so bodies lift.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(explosionForce) || !float.IsFinite(explosionRadius) || !float.IsFinite(upwardsModifier) || !JitterMath.IsFinite(explosionPosition))
        {
            ReportBadInput($"AddExplosionForce got a value that is not a number (force {explosionForce}, position {explosionPosition}, radius {explosionRadius}, upwards {upwardsModifier}); ignored");
            return;
        }
        Simulation?.AddExplosionForce(this, explosionForce, explosionPosition, explosionRadius, upwardsModifier, mode);
    }

    /// <summary>Moves the body to <paramref name="position"/> at the next step; a kinematic body sweeps there, pushing what it meets.</summary>
    public void MovePosition(Vector3 position)
    {
        if (CheckFinite(position, nameof(MovePosition)))
            MoveTarget = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!JitterMath.IsFinite(rotation) || rotation.LengthSquared() < 1e-12f)
        {
            ReportBadInput($"MoveRotation got a rotation {rotation} that is not usable; ignored");
            return;
        }
        RotationTarget = Quaternion.Normalize(rotation);
    }

    public void WakeUp() => Body?.Body.SetActivationState(true);

    public void Sleep() => Body?.Body.SetActivationState(false);

    public bool IsSleeping() => Body is not null && !Body.Body.IsActive;

    protected internal override void OnEnable()
    {
        Simulation = SceneObject.World.GetService<PhysicsWorld>();
        Simulation.Register(this);
    }

    protected internal override void OnDisable() => Simulation?.Unregister(this);

    private bool CheckFinite(Vector3 value, string what)
    {
        if (JitterMath.IsFinite(value))
            return true;
        ReportBadInput($"{what} got {value}, which is not a number; ignored");
        return false;
    }

    private float NonNegative(float value, string field, float kept)
    {
        if (float.IsFinite(value) && value >= 0f)
            return value;
        ReportBadInput($"{field} {value} must be zero or more; kept {kept}");
        return kept;
    }

    private void ReportBadInput(string message) => PhysicsWorld.ReportError(this, message);
}
