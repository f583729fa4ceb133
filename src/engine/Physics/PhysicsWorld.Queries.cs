/*
 * Answers ray casts and overlap tests against the Jitter2 tree and lists the static solid
 * colliders. Rays and volumes first pass PrepareRay or PrepareVolume, which turn away bad input,
 * and then PrepareQuery, which syncs the static bodies and stores the layer mask and trigger
 * choice for Accepts. The tree narrows the search by bounds and exact shape tests decide. The
 * filter fields and the candidates list are shared between queries, so two must not overlap in
 * time on one world.
 */
using System.Numerics;
using Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Engine.Rendering;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.distance.CompareTo(b.distance);

    /// <summary>
    /// Both delegates are made at the first ray cast and kept, which avoids an allocation per cast.
    /// That works because rayFilter reads the mask and trigger choice from fields; captured
    /// arguments would freeze the first call's values.
    /// </summary>
    private DynamicTree.RayCastFilterPre? rayFilter;
    private DynamicTree.RayCastFilterPost? rayPostFilter;
    private int queryMask;
    private QueryTriggers queryTriggers;

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/> on a layer in
    /// <paramref name="layerMask"/>. A ray that starts inside a collider does not report that collider.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, QueryTriggers triggers = QueryTriggers.Collide)
    {
        hit = default;
        // The direction comes back with unit length, which makes lambda below a distance in world
        // units.
        if (!PrepareRay(origin, ref direction, maxDistance, layerMask, triggers))
            return false;
        rayFilter ??= proxy => proxy is ColliderShape shape && Accepts(shape);
        // A ray that starts inside a shape hits it at 0. Dropping that result lets the search go
        // on to what lies beyond.
        rayPostFilter ??= static result => result.Lambda > 0f;
        if (!jitter.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), maxDistance, rayFilter, rayPostFilter,
                out var proxy, out var normal, out var lambda))
            return false;
        // The cast holds because rayFilter lets only ColliderShape proxies through.
        hit = new RaycastHit(((ColliderShape)proxy!).Collider, origin + direction * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = ~0,
        QueryTriggers triggers = QueryTriggers.Collide) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0,
        QueryTriggers triggers = QueryTriggers.Collide) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    public bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = ~0, QueryTriggers triggers = QueryTriggers.Collide) =>
        Raycast(ray.Origin, ray.Direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, QueryTriggers triggers = QueryTriggers.Collide)
    {
        results.Clear();
        if (!PrepareRay(origin, ref direction, maxDistance, layerMask, triggers))
            return 0;
        var from = origin.ToJ();
        var dir = direction.ToJ();
        candidates.Clear();
        // This query takes no length limit, so maxDistance is applied below to each exact hit.
        jitter.DynamicTree.Query(candidates, from, dir);
        foreach (var proxy in candidates)
        {
            if (proxy is not ColliderShape shape || !Accepts(shape))
                continue;
            // A hit at exactly maxDistance counts; one at 0, from a start inside the shape, does
            // not.
            if (shape.RayCast(from, dir, out var normal, out var lambda) && lambda > 0f && lambda <= maxDistance)
                results.Add(new RaycastHit(shape.Collider, origin + direction * lambda, normal.ToNumerics(), lambda));
        }
        // Emptied at once so that the shared list does not keep hold of shapes removed later.
        candidates.Clear();
        results.Sort(ByDistance);
        return results.Count;
    }

    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = ~0,
        QueryTriggers triggers = QueryTriggers.Collide) =>
        RaycastAll(ray.Origin, ray.Direction, results, maxDistance, layerMask, triggers);

    /// <summary>Colliders touching the sphere, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = ~0, QueryTriggers triggers = QueryTriggers.Collide)
    {
        results.Clear();
        if (!PrepareVolume(centre, radius, layerMask, triggers))
            return 0;
        var sphere = SupportPrimitives.CreateSphere(radius);
        var extents = new Vector3(radius);
        CollectOverlaps(sphere, centre, Quaternion.Identity, extents, results, stopAtFirst: false);
        return results.Count;
    }

    /// <summary>True when any solid collider on a layer in <paramref name="layerMask"/> touches the sphere (triggers are ignored unless asked for).</summary>
    public bool CheckSphere(Vector3 centre, float radius, int layerMask = ~0, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        if (!PrepareVolume(centre, radius, layerMask, triggers))
            return false;
        var sphere = SupportPrimitives.CreateSphere(radius);
        // With no list to fill, the search can end at the first touching collider.
        return CollectOverlaps(sphere, centre, Quaternion.Identity, new Vector3(radius), null, stopAtFirst: true);
    }

    /// <summary>Colliders touching the box of <paramref name="halfExtents"/> turned by <paramref name="orientation"/>; returns the count.</summary>
    public int OverlapBox(Vector3 centre, Vector3 halfExtents, List<Collider> results, Quaternion orientation, int layerMask = ~0,
        QueryTriggers triggers = QueryTriggers.Collide)
    {
        results.Clear();
        // The smallest half extent stands for the whole box: if it is above zero, so are the
        // others. Half extents (1, 0, 2) give 0 and so an empty result.
        var size = MathF.Min(halfExtents.X, MathF.Min(halfExtents.Y, halfExtents.Z));
        // The half extents need their own check because the minimum hides an infinite axis: (1, 1,
        // infinity) would give a size of 1.
        if (!JitterMath.IsFinite(halfExtents) || !JitterMath.IsFinite(orientation) || !PrepareVolume(centre, size, layerMask, triggers))
            return 0;
        orientation = Quaternion.Normalize(orientation);
        var box = SupportPrimitives.CreateBox(halfExtents.ToJ());
        // Half the size of the upright box that encloses the turned one. A cube with half extents
        // of 0.5 turned 45 degrees about Y needs about 0.707 along X and Z.
        var extents = ShapeGeometry.Box(Vector3.Zero, orientation, halfExtents).Extents();
        CollectOverlaps(box, centre, orientation, extents, results, stopAtFirst: false);
        return results.Count;
    }

    public int OverlapBox(Vector3 centre, Vector3 halfExtents, List<Collider> results) =>
        OverlapBox(centre, halfExtents, results, Quaternion.Identity);

    /// <summary>Adds every enabled static solid collider (no rigid body, not a trigger, not a controller) in world space.</summary>
    public void CollectStaticSolids(List<StaticShape> results)
    {
        // Pending shape changes are dealt with before any geometry is read. The results list is
        // not cleared here, unlike in the other queries, so entries already in it stay.
        FlushDirtyShapes();
        foreach (var collider in colliders)
        {
            if (collider.Body!.Kind != BodyKind.Static || collider.isTrigger)
                continue;
            var g = collider.WorldGeometry();
            var kind = g.Kind switch
            {
                ShapeKind.Sphere => StaticShapeKind.Sphere,
                ShapeKind.Capsule => StaticShapeKind.Capsule,
                _ => StaticShapeKind.Box,
            };
            results.Add(new StaticShape(kind, g.Center, g.Rotation, g.HalfExtents, g.Radius, g.HalfLength,
                g.Bounds(), collider));
        }
    }

    /// <summary>
    /// Tests one convex volume against the world, first by bounds and then exactly. The extents
    /// must enclose the volume as turned by the orientation; if they were too small, the tree would
    /// leave out colliders that do touch. The struct constraint lets the support shape be passed
    /// without boxing.
    /// </summary>
    private bool CollectOverlaps<T>(in T support, Vector3 centre, Quaternion orientation, Vector3 extents, List<Collider>? results, bool stopAtFirst)
        where T : struct, ISupportMappable
    {
        var box = new JBoundingBox((centre - extents).ToJ(), (centre + extents).ToJ());
        candidates.Clear();
        jitter.DynamicTree.Query(candidates, box);
        var found = false;
        var at = centre.ToJ();
        var turn = orientation.ToJ();
        foreach (var proxy in candidates)
        {
            if (proxy is not ColliderShape shape || !Accepts(shape))
                continue;
            RigidBodyShape other = shape;
            var body = shape.RigidBody;
            // A shape's geometry is held in its body's frame, so it is placed by the body's pose
            // and not by the collider's transform.
            if (!NarrowPhase.Overlap(support, other, turn, body.Orientation, at, body.Position))
                continue;
            found = true;
            // Leaves the loop instead of returning, so that candidates is still emptied below.
            if (stopAtFirst)
                break;
            results?.Add(shape.Collider);
        }
        candidates.Clear();
        return found;
    }

    private bool PrepareRay(Vector3 origin, ref Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        // An infinite maxDistance is allowed, being the default; only NaN is refused. Bad input is
        // logged and counts as a miss, with no exception.
        if (!JitterMath.IsFinite(origin) || !JitterMath.IsFinite(direction) || float.IsNaN(maxDistance))
        {
            World.Log.Write(LogLevel.Error, $"Physics ray cast from {origin} towards {direction} (max distance {maxDistance}) is not a number; no hit");
            return false;
        }
        var length = direction.Length();
        // A direction too short to normalise and a negative distance are misses too, but are not
        // logged.
        if (length < 1e-12f || maxDistance < 0f)
            return false;
        direction /= length;
        return PrepareQuery(layerMask, triggers);
    }

    private bool PrepareVolume(Vector3 centre, float size, int layerMask, QueryTriggers triggers)
    {
        if (!JitterMath.IsFinite(centre) || !float.IsFinite(size))
        {
            World.Log.Write(LogLevel.Error, $"Physics overlap query at {centre} with size {size} is not a number; nothing found");
            return false;
        }
        // A size of zero or less finds nothing and skips the sync.
        return size > 0f && PrepareQuery(layerMask, triggers);
    }

    private bool PrepareQuery(int layerMask, QueryTriggers triggers)
    {
        // Static bodies are brought up to date before the tree is searched, or a query could find
        // a collider where it used to be. The result is always true, so callers can return it as
        // their last step.
        SyncStatics();
        queryMask = layerMask;
        queryTriggers = triggers;
        return true;
    }

    /// <summary>
    /// The layer number picks one bit: layer 3 gives 1 &lt;&lt; 3 = 8, so a mask of 8 accepts layer
    /// 3 alone. Triggers pass only with QueryTriggers.Collide.
    /// </summary>
    private bool Accepts(ColliderShape shape) =>
        (queryTriggers == QueryTriggers.Collide || !shape.IsTrigger) && (queryMask & (1 << shape.Collider.SceneObject.Layer)) != 0;
}
