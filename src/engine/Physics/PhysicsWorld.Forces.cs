/*
 * Turns forces, torques and explosions into sums kept on the Rigidbody, and sets velocities
 * directly. AddForce and AddTorque convert each ForceMode to an impulse or a change of spin, add
 * it to the pending fields and raise HasPendingForces; AddExplosionForce works out a point and a
 * direction and then goes through AddForce. Calls for a rigid body that is unregistered or not
 * dynamic do nothing.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    internal void AddForce(Rigidbody rigidbody, Vector3 force, Vector3? at, ForceMode mode)
    {
        var body = rigidbody.Body;
        if (body is null || !body.IsDynamic)
            return;
        // Brings each mode to newton-seconds so that they can share one sum. With mass 2 and a
        // 0.02 s step, a value of 10 becomes 10 as Impulse, 20 as VelocityChange, 0.4 as
        // Acceleration and 0.2 as Force.
        var impulse = mode switch
        {
            ForceMode.Impulse => force,
            ForceMode.VelocityChange => force * body.Body.Mass,
            ForceMode.Acceleration => force * (body.Body.Mass * FixedDelta),
            _ => force * FixedDelta,
        };
        rigidbody.PendingImpulse += impulse;
        // A push away from the body's position also turns it, by the lever arm crossed with the
        // impulse. Without a point there is no turn.
        if (at is { } point)
            rigidbody.PendingAngularImpulse += Vector3.Cross(point - body.Body.Position.ToNumerics(), impulse);
        rigidbody.HasPendingForces = true;
    }

    internal void AddTorque(Rigidbody rigidbody, Vector3 torque, ForceMode mode)
    {
        var body = rigidbody.Body;
        if (body is null || !body.IsDynamic)
            return;
        switch (mode)
        {
            case ForceMode.Impulse:
                rigidbody.PendingAngularImpulse += torque;
                break;
            // The modes that ignore mass go into PendingSpin, a change of angular velocity; as an
            // angular impulse they would first need the inertia.
            case ForceMode.VelocityChange:
                rigidbody.PendingSpin += torque;
                break;
            case ForceMode.Acceleration:
                rigidbody.PendingSpin += torque * FixedDelta;
                break;
            default:
                rigidbody.PendingAngularImpulse += torque * FixedDelta;
                break;
        }
        rigidbody.HasPendingForces = true;
    }

    internal void AddExplosionForce(Rigidbody rigidbody, float force, Vector3 centre, float radius, float upwardsModifier, ForceMode mode)
    {
        var body = rigidbody.Body;
        if (body is null || !body.IsDynamic)
            return;
        // Distance is measured to the nearest surface, so a large body can be hit even if its
        // origin lies outside the radius.
        var point = NearestPoint(body, centre);
        var distance = Vector3.Distance(point, centre);
        if (radius > 0f && distance > radius)
            return;
        // Fades in a straight line: radius 10 and distance 4 give 0.6. A radius of zero or less
        // means full force at any distance.
        var falloff = radius > 0f ? 1f - distance / radius : 1f;
        // Lowering the origin tilts the push upwards; the falloff still uses the true centre.
        var from = centre - Vector3.UnitY * upwardsModifier;
        var direction = point - from;
        // With the centre inside the body and no upwards modifier, point and origin coincide. The
        // body's position is tried next, then straight up, so Normalize never gets a vector near
        // zero.
        if (direction.LengthSquared() < 1e-10f)
            direction = body.Body.Position.ToNumerics() - from;
        direction = direction.LengthSquared() > 1e-10f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(rigidbody, direction * (force * falloff), point, mode);
    }

    internal void SetVelocity(Rigidbody rigidbody, Vector3 value, bool angular)
    {
        var body = rigidbody.Body;
        if (body is null || !body.IsDynamic)
            return;
        if (angular)
            body.Body.AngularVelocity = value.ToJ();
        else
            body.Body.Velocity = value.ToJ();
        // Wakes the body, as a sleeping one would not move with its new velocity.
        body.Body.SetActivationState(true);
    }

    /// <summary>The point of the body's solid shapes nearest to <paramref name="target"/>; the body's origin when it has none, the target itself when inside.</summary>
    private static Vector3 NearestPoint(PhysicsBody body, Vector3 target)
    {
        var jitterBody = body.Body;
        var best = jitterBody.Position.ToNumerics();
        var bestDistance = float.MaxValue;
        var point = SupportPrimitives.CreatePoint();
        var at = target.ToJ();
        var identity = JQuaternion.Identity;
        foreach (var collider in body.Colliders)
        {
            RigidBodyShape shape = collider.Shape!;
            if (collider.Shape!.IsTrigger)
                continue;
            // False means the shapes overlap, so the target is inside this one and no other shape
            // can be nearer.
            if (!NarrowPhase.Distance(shape, point, jitterBody.Orientation, identity, jitterBody.Position, at, out var onShape, out _, out _, out var distance))
                return target;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = onShape.ToNumerics();
            }
        }
        return best;
    }
}
