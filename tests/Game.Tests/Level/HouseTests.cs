/*
 * Checks the house geometry against fixed coordinates and counts: floors under rooms, start
 * markers, paths to the demon points, doorways and box colliders. The tests share one
 * HouseFixture, which loads HouseView and bakes its walkable area a single time, so a test must
 * leave the house as it found it. Those that need a certain environment switch it through
 * house.Environment, whose disposal shows Level_1_Enviroment again and rebakes. Tests that query
 * physics or navigation first make the fixture's world the current one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Tests.Level;

/// <summary>The house of HOUSE.md as the HouseView scene builds it: it loads, it can be walked, its points are reachable.</summary>
[Collection(HouseCollection.Name)]
public sealed class HouseTests(HouseFixture house)
{
    [Fact]
    public void HouseView_loads_headless_without_errors_with_one_environment_active()
    {
        // The load happened in the fixture's constructor, which does not throw when it fails, so
        // the load errors surface here as the message.
        Assert.True(house.Load.Status == SceneLoadStatus.Activated, string.Join("\n", house.Load.Errors.Lines()));
        house.World.MakeCurrent();
        house.World.RunFrame(1f / 60f);

        Assert.DoesNotContain(house.World.Log.Recorder.Entries, e => e.Level != LogLevel.Info);
        Assert.True(house.Named("Level_1_Enviroment").ActiveInHierarchy);
        Assert.False(house.Named("Level_2_Enviroment").ActiveInHierarchy);
        Assert.Single(house.Objects, o => o.ActiveInHierarchy && o.GetComponent<Camera>() is not null);
    }

    // Probe points are the room centres of HOUSE.md; a centre over a hole or a stair flight says so.
    [Theory]
    [InlineData("Living room", 3.5, 3, 0, 0)]
    [InlineData("Entrance hall", 9, 3, 0, 0)]
    [InlineData("Dining room", 13.5, 3, 0, 0)]
    [InlineData("Corridor", 8, 7, 0, 0)]
    [InlineData("Mother's room", 2.5, 11, 0, 0)]
    [InlineData("Bathroom", 6.5, 11, 0, 0)]
    [InlineData("Kitchen", 13, 11, 0, 0)]
    [InlineData("Cellar stairs (a tread of the flight)", 9, 11, -3, 0)]
    [InlineData("Garage", 19, 5, 0, 0)]
    [InlineData("Landing (beside the stairwell)", 8.5, 4, 3.2, 3.2)]
    [InlineData("Child's room", 3.5, 3, 3.2, 3.2)]
    [InlineData("Guest room", 13.5, 3, 3.2, 3.2)]
    [InlineData("Upper corridor west", 3.5, 7, 3.2, 3.2)]
    [InlineData("Upper corridor east", 13.5, 7, 3.2, 3.2)]
    [InlineData("Storage room", 3.5, 11, 3.2, 3.2)]
    [InlineData("Sewing room", 11.5, 11, 3.2, 3.2)]
    [InlineData("Attic (beside the hatch)", 9.5, 7.5, 6.4, 6.4)]
    [InlineData("Cellar", 13, 11, -3, -3)]
    [InlineData("Boarded passage", 18, 11, -3, -3)]
    [InlineData("Cellar room", 21.5, 11, -3, -3)]
    [InlineData("Porch", 9, -1.25, 0, 0)]
    [InlineData("Yard", 0, -8, -0.4, -0.4)]
    public void Every_room_has_a_static_floor_under_its_centre(string room, float x, float z, float lowest, float highest)
    {
        // FloorUnder starts 1.5 m above the highest allowed floor, and this depth ends the ray 0.5
        // m below the lowest. For the cellar stairs, with 0 and -3, the ray runs from 1.5 down to
        // -3.5, so a floor at the wrong height is still hit and reported by the range check.
        var hit = house.FloorUnder(new Vector3(x, highest, z), highest - lowest + 0.5f);

        Assert.True(hit.HasValue, $"{room}: no floor under ({x}, {z})");
        Assert.InRange(hit.Value.point.Y, lowest - 0.03f, highest + 0.03f);
        Assert.False(hit.Value.collider.isTrigger);
        Assert.Null(hit.Value.rigidbody);
        Assert.True(HouseFixture.MarkedStatic(hit.Value.collider.SceneObject), $"{room}: the floor is not marked static, so navigation leaves it out");
    }

    [Theory]
    [InlineData("Start_Level0", 9, 0, -1.5)]
    [InlineData("Start_Level1", 8.5, 0, 1.5)]
    [InlineData("Start_Level2", 9, 0, 7.2)]
    [InlineData("Start_Level3", 8.5, 3.2, 1.5)]
    [InlineData("Start_Level4", 8.5, 0, 5.5)]
    public void Start_markers_stand_on_walkable_floor_with_room_to_stand(string marker, float x, float y, float z)
    {
        var position = house.Named(marker).Transform.Position;
        house.World.MakeCurrent();

        Assert.Equal(new Vector3(x, y, z), position);
        Assert.Equal(y, house.FloorUnder(position)!.Value.point.Y, 2);
        Assert.True(house.Navigation.SamplePosition(position, 0.3f, out var onArea), $"{marker} is off the walkable area");
        // The nearest walkable point may lie up to 0.3 m away in any direction, so its height is
        // checked as well.
        Assert.InRange(onArea.Y, y - 0.15f, y + 0.15f);
        // The two spheres cover 0.15 to 0.85 m and 0.95 to 1.65 m above the marker. The lower one
        // starts clear of the floor, which would otherwise count as an obstacle itself.
        Assert.False(house.Physics.CheckSphere(position + new Vector3(0, 0.5f, 0), 0.35f), $"{marker}: something solid at knee height");
        Assert.False(house.Physics.CheckSphere(position + new Vector3(0, 1.3f, 0), 0.35f), $"{marker}: something solid at head height");
    }

    [Theory]
    [InlineData("Level_1_Enviroment")]
    [InlineData("Level_2_Enviroment")]
    public void Every_demon_point_is_reachable_from_the_hall_through_doors_and_stairs(string environment)
    {
        // The discard variable keeps the environment in place until the method ends, even when an
        // assertion fails. Without the disposal, later tests would run against the other
        // environment and its walkable area.
        using var _ = house.Environment(environment);
        var points = house.Named("Points_Demon").Transform;
        var hall = house.Named("Point_Hall").Transform.Position;
        var corners = new List<Vector3>();

        // The fixed count keeps the loop from passing with nothing to check if the points are
        // moved or renamed, and it has to change when a point is added.
        Assert.Equal(11, points.ChildCount);
        for (var i = 0; i < points.ChildCount; i++)
        {
            var point = points.GetChild(i);
            var status = house.Navigation.FindPath(hall, point.Position, corners);
            Assert.True(status == NavPathStatus.Complete, $"{point.SceneObject.Name}: {status}, the path ends at {(corners.Count > 0 ? corners[^1] : hall)}");
            Assert.True(Vector3.Distance(corners[^1], point.Position) < 0.3f, $"{point.SceneObject.Name}: the path ends at {corners[^1]}");
        }
    }

    [Theory]
    [InlineData("Level_1_Enviroment")]
    [InlineData("Level_2_Enviroment")]
    public void Every_doorway_can_be_walked_through_with_nothing_in_front_of_it(string environment)
    {
        using var _ = house.Environment(environment);
        // Doors are found through their hinges, and Distinct makes a frame with two hinges count
        // once.
        var frames = house.Objects.Where(o => o.Name.StartsWith("DoorHinge_", StringComparison.Ordinal)).Select(h => h.Transform.Parent!).Distinct().ToList();
        var corners = new List<Vector3>();

        Assert.Equal(13, frames.Count);
        foreach (var frame in frames)
        {
            // The two ends lie 0.7 m before and behind the frame, so the straight way is 1.4 m.
            // The 2.5 m limit below leaves room for small bends but rejects a path that goes round
            // through another door.
            var across = frame.Forward * 0.7f;
            var a = frame.Position + across;
            var b = frame.Position - across;
            var status = house.Navigation.FindPath(a, b, corners);
            Assert.True(status == NavPathStatus.Complete && Vector3.Distance(corners[^1], b) < 0.3f,
                $"{frame.SceneObject.Name}: {status} from {a} to {b}, ending at {(corners.Count > 0 ? corners[^1] : a)}");
            Assert.True(PathLength(a, corners) < 2.5f, $"{frame.SceneObject.Name}: the way through is a detour of {PathLength(a, corners):F1} m");
        }
    }

    /// <summary>
    /// Adds up the legs from the start through the corners, with from moving along as the previous
    /// point. A path that repeats the start as its first corner adds 0 for it, and an empty list
    /// gives 0.
    /// </summary>
    private static float PathLength(Vector3 from, List<Vector3> corners)
    {
        var length = 0f;
        foreach (var c in corners)
        {
            length += Vector3.Distance(from, c);
            from = c;
        }
        return length;
    }

    [Fact]
    public void Sized_boxes_and_their_colliders_are_the_same_size()
    {
        var checkedPieces = 0;
        foreach (var o in house.Objects)
        {
            var renderer = o.GetComponent<MeshRenderer>();
            var box = o.GetComponent<BoxCollider>();
            // Pieces without a mesh, without a box collider or with another kind of mesh are
            // skipped, since their collider need not match the mesh.
            if (renderer?.mesh is null || box is null || !renderer.mesh.name.StartsWith("mesh:box:", StringComparison.Ordinal))
                continue;
            Assert.True(Vector3.Distance(renderer.mesh.bounds.Size, box.size) < 1e-3f, $"{o.Name}: mesh {renderer.mesh.bounds.Size}, collider {box.size}");
            Assert.True(box.center.LengthSquared() < 1e-6f, $"{o.Name}: the collider is off the mesh's centre");
            checkedPieces++;
        }
        // As pieces are picked by the mesh name's prefix, a changed naming scheme would skip them
        // all. This lower bound turns that into a failure.
        Assert.True(checkedPieces > 300, $"only {checkedPieces} pieces have a sized box and a collider");
    }
}

/// <summary>
/// xUnit creates the fixture once for the whole collection and does not run the collection's tests
/// in parallel with one another, which the environment switching relies on.
/// </summary>
[CollectionDefinition(Name)]
public sealed class HouseCollection : ICollectionFixture<HouseFixture>
{
    /// <summary>
    /// Both attributes refer to this name, and attribute arguments must be constants.
    /// </summary>
    public const string Name = "House";
}
