using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// Finds which trigger volumes overlap which colliders after each step (a tree query of each trigger's
/// box, then an exact overlap test), compares with the step before and sends enter and exit messages.
/// A pair counts when at least one side is a trigger and at least one side moves with physics (a rigid
/// body or a character controller); two static colliders never trigger each other. Pairs are keyed by
/// registration, so a collider that was disabled, deactivated or destroyed leaves its pairs without an
/// exit, and one enabled again inside a volume enters anew. Pairs of bodies that neither moved nor woke
/// since the last pass keep last pass's answer without the exact test.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld physics;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<TriggerEvent> events = new();
    private Dictionary<long, TriggerPair> previous = new();
    private Dictionary<long, TriggerPair> current = new();

    public TriggerTracker(PhysicsWorld physics) => this.physics = physics;

    public int ContactCount => previous.Count;

    public void Step()
    {
        FindOverlaps();
        Compare();
        (previous, current) = (current, previous);
        current.Clear();
        Deliver();
    }

    private void FindOverlaps()
    {
        var colliders = physics.Colliders;
        var tree = physics.Jitter.DynamicTree;
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            var triggerShape = trigger.Shape!;
            if (!triggerShape.IsTrigger)
                continue;
            var triggerMoves = trigger.Body!.Kind != BodyKind.Static;
            candidates.Clear();
            var box = triggerShape.WorldBoundingBox;
            tree.Query(candidates, box);
            for (var j = 0; j < candidates.Count; j++)
            {
                if (candidates[j] is not ColliderShape otherShape || otherShape == triggerShape)
                    continue;
                var other = otherShape.Collider;
                if (other.Body == trigger.Body || (!triggerMoves && other.Body!.Kind == BodyKind.Static))
                    continue;
                var key = Key(trigger.RegistrationId, other.RegistrationId);
                if (current.ContainsKey(key))
                    continue;
                var overlapping = trigger.Body.IsStill && other.Body!.IsStill
                    ? previous.ContainsKey(key)
                    : Overlap(triggerShape, otherShape);
                if (!overlapping)
                    continue;
                current.Add(key, new TriggerPair(trigger, other, trigger.RegistrationId, other.RegistrationId));
            }
        }
        candidates.Clear();
        physics.ClearMoved();
    }

    private void Compare()
    {
        foreach (var (key, pair) in current)
        {
            if (!previous.ContainsKey(key))
                events.Add(new TriggerEvent(pair, Enter: true));
        }
        foreach (var (key, pair) in previous)
        {
            if (!current.ContainsKey(key) && pair.StillRegistered)
                events.Add(new TriggerEvent(pair, Enter: false));
        }
    }

    /// <summary>Sends the step's messages; one whose collider a handler disabled meanwhile is dropped.</summary>
    private void Deliver()
    {
        var world = physics.World;
        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                var (pair, enter) = events[i];
                if (!pair.StillRegistered)
                    continue;
                Send(world, pair.Trigger, pair.Other, enter);
                if (pair.StillRegistered)
                    Send(world, pair.Other, pair.Trigger, enter);
            }
        }
        finally
        {
            // A handler rethrown for a test must not leave this step's messages to be sent again.
            events.Clear();
        }
    }

    /// <summary>Tells the collider's object, and its rigid body's object when that is another one.</summary>
    private static void Send(Engine.Core.World world, Collider receiver, Collider other, bool enter)
    {
        var target = receiver.SceneObject;
        var bodyObject = receiver.attachedRigidbody?.SceneObject;
        if (enter)
        {
            world.SendTriggerEnter(target, other);
            if (bodyObject is not null && bodyObject != target)
                world.SendTriggerEnter(bodyObject, other);
        }
        else
        {
            world.SendTriggerExit(target, other);
            if (bodyObject is not null && bodyObject != target)
                world.SendTriggerExit(bodyObject, other);
        }
    }

    private static bool Overlap(ColliderShape a, ColliderShape b)
    {
        RigidBodyShape shapeA = a;
        RigidBodyShape shapeB = b;
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(shapeA, shapeB, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private readonly record struct TriggerPair(Collider Trigger, Collider Other, int TriggerId, int OtherId)
    {
        public bool StillRegistered => Trigger.RegistrationId == TriggerId && Other.RegistrationId == OtherId;
    }

    private readonly record struct TriggerEvent(TriggerPair Pair, bool Enter);
}
