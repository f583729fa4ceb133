using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class BakeTests
{
    private static readonly Vector3 FloorPoint = new(2, 0, 5);

    private static bool Connected(NavGeometry geometry, Vector3 from, Vector3 to)
    {
        var query = new NavQuery(NavBaker.Bake(geometry, NavFixtures.Settings));
        return query.TryFindPath(from, to, new List<Vector3>());
    }

    [Theory]
    [InlineData(0.3f, true)]   // below the 0.4 m step height
    [InlineData(0.5f, false)]  // above it
    public void PlatformIsReachableOnlyWhenItsRiseIsWithinStepHeight(float rise, bool reachable)
    {
        var geometry = NavFixtures.Floor().Box(6, 0, 0, 10, rise, 10);
        Assert.Equal(reachable, Connected(geometry, FloorPoint, new Vector3(8, rise, 5)));
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(55f, false)]   // steeper than the 45 degree limit
    public void RampIsWalkableOnlyUpToMaxSlope(float degrees, bool reachable)
    {
        // A 1 m high platform at x >= 7 and a ramp box rising toward it along +X.
        const float height = 1f;
        float angle = degrees * MathF.PI / 180f;
        float run = height / MathF.Tan(angle);
        float length = height / MathF.Sin(angle);
        var geometry = NavFixtures.Floor().Box(7, 0, 0, 10, height, 10);
        var center = new Vector3(7 - run * 0.5f, height * 0.5f, 5);
        // Rotating about -Z lifts +X; the box's top face then runs from the floor to the platform edge.
        var rotation = Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, -angle);
        geometry.AddBox(center - Vector3.Transform(new Vector3(0, 0.1f, 0), rotation), new Vector3(length * 0.5f, 0.1f, 1.5f), rotation);

        Assert.Equal(reachable, Connected(geometry, FloorPoint, new Vector3(8.5f, height, 5)));
    }

    [Theory]
    [InlineData(2.0f, true)]   // headroom above the 1.8 m agent height
    [InlineData(1.5f, false)]  // too low to walk under
    public void LowCeilingBlocksThePassage(float clearance, bool reachable)
    {
        // Two rooms joined by a 2 m wide gap in a wall at x = 5; a slab hangs over the gap.
        var geometry = NavFixtures.Floor()
            .Box(4.8f, 0, 0, 5.2f, 3, 4).Box(4.8f, 0, 6, 5.2f, 3, 10)
            .Box(4.8f, clearance, 4, 5.2f, 3, 6);
        Assert.Equal(reachable, Connected(geometry, FloorPoint, new Vector3(8, 0, 5)));
    }

    [Fact]
    public void ErosionKeepsTheAreaOneRadiusFromWallsAndDrops()
    {
        var area = NavBaker.Bake(NavFixtures.FloorWithWall(), NavFixtures.Settings);
        var query = new NavQuery(area);
        float radius = NavFixtures.Settings.AgentRadius;

        for (float x = 0.05f; x < 10f; x += 0.1f)
        {
            for (float z = 0.05f; z < 10f; z += 0.1f)
            {
                var point = new Vector3(x, 0, z);
                if (!query.SamplePosition(point, 0.01f, out _)) continue;
                float toWall = NavFixtures.DistanceToFootprint(point, 4.9f, 0, 5.1f, 8);
                float toDrop = MathF.Min(MathF.Min(x, 10 - x), MathF.Min(z, 10 - z));
                Assert.True(toWall >= radius - 0.05f, $"{point} is walkable {toWall} m from the wall");
                Assert.True(toDrop >= radius - 0.05f, $"{point} is walkable {toDrop} m from the floor edge");
            }
        }
        // Away from obstacles the area is kept: at most a cell is lost beyond the radius.
        Assert.True(query.SamplePosition(new Vector3(0.6f + radius, 0, 5), 0.01f, out _));
        Assert.True(query.SamplePosition(new Vector3(4.9f - radius - 0.25f, 0, 5), 0.01f, out _));
    }

    [Theory]
    [InlineData(1.45f, true)]
    [InlineData(2.55f, true)]
    [InlineData(1.35f, false)]
    [InlineData(2.65f, false)]
    public void StairsKeepTheirWidthLessOneRadiusEachSide(float z, bool walkable)
    {
        // The 2 m wide stairs (z 1..3) rise beside open floor; the low steps are steppable from it,
        // but the floor beside the high steps is a drop, so a radius is lost on each side.
        var query = new NavQuery(NavBaker.Bake(NavFixtures.TwoFloors(withStairs: true), NavFixtures.Settings));
        // Step 8 spans x 4.8..5.2 with its top at 1.6 m.
        Assert.Equal(walkable, query.SamplePosition(new Vector3(5f, 1.6f, z), 0.05f, out _));
    }

    [Fact]
    public void FloorsAboveEachOtherBakeAsSeparateLayers()
    {
        var area = NavBaker.Bake(NavFixtures.TwoFloors(withStairs: false), NavFixtures.Settings);
        var query = new NavQuery(area);

        Assert.True(query.SamplePosition(new Vector3(10, 0.5f, 3), 0.6f, out var ground));
        Assert.Equal(0f, ground.Y, 0.11f);
        Assert.True(query.SamplePosition(new Vector3(10, 3.5f, 3), 0.6f, out var upper));
        Assert.Equal(NavFixtures.MezzanineTop, upper.Y, 0.11f);
    }

    [Fact]
    public void TrianglesBakeLikeBoxTops()
    {
        var geometry = new NavGeometry()
            .AddTriangle(new Vector3(0, 0, 0), new Vector3(10, 0, 10), new Vector3(10, 0, 0))
            .AddTriangle(new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(10, 0, 10));
        var query = new NavQuery(NavBaker.Bake(geometry, NavFixtures.Settings));
        var corners = new List<Vector3>();

        Assert.True(query.TryFindPath(new Vector3(1, 0, 1), new Vector3(9, 0, 9), corners));
        Assert.Equal(2, corners.Count);
        Assert.False(query.SamplePosition(new Vector3(0.1f, 0, 5), 0.2f, out _));
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.2f, -1f)]
    [InlineData(0.2f, float.NaN)]
    public void InvalidSettingsAreRefused(float cellSize, float agentRadius)
    {
        var settings = new NavSettings { CellSize = cellSize, AgentRadius = agentRadius };
        Assert.Throws<ArgumentException>(() => NavBaker.Bake(NavFixtures.Floor(), settings));
    }

    [Fact]
    public void EmptyGeometryBakesAnEmptyArea()
    {
        var area = NavBaker.Bake(new NavGeometry(), NavFixtures.Settings);
        Assert.Equal(0, area.CellCount);
        Assert.False(new NavQuery(area).SamplePosition(Vector3.Zero, 5f, out _));
    }
}
