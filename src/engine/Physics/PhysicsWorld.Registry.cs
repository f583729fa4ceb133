/*
 * Keeps colliders and rigid bodies matched to Jitter2 shapes and bodies. A registered collider is
 * attached to the nearest registered rigid body at or above it, or else to a static body of its
 * own; a character controller gets its own kinematic body. Registering or removing a Rigidbody
 * moves colliders between owners through Detach and Attach, which also queue a new mass sum. The
 * collider and body lists are unordered: each item stores its position, and removal fills the gap
 * with the last item.
 */
using System.Numerics;
using Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    internal void Register(Collider collider)
    {
        collider.RegistrationId = NextRegistration();
        collider.Shape ??= new ColliderShape(collider);
        collider.Shape.IsTrigger = collider.isTrigger;
        // Cleared because Attach works out the geometry afresh; if it stayed set, MarkShapeDirty
        // would ignore the next change.
        collider.ShapeDirty = false;
        collider.Index = colliders.Count;
        colliders.Add(collider);
        collider.Validate();
        Attach(collider, OwnerFor(collider));
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.IsRegistered)
            return;
        Detach(collider);
        // Removes without shifting the list: taking b from [a, b, c] puts c in slot 1 and sets its
        // Index to 1. If the collider is itself the last, it is written over itself and then
        // dropped.
        var last = colliders[^1];
        colliders[collider.Index] = last;
        last.Index = collider.Index;
        colliders.RemoveAt(colliders.Count - 1);
        collider.RegistrationId = 0;
    }

    internal void Register(Rigidbody rigidbody)
    {
        var body = CreateBody(BodyKind.Rigid, rigidbody.Transform, rigidbody, null);
        rigidbody.Body = body;
        // Has to come before the collider search, since NearestRigidbody reads this lookup. TryAdd
        // leaves an earlier rigid body on the same object in place, in which case the test below
        // passes over all colliders and this one gets none.
        rigidbodyOf.TryAdd(rigidbody.SceneObject, rigidbody);
        ApplyMotionType(rigidbody);
        ApplySettings(rigidbody);
        scratchColliders.Clear();
        rigidbody.SceneObject.GetComponentsInChildren(scratchColliders);
        foreach (var collider in scratchColliders)
        {
            // Colliders not yet registered find their owner in their own Register call,
            // controllers keep their own body, and those with a nearer rigid body stay with that
            // one.
            if (!collider.IsRegistered || collider.Body == body || collider is CharacterController || NearestRigidbody(collider.Transform) != rigidbody)
                continue;
            Detach(collider);
            Attach(collider, body);
        }
        scratchColliders.Clear();
        // Called directly because a rigid body with no colliders is never queued by Attach and
        // would get no mass.
        ApplyMass(rigidbody);
    }

    internal void Unregister(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body is null)
            return;
        // Cleared before the loop so that Detach queues no mass update for a body about to go.
        // Dropping the lookup entry then lets OwnerFor find another rigid body or fall back to a
        // static one.
        rigidbody.Body = null;
        ForgetRigidbody(rigidbody);
        rigidbody.HasPendingForces = false;
        rigidbody.PendingImpulse = rigidbody.PendingAngularImpulse = rigidbody.PendingSpin = Vector3.Zero;
        // Each Detach shortens the list, so the loop takes from the end until the body is empty
        // and can be destroyed.
        while (body.Colliders.Count > 0)
        {
            var collider = body.Colliders[^1];
            Detach(collider);
            Attach(collider, OwnerFor(collider));
        }
        DestroyBody(body);
    }

    internal void MarkShapeDirty(Collider collider)
    {
        // The flag keeps a collider from being queued twice, however many of its settings change.
        if (collider.ShapeDirty)
            return;
        collider.ShapeDirty = true;
        dirtyShapes.Add(collider);
    }

    internal void ApplyMotionType(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body is null)
            return;
        var wanted = rigidbody.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Stops here when the type is unchanged, or the lines below would wipe a moving body's
        // velocity.
        if (body.Body.MotionType == wanted)
            return;
        body.Body.MotionType = wanted;
        body.Body.Velocity = JVector.Zero;
        body.Body.AngularVelocity = JVector.Zero;
        body.Body.SetActivationState(true);
        ReadPose(body);
    }

    internal void ApplySettings(Rigidbody rigidbody)
    {
        var body = rigidbody.Body?.Body;
        if (body is null)
            return;
        var damping = (DampingPerStep(rigidbody.drag), DampingPerStep(rigidbody.angularDrag));
        var axes = AllowedMotion(rigidbody.constraints);
        // With nothing changed a sleeping body is left asleep; the last line would wake it.
        if (body.AffectedByGravity == rigidbody.useGravity && body.Damping == damping && body.AllowedMotion == axes)
            return;
        body.AffectedByGravity = rigidbody.useGravity;
        body.Damping = damping;
        // Assigning the axes clears saved solver state, so only a real change does it.
        if (body.AllowedMotion != axes)
            body.AllowedMotion = axes;
        body.SetActivationState(true);
    }

    /// <summary>Has the mass and inertia summed again before the next step or query, once however many colliders changed.</summary>
    private void MarkMassDirty(Rigidbody rigidbody)
    {
        if (rigidbody.MassDirty)
            return;
        rigidbody.MassDirty = true;
        massDirty.Add(rigidbody);
    }

    private void FlushDirtyMasses()
    {
        for (var i = 0; i < massDirty.Count; i++)
        {
            // The flag is cleared first so that the rigid body can be queued again. One
            // unregistered in the meantime has no body, and ApplyMass returns at once.
            massDirty[i].MassDirty = false;
            ApplyMass(massDirty[i]);
        }
        massDirty.Clear();
    }

    /// <summary>
    /// Sums the shapes at unit density and scales the inertia so that the total matches the set
    /// mass. Shapes of unit mass 3 and 1 with a set mass of 8 are scaled by 2, which makes their
    /// shares 6 and 2.
    /// </summary>
    internal void ApplyMass(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body is null)
            return;
        var inertia = JSymmetricMatrix.Zero;
        var unitMass = 0f;
        foreach (var collider in body.Colliders)
        {
            collider.Shape!.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            unitMass += shapeMass;
        }
        var mass = rigidbody.mass;
        // A body with no solid shape spins like a ball of half a metre.
        inertia = unitMass > 1e-9f
            ? JSymmetricMatrix.Multiply(inertia, mass / unitMass)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass);
        body.Body.SetMassInertia(inertia, mass);
    }

    private PhysicsBody OwnerFor(Collider collider)
    {
        // Tested first, so a controller beneath a rigid body still gets a body of its own.
        if (collider is CharacterController controller)
            return CreateBody(BodyKind.Controller, collider.Transform, null, controller);
        var rigidbody = NearestRigidbody(collider.Transform);
        return rigidbody?.Body ?? CreateBody(BodyKind.Static, collider.Transform, null, null);
    }

    private Rigidbody? NearestRigidbody(Transform start)
    {
        // The walk starts at the collider's own object, so a rigid body there wins over one on a
        // parent.
        for (var t = start; t is not null; t = t.Parent)
        {
            if (rigidbodyOf.TryGetValue(t.SceneObject, out var rigidbody))
                return rigidbody;
        }
        return null;
    }

    /// <summary>Drops a rigid body from the lookup; another registered one on the same object takes its place.</summary>
    private void ForgetRigidbody(Rigidbody rigidbody)
    {
        var owner = rigidbody.SceneObject;
        if (!rigidbodyOf.TryGetValue(owner, out var known) || known != rigidbody)
            return;
        rigidbodyOf.Remove(owner);
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A body that is not null marks a registered rigid body. Unregister has already
            // cleared the one being removed, so it cannot be picked again.
            if (components[i] is Rigidbody { Body: not null } other)
            {
                rigidbodyOf.Add(owner, other);
                return;
            }
        }
    }

    private PhysicsBody CreateBody(BodyKind kind, Transform source, Rigidbody? rigidbody, CharacterController? controller)
    {
        var jitterBody = jitter.CreateRigidBody();
        // Index is the slot that the next line fills, so nothing may be added to bodies in
        // between.
        var body = new PhysicsBody(jitterBody, kind, source) { Rigidbody = rigidbody, Controller = controller, Index = bodies.Count };
        bodies.Add(body);
        if (kind == BodyKind.Controller)
            jitterBody.MotionType = MotionType.Kinematic;
        else if (kind == BodyKind.Static)
            jitterBody.MotionType = MotionType.Static;
        ReadPose(body);
        return body;
    }

    private void DestroyBody(PhysicsBody body)
    {
        // The same swap with the last entry as for colliders; the moved body's Index must follow,
        // or its own removal would hit the wrong slot.
        var last = bodies[^1];
        bodies[body.Index] = last;
        last.Index = body.Index;
        bodies.RemoveAt(bodies.Count - 1);
        jitter.Remove(body.Body);
    }

    private void Attach(Collider collider, PhysicsBody body)
    {
        var shape = collider.Shape!;
        collider.Body = body;
        // A new shape changes what the body overlaps, so the next trigger pass must not treat it
        // as still.
        body.Moved = true;
        collider.BodySlot = body.Colliders.Count;
        body.Colliders.Add(collider);
        // Set before the shape is added, so that it enters the world with bounds in the right
        // place.
        shape.SetLocal(LocalGeometry(collider, body));
        // Preserve keeps Jitter2 from working out the mass itself; ApplyMass sets it from the sum
        // over all shapes.
        body.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (body.Rigidbody is { } rigidbody)
            MarkMassDirty(rigidbody);
    }

    private void Detach(Collider collider)
    {
        var body = collider.Body;
        if (body is null)
            return;
        collider.Body = null;
        var list = body.Colliders;
        var last = list[^1];
        list[collider.BodySlot] = last;
        last.BodySlot = collider.BodySlot;
        list.RemoveAt(list.Count - 1);
        body.Body.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        // Static and controller bodies serve a single collider and go with it. A rigid body in the
        // middle of Unregister no longer matches its Rigidbody, so no mass update is queued.
        if (body.Kind != BodyKind.Rigid)
            DestroyBody(body);
        else if (body.Rigidbody!.Body == body)
            MarkMassDirty(body.Rigidbody);
    }

    /// <summary>The collider's shape in its body's frame, both taken from the transforms; records the collider's pose version.</summary>
    private static ShapeGeometry LocalGeometry(Collider collider, PhysicsBody body)
    {
        var world = collider.WorldGeometry();
        collider.PoseVersion = collider.Transform.Version;
        SourcePose(body, out var position, out var rotation);
        // Both poses are checked because one NaN in either would spread through RelativeTo into
        // the shape and its bounds.
        if (JitterMath.IsFinite(world.Center) && JitterMath.IsFinite(world.Rotation) && JitterMath.IsFinite(position) && JitterMath.IsFinite(rotation))
            return world.RelativeTo(position, rotation);
        // A pose that is not a number keeps the shape's size and sits it on the body's origin until the pose is fixed.
        world.Center = Vector3.Zero;
        world.Rotation = Quaternion.Identity;
        return world;
    }

    /// <summary>Jitter2 damps a fraction per step; drag is a rate per second.</summary>
    private float DampingPerStep(float drag)
    {
        var dt = FixedDelta;
        // Dividing by 1 + drag * dt keeps the fraction below 1 for strong drag. With a 0.02 s
        // step, drag 1 removes about 0.0196 of the velocity per step, and drag 100 gives 2 / 3,
        // where drag * dt alone would be 2.
        return Math.Clamp(drag * dt / (1f + drag * dt), 0f, 1f);
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints constraints)
    {
        // Starts with all axes free and clears one for each frozen flag, so flags combine:
        // FreezePositionX with FreezeRotationY leaves four axes free.
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0)
            axes &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0)
            axes &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0)
            axes &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0)
            axes &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0)
            axes &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0)
            axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
