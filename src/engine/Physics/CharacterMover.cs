using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Collide-and-slide for character controllers, in three passes: up by the step offset, across (sliding
/// along walls; slopes steeper than the limit count as walls), then down by the step offset plus any
/// fall, which also finds the ground. Capsule sweeps come from the physics world's tree and see every
/// solid collider except the controller's own object and its children (things it carries).
/// </summary>
internal sealed class CharacterMover
{
    private const int MaxSlides = 4;
    private const int MaxPushOuts = 4;

    private readonly PhysicsWorld physics;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private readonly DynamicTree.SweepCastFilterPost sweepPostFilter;
    private CharacterController? moving;
    private JVector sweepDirection;
    private Vector3 moveDirection;
    private float travelled;
    private float radius;
    private float halfLength;
    private float skin;
    private float walkableNormalY;

    public CharacterMover(PhysicsWorld physics)
    {
        this.physics = physics;
        sweepFilter = proxy => proxy is ColliderShape shape && Blocks(shape);
        // Surfaces the capsule only touches or moves away from do not stop it.
        sweepPostFilter = result => JVector.Dot(result.Normal, sweepDirection) > 1e-4f;
    }

    private enum SlidePass
    {
        Up,
        Side,
        Step,
        Down,
    }

    private enum Landing
    {
        None,
        Walkable,
        Steep,
    }

    public CollisionFlags Move(CharacterController controller, Vector3 motion, out Vector3 displacement)
    {
        moving = controller;
        var geometry = controller.WorldGeometry();
        radius = geometry.Radius;
        halfLength = geometry.HalfLength;
        skin = MathF.Max(controller.skinWidth, 1e-4f);
        walkableNormalY = MathF.Cos(controller.slopeLimit * MathF.PI / 180f) - 1e-4f;
        moveDirection = motion.LengthSquared() > 0f ? Vector3.Normalize(motion) : Vector3.Zero;

        var start = geometry.Center;
        PushOut(ref start);
        var position = start;
        var flags = CollisionFlags.None;
        var landing = controller.isGrounded ? Landing.Walkable : Landing.None;
        if (motion.Length() >= controller.minMoveDistance)
        {
            var stepping = controller.isGrounded && motion.Y <= 0f && controller.stepOffset > 0f &&
                motion.X * motion.X + motion.Z * motion.Z > 1e-12f;
            landing = Pass(ref position, motion, stepping, ref flags);
            if (stepping && landing != Landing.Walkable)
            {
                // A step that ends on something too steep to stand on is no step: walk without it.
                position = start;
                flags = CollisionFlags.None;
                landing = Pass(ref position, motion, stepping: false, ref flags);
            }
        }
        controller.isGrounded = landing != Landing.None;
        controller.collisionFlags = flags;
        moving = null;
        displacement = position - geometry.Center;
        return flags;
    }

    /// <summary>Up by the step offset (when stepping) and any rise, across, then down by the step and any fall.</summary>
    private Landing Pass(ref Vector3 position, Vector3 motion, bool stepping, ref CollisionFlags flags)
    {
        travelled = 0f;
        var stepUp = stepping ? moving!.stepOffset : 0f;
        var up = MathF.Max(motion.Y, 0f) + stepUp;
        var climbed = 0f;
        if (up > 0f)
        {
            var before = position.Y;
            Slide(ref position, new Vector3(0f, up, 0f), SlidePass.Up, ref flags);
            climbed = MathF.Min(position.Y - before, stepUp);
        }
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        if (horizontal.LengthSquared() > 1e-12f)
            Slide(ref position, horizontal, stepping ? SlidePass.Step : SlidePass.Side, ref flags);
        // Rising (a jump) leaves the ground at once; walking keeps to it down slopes and steps.
        if (motion.Y > 0f)
            return Landing.None;
        return Descend(ref position, -motion.Y + climbed, stepUp, ref flags);
    }

    private void Slide(ref Vector3 position, Vector3 move, SlidePass pass, ref CollisionFlags flags)
    {
        Span<Vector3> planes = stackalloc Vector3[MaxSlides];
        var planeCount = 0;
        var remaining = move;
        for (var i = 0; i < MaxSlides; i++)
        {
            var distance = remaining.Length();
            if (distance < 1e-6f)
                return;
            var direction = remaining / distance;
            if (!Sweep(position, direction, distance + skin, out var hit))
            {
                position += remaining;
                travelled += distance;
                return;
            }
            var travel = Advance(ref position, direction, distance, hit);
            Report(hit);
            remaining -= direction * travel;
            var normal = hit.Normal;
            flags |= pass switch { SlidePass.Up => CollisionFlags.Above, SlidePass.Down => CollisionFlags.Below, _ => CollisionFlags.Sides };
            if (pass == SlidePass.Up)
                return;
            // While stepping the ground is handled by the down pass, so whatever is met across is a wall.
            if (pass == SlidePass.Step || pass == SlidePass.Side && normal.Y < walkableNormalY)
                normal = Flatten(normal);
            remaining -= normal * Vector3.Dot(remaining, normal);
            for (var p = 0; p < planeCount; p++)
            {
                if (Vector3.Dot(remaining, planes[p]) >= -1e-6f)
                    continue;
                // Wedged between two surfaces: only the crease between them is free.
                var crease = Vector3.Cross(planes[p], normal);
                var length = crease.Length();
                if (length < 1e-5f)
                    return;
                crease /= length;
                remaining = crease * Vector3.Dot(crease, remaining);
            }
            planes[planeCount++] = normal;
        }
    }

    /// <summary>
    /// Moves down by <paramref name="distance"/>, or up to <paramref name="snap"/> further onto ground
    /// found there (walking down a slope or a step), and looks a little further still for ground under the feet.
    /// </summary>
    private Landing Descend(ref Vector3 position, float distance, float snap, ref CollisionFlags flags)
    {
        if (!Sweep(position, -Vector3.UnitY, distance + snap + skin * 2f, out var hit))
        {
            position.Y -= distance;
            travelled += distance;
            return Landing.None;
        }
        var walkable = IsWalkable(hit, position + new Vector3(0f, -hit.Lambda, 0f));
        var reach = walkable ? distance + snap : distance;
        if (hit.Lambda > reach + skin * 2f)
        {
            position.Y -= distance;
            travelled += distance;
            return Landing.None;
        }
        var travel = Math.Clamp(hit.Lambda - skin, 0f, reach);
        position.Y -= travel;
        travelled += travel;
        Report(hit);
        flags |= CollisionFlags.Below;
        if (walkable)
            return Landing.Walkable;
        // Too steep to stand on: slide down along it.
        var rest = new Vector3(0f, travel - distance, 0f);
        Slide(ref position, rest - hit.Normal * Vector3.Dot(rest, hit.Normal), SlidePass.Down, ref flags);
        return Landing.Steep;
    }

    /// <summary>
    /// Ground the controller can stand on. Resting on an edge gives a tilted contact normal, so the surface
    /// under the contact point is probed too: the top of a ledge counts, a steep slope does not.
    /// </summary>
    private bool IsWalkable(in SweepHit hit, Vector3 centre)
    {
        if (hit.Normal.Y >= walkableNormalY)
            return true;
        var outward = hit.Point - centre;
        outward.Y = 0f;
        outward = outward.LengthSquared() > 1e-10f ? Vector3.Normalize(outward) * 0.01f : Vector3.Zero;
        var from = (hit.Point + outward + new Vector3(0f, 0.05f, 0f)).ToJ();
        var down = (-Vector3.UnitY).ToJ();
        return hit.Collider.Shape!.RayCast(from, down, out var surface, out var lambda) && lambda <= 0.1f &&
               surface.Y >= walkableNormalY;
    }

    /// <summary>Moves up to the hit, stopping a skin's width off the surface.</summary>
    private float Advance(ref Vector3 position, Vector3 direction, float distance, in SweepHit hit)
    {
        var approach = MathF.Max(-Vector3.Dot(direction, hit.Normal), 0.1f);
        var travel = Math.Clamp(hit.Lambda - skin / approach, 0f, distance);
        position += direction * travel;
        travelled += travel;
        return travel;
    }

    private bool Sweep(Vector3 position, Vector3 direction, float distance, out SweepHit hit)
    {
        var orientation = JQuaternion.Identity;
        var origin = position.ToJ();
        var dir = direction.ToJ();
        sweepDirection = dir;
        var found = physics.Jitter.DynamicTree.SweepCastCapsule(radius, halfLength, orientation, origin, dir, distance,
            sweepFilter, sweepPostFilter, out var proxy, out _, out var pointB, out var normal, out var lambda);
        if (!found || proxy is not ColliderShape shape)
        {
            hit = default;
            return false;
        }
        // The sweep's normal points from the capsule into the obstacle; surfaces face the other way.
        var surface = -normal.ToNumerics();
        surface = surface.LengthSquared() > 1e-12f ? Vector3.Normalize(surface) : -direction;
        hit = new SweepHit(shape.Collider, pointB.ToNumerics(), surface, lambda);
        return true;
    }

    /// <summary>Moves the capsule out of solids it starts inside (something moved into it, or it was placed there).</summary>
    private void PushOut(ref Vector3 position)
    {
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var identity = JQuaternion.Identity;
        for (var i = 0; i < MaxPushOuts; i++)
        {
            var reach = new Vector3(radius, radius + halfLength, radius) + new Vector3(skin);
            var box = new JBoundingBox((position - reach).ToJ(), (position + reach).ToJ());
            candidates.Clear();
            physics.Jitter.DynamicTree.Query(candidates, box);
            var pushed = false;
            foreach (var proxy in candidates)
            {
                if (proxy is not ColliderShape shape || !Blocks(shape))
                    continue;
                RigidBodyShape other = shape;
                var body = shape.RigidBody;
                var centre = position.ToJ();
                if (!NarrowPhase.Collision(capsule, other, identity, body.Orientation, centre, body.Position,
                        out _, out _, out var normal, out var penetration) || penetration <= 1e-5f)
                    continue;
                position -= normal.ToNumerics() * (penetration + skin * 0.5f);
                pushed = true;
            }
            if (!pushed)
                break;
        }
        candidates.Clear();
    }

    private bool Blocks(ColliderShape shape)
    {
        if (shape.IsTrigger || moving is null)
            return false;
        var collider = shape.Collider;
        return collider != moving && !collider.Transform.IsChildOf(moving.Transform);
    }

    private void Report(in SweepHit hit)
    {
        var hits = moving!.PendingHits;
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].Collider == hit.Collider)
                return;
        }
        var collider = hit.Collider;
        var rigidbody = collider.attachedRigidbody;
        hits.Add(new ControllerHit(moving, collider, rigidbody, rigidbody?.SceneObject ?? collider.SceneObject,
            hit.Point, hit.Normal, moveDirection, travelled));
    }

    private static Vector3 Flatten(Vector3 normal)
    {
        var flat = new Vector3(normal.X, 0f, normal.Z);
        var length = flat.Length();
        return length > 1e-4f ? flat / length : normal;
    }

    private readonly record struct SweepHit(Collider Collider, Vector3 Point, Vector3 Normal, float Lambda);
}
