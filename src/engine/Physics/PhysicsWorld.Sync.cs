/*
 * Carries poses between scene transforms and the Jitter2 bodies, in both directions. Before a
 * step, transforms whose version differs from the one last recorded are read, and each body is
 * teleported, given a velocity towards its target, or held still. After the step, dynamic bodies
 * write their simulated pose to their transforms, while the others are pulled onto their recorded
 * target. Both directions record the transform version they leave behind, so a pose is not taken
 * for a new move. SyncBeforeStep must therefore run before the Jitter2 step and WriteBack after
 * it.
 */
using System.Numerics;
using Engine.Core;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic body asked to move further than this in one step jumps there instead of sweeping.</summary>
    private const float TeleportDistance = 5f;

    /// <summary>Moves static colliders whose transforms moved since the last step, so queries between steps see them.</summary>
    private void SyncStatics()
    {
        FlushDirtyShapes();
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Kind == BodyKind.Static && body.Source.Version != body.SourceVersion)
                SyncStatic(body);
        }
        // Changing a collider's body waits until the loop ends, because detaching and attaching
        // are not to happen while the body list is being walked.
        MoveRehomedColliders();
    }

    /// <summary>
    /// Expects dirty shapes to be flushed already. Statics jump to their transforms, while
    /// controllers and kinematic bodies get a velocity that the coming step integrates.
    /// </summary>
    private void SyncBeforeStep(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            switch (body.Kind)
            {
                case BodyKind.Static:
                    if (body.Source.Version != body.SourceVersion)
                        SyncStatic(body);
                    break;
                case BodyKind.Controller:
                    if (body.Source.Version != body.SourceVersion && TryReadSource(body, out var centre, out _))
                        Follow(body, centre, Quaternion.Identity, dt);
                    else
                        Hold(body);
                    // Runs even when the controller itself stood still, since a child collider's
                    // transform has a version of its own.
                    PlaceMovedShapes(body);
                    break;
                default:
                    SyncRigid(body, dt);
                    PlaceMovedShapes(body);
                    break;
            }
        }
        MoveRehomedColliders();
        // Placing shapes above can mark a rigid body's mass dirty, so masses are summed once more
        // before the step uses them.
        FlushDirtyMasses();
    }

    private void SyncStatic(PhysicsBody body)
    {
        if (TryReadSource(body, out var position, out var rotation))
            Teleport(body, position, rotation);
        PlaceMovedShapes(body);
    }

    /// <summary>
    /// The pose is chosen per component: a MovePosition or MoveRotation target wins over a moved
    /// transform, which wins over the last recorded pose.
    /// </summary>
    private void SyncRigid(PhysicsBody body, float dt)
    {
        var rigidbody = body.Rigidbody!;
        var moved = body.Source.Version != body.SourceVersion;
        var position = body.Position;
        var rotation = body.Rotation;
        if (moved && !TryReadSource(body, out position, out rotation))
        {
            // The failed read has already overwritten both out variables, so the recorded pose is
            // put back.
            position = body.Position;
            rotation = body.Rotation;
        }
        var targeted = rigidbody.MoveTarget.HasValue || rigidbody.RotationTarget.HasValue;
        position = rigidbody.MoveTarget ?? position;
        rotation = rigidbody.RotationTarget ?? rotation;
        rigidbody.MoveTarget = null;
        rigidbody.RotationTarget = null;

        if (body.IsKinematic)
        {
            if (moved || targeted)
                Follow(body, position, rotation, dt);
            else
                Hold(body);
            // A target never touched the transform, so WriteBack has to copy it there after the
            // step.
            body.WriteTargetBack |= targeted;
            return;
        }
        if (moved || targeted)
            Teleport(body, position, rotation);
        if (rigidbody.HasPendingForces)
            ApplyPendingForces(rigidbody, body);
    }

    private void WriteBack()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Kind == BodyKind.Static)
                continue;
            if (body.IsDynamic)
            {
                var active = body.Body.IsActive;
                // A body that has just fallen asleep is written one last time, so its transform
                // gets the resting pose; from the next step on it is skipped until it wakes.
                if (active || body.WasActive)
                    WritePose(body, body.Body.Position.ToNumerics(), body.Body.Orientation.ToNumerics());
                body.WasActive = active;
                continue;
            }
            CorrectDrift(body);
            if (body.WriteTargetBack)
            {
                body.WriteTargetBack = false;
                WritePose(body, body.Position, body.Rotation);
            }
        }
    }

    /// <summary>Starts a new round of movement marks; trigger overlaps of bodies left unmarked are reused.</summary>
    internal void ClearMoved()
    {
        for (var i = 0; i < bodies.Count; i++)
            bodies[i].Moved = false;
    }

    /// <summary>Reads where the body's source is now; a pose that is not a number is logged once and refused.</summary>
    private static bool TryReadSource(PhysicsBody body, out Vector3 position, out Quaternion rotation)
    {
        SourcePose(body, out position, out rotation);
        // Recorded even if the pose is refused, so a bad transform is not read again until its
        // version changes.
        body.SourceVersion = body.Source.Version;
        if (JitterMath.IsFinite(position) && JitterMath.IsFinite(rotation))
        {
            body.BadPoseReported = false;
            return true;
        }
        if (!body.BadPoseReported)
        {
            body.BadPoseReported = true;
            body.Source.SceneObject.World.Log.Write(LogLevel.Error, $"{body.Source.SceneObject.Name}: position {position} or rotation {rotation} is not a number; physics keeps it at {body.Position}");
        }
        return false;
    }

    private static void SourcePose(PhysicsBody body, out Vector3 position, out Quaternion rotation)
    {
        // A controller is placed by its centre and stays upright, whatever its object's rotation.
        if (body.Controller is { } controller)
        {
            position = controller.WorldCenter();
            rotation = Quaternion.Identity;
            return;
        }
        position = body.Source.Position;
        rotation = body.Source.Rotation;
    }

    /// <summary>Reads the source pose and puts the body there at once.</summary>
    private static void ReadPose(PhysicsBody body)
    {
        if (TryReadSource(body, out var position, out var rotation))
            Teleport(body, position, rotation);
    }

    /// <summary>
    /// Sets the recorded pose and the Jitter2 pose together, so CorrectDrift finds nothing to undo.
    /// Velocities are left as they were.
    /// </summary>
    private static void Teleport(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        body.Moved = true;
        body.Position = position;
        body.Rotation = rotation;
        body.Body.Position = position.ToJ();
        body.Body.Orientation = rotation.ToJ();
    }

    /// <summary>Gives a kinematic body the velocity that carries it to the target during the coming step, so it pushes what it meets.</summary>
    private static void Follow(PhysicsBody body, Vector3 position, Quaternion rotation, float dt)
    {
        var from = body.Body.Position.ToNumerics();
        if (Vector3.DistanceSquared(from, position) > TeleportDistance * TeleportDistance)
        {
            Teleport(body, position, rotation);
            // Velocity left from an earlier sweep would carry the body off the spot it just jumped
            // to.
            Hold(body);
            return;
        }
        body.Moved = true;
        body.Position = position;
        body.Rotation = rotation;
        // Moving 0.1 units in a step of 0.02 s gives 5 units per second.
        body.Body.Velocity = ((position - from) / dt).ToJ();
        body.Body.AngularVelocity = AngularVelocity(body.Body.Orientation.ToNumerics(), rotation, dt).ToJ();
    }

    /// <summary>
    /// Stops a body that Follow set moving in an earlier step; without it the old velocity would
    /// carry it past its target.
    /// </summary>
    private static void Hold(PhysicsBody body)
    {
        if (body.Body.Velocity != JVector.Zero)
            body.Body.Velocity = JVector.Zero;
        if (body.Body.AngularVelocity != JVector.Zero)
            body.Body.AngularVelocity = JVector.Zero;
    }

    /// <summary>Puts a kinematic body exactly on its target when integration left it off by more than a hair.</summary>
    private static void CorrectDrift(PhysicsBody body)
    {
        // The limit is on the squared distance, so it equals 0.0001 units.
        if (Vector3.DistanceSquared(body.Body.Position.ToNumerics(), body.Position) > 1e-8f)
            body.Body.Position = body.Position.ToJ();
        // The absolute value is needed because a quaternion and its negation are the same
        // orientation. The dot is the cosine of half the angle, so the limit is about 0.002
        // radians.
        if (MathF.Abs(Quaternion.Dot(body.Body.Orientation.ToNumerics(), body.Rotation)) < 0.9999995f)
            body.Body.Orientation = body.Rotation.ToJ();
    }

    private static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        // Both signs describe the same turn; a non-negative W picks the shorter way round, at most
        // half a turn.
        if (delta.W < 0f)
            delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sine = axis.Length();
        if (sine < 1e-7f)
            return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sine, delta.W);
        // A quarter turn about Y has sine and W of 0.707, so the angle is 1.571; over 0.02 s that
        // is about 78.5 radians per second.
        return axis / sine * (angle / dt);
    }

    /// <summary>Writes a body's pose to its transform and records the versions, so the write is not taken for a move.</summary>
    private static void WritePose(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        body.Moved = true;
        body.Position = position;
        body.Rotation = rotation;
        if (body.Controller is null)
            body.Source.SetPositionAndRotation(position, rotation);
        // Read before the version is recorded, so a version change caused by the read itself is
        // included.
        _ = body.Source.Rotation;
        body.SourceVersion = body.Source.Version;
        foreach (var collider in body.Colliders)
        {
            // Child colliders move along with the body; recording their versions keeps
            // PlaceMovedShapes from checking them again next step.
            _ = collider.Transform.Rotation;
            collider.PoseVersion = collider.Transform.Version;
        }
    }

    private static void ApplyPendingForces(Rigidbody rigidbody, PhysicsBody body)
    {
        var jitterBody = body.Body;
        var orientation = jitterBody.Orientation;
        // The inverse inertia applies in the body's own axes, so the world-space impulse is turned
        // into them, scaled, and turned back.
        var localImpulse = JVector.ConjugatedTransform(rigidbody.PendingAngularImpulse.ToJ(), orientation);
        var spin = JVector.Transform(JVector.Transform(localImpulse, jitterBody.InverseInertia), orientation).ToNumerics();
        jitterBody.Velocity = (jitterBody.Velocity.ToNumerics() + rigidbody.PendingImpulse / jitterBody.Mass).ToJ();
        var angular = jitterBody.AngularVelocity.ToNumerics() + spin + rigidbody.PendingSpin;
        var rate = angular.Length();
        // The cap covers the whole spin, including what the body already had: a rate of 14 with a
        // limit of 7 is halved, keeping its axis.
        if (rate > rigidbody.maxAngularVelocity)
            angular *= MathF.Max(0f, rigidbody.maxAngularVelocity) / rate;
        jitterBody.AngularVelocity = angular.ToJ();
        jitterBody.SetActivationState(true);
        rigidbody.PendingImpulse = rigidbody.PendingAngularImpulse = rigidbody.PendingSpin = Vector3.Zero;
        rigidbody.HasPendingForces = false;
    }
}
