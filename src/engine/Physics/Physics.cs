/*
 * Forwards static calls to the PhysicsWorld service of whichever world is current, so callers need
 * no reference to it. It holds no state: each call goes through Current, which throws
 * InvalidOperationException when there is no current world. Validation, filtering and results come
 * from the PhysicsWorld method of the same name. The default arguments are written out again here,
 * so a change to them there has to be repeated.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>Queries on the current world's physics (<see cref="World.Current"/>).</summary>
public static class Physics
{
    /// <summary>
    /// Looked up on each access and not cached, so a change of World.Current takes effect at the
    /// next call.
    /// </summary>
    public static PhysicsWorld Current =>
        (World.Current ?? throw new InvalidOperationException("Physics queries need a current world")).GetService<PhysicsWorld>();

    public static Vector3 gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <summary>
    /// The direction is normalised further down, so its length does not stretch the ray: (0, 0, 5)
    /// with a maxDistance of 10 reaches 10 units, not 50. The mask ~0 has all 32 bits set and lets
    /// every layer through.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, QueryTriggers triggers = QueryTriggers.Collide) =>
        Current.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = ~0,
        QueryTriggers triggers = QueryTriggers.Collide) =>
        Current.Raycast(origin, direction, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0,
        QueryTriggers triggers = QueryTriggers.Collide) =>
        Current.Raycast(ray, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = ~0,
        QueryTriggers triggers = QueryTriggers.Collide) =>
        Current.Raycast(ray, maxDistance, layerMask, triggers);

    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = ~0,
        QueryTriggers triggers = QueryTriggers.Collide) =>
        Current.RaycastAll(ray, results, maxDistance, layerMask, triggers);

    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, QueryTriggers triggers = QueryTriggers.Collide) =>
        Current.RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);

    public static int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = ~0,
        QueryTriggers triggers = QueryTriggers.Collide) =>
        Current.OverlapSphere(centre, radius, results, layerMask, triggers);

    /// <summary>
    /// Ignores triggers by default, unlike the other queries here, which include them.
    /// </summary>
    public static bool CheckSphere(Vector3 centre, float radius, int layerMask = ~0, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Current.CheckSphere(centre, radius, layerMask, triggers);

    /// <summary>
    /// The orientation has no default, so a caller who wants a layer mask must give a rotation as
    /// well.
    /// </summary>
    public static int OverlapBox(Vector3 centre, Vector3 halfExtents, List<Collider> results, Quaternion orientation, int layerMask = ~0,
        QueryTriggers triggers = QueryTriggers.Collide) =>
        Current.OverlapBox(centre, halfExtents, results, orientation, layerMask, triggers);

    public static int OverlapBox(Vector3 centre, Vector3 halfExtents, List<Collider> results) =>
        Current.OverlapBox(centre, halfExtents, results);
}
