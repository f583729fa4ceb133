/*
 * Checks the physics queries: rays, sphere and box overlaps, and the list of static solids handed
 * to navigation. The tests place unit boxes on an axis, so a near face lies 0.5 before the centre
 * and distances can be read off the positions. Most call PhysicsWorld from the world's services; a
 * few use the static Physics class, which is given no world and so depends on one having been
 * created. No frame is run in these tests, so colliders must be visible to queries as soon as they
 * are added, moved or scaled.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

public class QueryTests
{
    private const int Props = 9;

    /// <summary>
    /// The ray meets the volume, the prop and the wall in that order, and a row filters some of
    /// them out. Leaving out layer 9 and triggers skips the first two and yields the wall; a mask
    /// with only layer 20 matches none of them, so null stands for no hit.
    /// </summary>
    [Theory]
    [InlineData(~0, QueryTriggers.Collide, "volume")]
    [InlineData(~0, QueryTriggers.Ignore, "prop")]
    [InlineData(1 << Props, QueryTriggers.Collide, "prop")]
    [InlineData(~(1 << Props), QueryTriggers.Ignore, "wall")]
    [InlineData(1 << 20, QueryTriggers.Collide, null)]
    public void RayCastsHonourLayerMasksAndTriggers(int mask, QueryTriggers triggers, string? expected)
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.StaticBox("volume", new Vector3(0f, 0f, 2f), Vector3.One, trigger: true);
        PhysicsFixtures.StaticBox("prop", new Vector3(0f, 0f, 4f), Vector3.One).SceneObject.Layer = Props;
        PhysicsFixtures.StaticBox("wall", new Vector3(0f, 0f, 6f), Vector3.One);

        var found = world.GetService<PhysicsWorld>().Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask, triggers);

        Assert.Equal(expected is not null, found);
        if (expected is null)
            return;
        Assert.Equal(expected, hit.collider.Name);
        // Faces lie half a metre before the centres at z = 2, 4 and 6.
        var face = expected switch { "volume" => 1.5f, "prop" => 3.5f, _ => 5.5f };
        Assert.Equal(face, hit.distance, 1e-3f);
        Assert.Equal(new Vector3(0f, 0f, face), hit.point);
        Assert.Equal(-1f, hit.normal.Z, 1e-3f);
    }

    [Fact]
    public void ARayHitReportsTheRigidBodyAndItsObject()
    {
        using var world = TestWorlds.Create();
        var body = new SceneObject("body");
        body.Transform.Position = new Vector3(0f, 0f, 5f);
        var rigidbody = body.AddComponent<Rigidbody>();
        rigidbody.isKinematic = true;
        var part = new SceneObject("part");
        // Without keeping its world pose the part takes the body's place, which puts its box at z
        // = 5 in the ray's way.
        part.Transform.SetParent(body.Transform, keepWorldPose: false);
        part.AddComponent<BoxCollider>();

        // The class name is qualified because Physics is also the name of its namespace. The
        // direction has length 2, so the query has to cope with one that is not a unit vector.
        Assert.True(Engine.Physics.Physics.Raycast(new Ray(Vector3.Zero, new Vector3(0f, 0f, 2f)), out var hit, 10f));
        Assert.Equal("part", hit.collider.Name);
        Assert.Same(rigidbody, hit.rigidbody);
        // The collider is the child's, but transform and sceneObject are those of the object that
        // carries the rigid body.
        Assert.Same(body.Transform, hit.transform);
        Assert.Same(body, hit.sceneObject);
    }

    [Fact]
    public void ARayStartingInsideAColliderSkipsItAndStopsAtTheMaximumDistance()
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.StaticBox("around", Vector3.Zero, new Vector3(2f, 2f, 2f));
        PhysicsFixtures.StaticBox("ahead", new Vector3(0f, 0f, 5f), Vector3.One);
        var physics = world.GetService<PhysicsWorld>();

        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("ahead", hit.collider.Name);
        // The near face of "ahead" is at 4.5, so a reach of 4 falls short and 4.6 is enough. The
        // box around the start counts in neither case.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4f));
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4.6f));
    }

    [Fact]
    public void RaycastAllReportsEveryColliderNearestFirst()
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.StaticBox("far", new Vector3(0f, 0f, 9f), Vector3.One);
        PhysicsFixtures.StaticBox("near", new Vector3(0f, 0f, 3f), Vector3.One);
        PhysicsFixtures.StaticBox("middle", new Vector3(0f, 0f, 6f), Vector3.One, trigger: true);
        PhysicsFixtures.StaticBox("aside", new Vector3(3f, 0f, 6f), Vector3.One);
        // The list starts with a stale entry, so a count and contents of three show that the query
        // clears it first. The boxes are created out of order to prove that the result is sorted
        // by distance.
        var hits = new List<RaycastHit> { default };

        var count = world.GetService<PhysicsWorld>().RaycastAll(Vector3.Zero, Vector3.UnitZ, hits);
        Assert.Equal(3, count);
        Assert.Equal(["near", "middle", "far"], hits.Select(h => h.collider.Name));
        Assert.Equal([2.5f, 5.5f, 8.5f], hits.Select(h => MathF.Round(h.distance, 3)));

        // The far box at 8.5 lies beyond the reach of 7, and the middle one is a trigger, which
        // leaves only the near one.
        world.GetService<PhysicsWorld>().RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 7f, triggers: QueryTriggers.Ignore);
        Assert.Equal(["near"], hits.Select(h => h.collider.Name));
    }

    [Theory]
    [InlineData(3.9f, true)]
    [InlineData(4.1f, false)]
    public void ASphereOverlapOfRadiusFourFindsADoorWithinReach(float distance, bool found)
    {
        // Half the door's 0.1 m thickness is added to put its near face, not its centre, at the
        // given distance.
        using var world = TestWorlds.Create();
        // The door's near face is `distance` away from the sphere's centre.
        PhysicsFixtures.StaticBox("door", new Vector3(distance + 0.05f, 1f, 0f), new Vector3(0.1f, 2f, 1f));
        PhysicsFixtures.StaticBox("here", Vector3.Zero, new Vector3(0.1f, 2f, 1f));
        var results = new List<Collider>();

        Engine.Physics.Physics.OverlapSphere(new Vector3(0f, 1f, 0f), 4f, results);
        Assert.Equal(found, results.Exists(c => c.Name == "door"));
        // The sphere's centre touches the top of this box, so colliders at the very middle of the
        // sphere must be reported too.
        Assert.Contains(results, c => c.Name == "here");
    }

    [Fact]
    public void OverlapsHonourMasksAndTriggersAndCheckSphereIgnoresTriggers()
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.StaticBox("volume", Vector3.Zero, Vector3.One, trigger: true);
        PhysicsFixtures.StaticBox("prop", new Vector3(3f, 0f, 0f), Vector3.One).SceneObject.Layer = Props;
        var physics = world.GetService<PhysicsWorld>();
        var results = new List<Collider>();

        // The prop begins at x = 2.5, outside the radius of 1, so only the trigger volume counts.
        // Ignoring triggers then brings the count to zero.
        Assert.Equal(1, physics.OverlapSphere(Vector3.Zero, 1f, results));
        Assert.Equal(0, physics.OverlapSphere(Vector3.Zero, 1f, results, triggers: QueryTriggers.Ignore));
        Assert.Equal(0, physics.OverlapSphere(new Vector3(3f, 0f, 0f), 1f, results, ~(1 << Props)));
        Assert.False(physics.CheckSphere(Vector3.Zero, 1f, ~0));
        Assert.True(physics.CheckSphere(new Vector3(3f, 0f, 0f), 1f, 1 << Props));
        // The sphere's lowest point is y = 1, half a metre above the prop's top.
        Assert.False(physics.CheckSphere(new Vector3(3f, 2f, 0f), 1f, ~0));
        // The second argument holds half extents. Turned by 0.7 radians, the box reaches 0.5 *
        // (cos + sin), about 0.70 m, down to y = 0.2 and so into the prop, whose top is at 0.5.
        Assert.Equal(1, physics.OverlapBox(new Vector3(3f, 0.9f, 0f), new Vector3(0.5f), results, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f)));
    }

    [Fact]
    public void AStaticColliderMovedByItsTransformIsFoundAtItsNewPlaceAtOnce()
    {
        using var world = TestWorlds.Create();
        var door = PhysicsFixtures.StaticBox("door", new Vector3(0f, 0f, 5f), Vector3.One);
        var physics = world.GetService<PhysicsWorld>();
        // Querying before the move matters: it shows that a collider physics has already used is
        // still updated afterwards, with no frame run in between.
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));

        door.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f));

        door.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 10f));
        // A scale of 3 makes the half width 1.5, so the near face moves from 4.5 to 5 - 1.5 = 3.5.
        Assert.Equal(3.5f, hit.distance, 1e-3f);
    }

    [Fact]
    public void ShapesFollowCentreScaleAndCapsuleDirection()
    {
        using var world = TestWorlds.Create();
        var o = new SceneObject("capsule");
        o.Transform.Position = new Vector3(0f, 0f, 10f);
        o.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var capsule = o.AddComponent<CapsuleCollider>();
        // Direction 0 lays the capsule along X, so the X scale of 2 stretches its height from 2 to
        // 4 while the radius follows the other axes and stays 0.25.
        capsule.direction = 0;
        capsule.radius = 0.25f;
        capsule.height = 2f;
        capsule.center = new Vector3(0f, 1f, 0f);
        var physics = world.GetService<PhysicsWorld>();

        // Along X, scaled by 2: from x = -2 to 2 at y = 1, 0.25 thick.
        Assert.True(physics.Raycast(new Vector3(-10f, 1f, 10f), Vector3.UnitX, out var hit));
        Assert.Equal(8f, hit.distance, 1e-2f);
        // The capsule's top is at y = 1.25, so this ray passes 0.05 above it.
        Assert.False(physics.Raycast(new Vector3(-10f, 1.3f, 10f), Vector3.UnitX));
        Assert.True(Vector3.Distance(new Vector3(4f, 0.5f, 0.5f), capsule.bounds.Size) < 1e-4f, $"size {capsule.bounds.Size}");
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 10f), capsule.bounds.Center) < 1e-4f, $"centre {capsule.bounds.Center}");
    }

    [Fact]
    public void StaticSolidsAreListedInWorldSpaceForNavigation()
    {
        using var world = TestWorlds.Create();
        var floor = PhysicsFixtures.Floor(size: 10f);
        PhysicsFixtures.StaticBox("volume", Vector3.Zero, Vector3.One, trigger: true);
        PhysicsFixtures.DynamicBox("crate", new Vector3(0f, 3f, 0f));
        var pillar = new SceneObject("pillar");
        pillar.Transform.Position = new Vector3(2f, 1f, 0f);
        pillar.AddComponent<CapsuleCollider>();
        var shapes = new List<StaticShape>();

        world.GetService<PhysicsWorld>().CollectStaticSolids(shapes);
        // Only the floor and the pillar are listed: the volume is a trigger and the crate has a
        // dynamic rigid body.
        Assert.Equal(2, shapes.Count);
        var box = shapes.Single(s => s.Kind == StaticShapeKind.Box);
        Assert.Same(floor, box.Collider);
        Assert.Equal(new Vector3(0f, -0.5f, 0f), box.Center);
        Assert.Equal(new Vector3(5f, 0.5f, 5f), box.HalfExtents);
        var capsule = shapes.Single(s => s.Kind == StaticShapeKind.Capsule);
        Assert.Equal(0.5f, capsule.Radius);
        // HalfLength covers only the straight part: half the default height of 2, less the radius
        // of 0.5. The bounds below include the round ends and so come to the full 2 m.
        Assert.Equal(0.5f, capsule.HalfLength);
        Assert.Equal(new Vector3(1f, 2f, 1f), capsule.Bounds.Size);
    }
}
