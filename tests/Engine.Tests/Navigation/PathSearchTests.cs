/*
 * Checks path finding, point sampling and raycasts on navigation areas baked from small box
 * scenes. A test passes geometry from NavFixtures through the Query helper, which bakes it anew,
 * then calls the query and compares the returned points with distances worked out from the box
 * sizes. The corner list belongs to the caller and is reused between calls, so the tests also pin
 * down what a failed search leaves in it. The expected positions rest on the baked area ending one
 * agent radius, 0.4 m, inside the floor's edge and away from walls.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class PathSearchTests
{
    private static NavQuery Query(NavGeometry geometry) => new(NavBaker.Bake(geometry, NavFixtures.Settings));

    [Fact]
    public void PathGoesAroundTheWallEndAndIsNearlyShortest()
    {
        var query = Query(NavFixtures.FloorWithWall());
        var corners = new List<Vector3>();

        Assert.True(query.TryFindPath(new Vector3(2, 0, 2), new Vector3(8, 0, 2), corners));

        Assert.Equal(new Vector3(2, 0, 2), corners[0], new Vector3Comparer(0.01f));
        Assert.Equal(new Vector3(8, 0, 2), corners[^1], new Vector3Comparer(0.01f));
        // The wall ends at z = 8, so the path has to pass beyond it.
        Assert.Contains(corners, c => c.Z > 8f);
        // Shortest way round the wall end with 0.4 m clearance; the grid may add up to a cell (0.2 m) more.
        float shortest = 2 * MathF.Sqrt(2.5f * 2.5f + 6.4f * 6.4f) + 1.0f;
        // With the turns a cell further out, at x 4.3 and 5.7 and z 8.6, the length is about 15.38
        // m.
        float longest = 2 * MathF.Sqrt(2.3f * 2.3f + 6.6f * 6.6f) + 1.4f;
        Assert.InRange(NavFixtures.PathLength(corners), shortest - 0.01f, longest);
        // Two ends plus one or two turns; more would mean the path still follows the grid's cells.
        Assert.InRange(corners.Count, 3, 4);
    }

    [Fact]
    public void PathKeepsAgentRadiusFromTheWall()
    {
        var query = Query(NavFixtures.FloorWithWall());
        var corners = new List<Vector3>();
        Assert.True(query.TryFindPath(new Vector3(3, 0, 5), new Vector3(7, 0, 5), corners));

        float radius = NavFixtures.Settings.AgentRadius;
        for (int i = 1; i < corners.Count; i++)
        {
            // Checking the corners alone would miss a segment that cuts past the wall end, so 51
            // points are tested along it, both ends included.
            for (int s = 0; s <= 50; s++)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], s / 50f);
                Assert.True(NavFixtures.DistanceToFootprint(p, 4.9f, 0, 5.1f, 8) >= radius - 1e-3f,
                    $"point {p} is closer than {radius} m to the wall");
            }
        }
    }

    [Fact]
    public void PathKeepsAgentRadiusFromARotatedObstacle()
    {
        // A 4 m x 0.3 m wall turned 30 degrees about Y, standing across the straight line between the ends.
        var rotation = Quaternion.CreateFromYawPitchRoll(30f * MathF.PI / 180f, 0, 0);
        var center = new Vector3(5, 1, 5);
        var halfExtents = new Vector3(2f, 1f, 0.15f);
        var geometry = NavFixtures.Floor();
        geometry.AddBox(center, halfExtents, rotation);
        var query = Query(geometry);
        var corners = new List<Vector3>();
        Assert.True(query.TryFindPath(new Vector3(5, 0, 2), new Vector3(5, 0, 8), corners));
        // The straight line runs through the wall's centre, so a path of two corners would have to
        // cross it.
        Assert.True(corners.Count >= 3, "the path bends round the wall");

        // The conjugate of a unit quaternion is its inverse. Taking off the centre and turning
        // back puts a point in the wall's own frame, where the footprint is axis-aligned and the
        // plain distance helper applies.
        var inverse = Quaternion.Conjugate(rotation);
        for (int i = 1; i < corners.Count; i++)
        {
            for (int s = 0; s <= 50; s++)
            {
                var local = Vector3.Transform(Vector3.Lerp(corners[i - 1], corners[i], s / 50f) - center, inverse);
                float distance = NavFixtures.DistanceToFootprint(local, -halfExtents.X, -halfExtents.Z, halfExtents.X, halfExtents.Z);
                Assert.True(distance >= NavFixtures.Settings.AgentRadius - 1e-3f, $"{local} is {distance} m from the wall");
            }
        }
    }

    [Fact]
    public void StraightPathInTheOpenHasOnlyItsEnds()
    {
        var query = Query(NavFixtures.Floor());
        var corners = new List<Vector3>();
        Assert.True(query.TryFindPath(new Vector3(1, 0, 1), new Vector3(9, 0, 8), corners));
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void StairsConnectTheFloorsAndTheirRemovalDisconnects()
    {
        // Both ends lie at z = 5, outside the stairs' z range of 1 to 3, so the path must turn
        // aside to climb. The fifteenth step tops out at 15 * 0.2 = 3 m, level with the mezzanine.
        var from = new Vector3(1, 0, 5);
        var to = new Vector3(11, NavFixtures.MezzanineTop, 5);
        var corners = new List<Vector3>();

        var withStairs = Query(NavFixtures.TwoFloors(withStairs: true));
        Assert.True(withStairs.TryFindPath(from, to, corners));
        Assert.Equal(NavFixtures.MezzanineTop, corners[^1].Y, 0.15f);
        // The path climbs the stairs: it passes over them (z 1..3) somewhere between x 2 and 8.
        Assert.Contains(corners, c => c.Z is > 1f and < 3f && c.X is >= 1.9f and <= 8.1f);

        var withoutStairs = Query(NavFixtures.TwoFloors(withStairs: false));
        // The list still holds the path from the first search, so finding it empty shows that a
        // failed search clears it. FindPath reports the same request as Partial rather than
        // Invalid, because both ends lie on the area.
        Assert.False(withoutStairs.TryFindPath(from, to, corners));
        Assert.Empty(corners);
        Assert.Equal(NavPathStatus.Partial, withoutStairs.FindPath(from, to, corners));
    }

    [Fact]
    public void DestinationOffTheAreaSnapsToItsNearestPoint()
    {
        var query = Query(NavFixtures.Floor());
        var corners = new List<Vector3>();
        Assert.True(query.TryFindPath(new Vector3(5, 0, 5), new Vector3(5, 1.2f, 11), corners));
        // The floor ends at z = 10 and the area 0.4 m before it, hence 9.6.
        Assert.Equal(new Vector3(5, 0, 9.6f), corners[^1], new Vector3Comparer(0.01f));

        // A destination 20 m past the floor is too far to snap, which makes the request Invalid
        // and empties the list again.
        Assert.Equal(NavPathStatus.Invalid, query.FindPath(new Vector3(5, 0, 5), new Vector3(5, 0, 30), corners));
        Assert.Empty(corners);
    }

    [Theory]
    [InlineData(5f, 1f, 5f, true, 5f, 0f, 5f)]       // above the floor: straight down
    [InlineData(0.1f, 0f, 5f, true, 0.4f, 0f, 5f)]  // in the eroded border: pushed inward
    [InlineData(5f, 0f, 13f, false, 0f, 0f, 0f)]    // beyond the search distance
    public void SamplePositionFindsTheNearestWalkablePoint(float px, float py, float pz, bool found, float hx, float hy, float hz)
    {
        // The third row lies 13 - 9.6 = 3.4 m from the area, beyond the 2 m limit, and its
        // expected point is not compared.
        var query = Query(NavFixtures.Floor());
        Assert.Equal(found, query.SamplePosition(new Vector3(px, py, pz), 2f, out var hit));
        if (found) Assert.Equal(new Vector3(hx, hy, hz), hit, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void RaycastStopsAtTheWallAndPassesInTheOpen()
    {
        var query = Query(NavFixtures.FloorWithWall());

        Assert.True(query.Raycast(new Vector3(2, 0, 4), new Vector3(8, 0, 4), out var hit));
        // The wall face is at x = 4.9; the area ends one agent radius before it, give or take a cell.
        Assert.InRange(hit.X, 4.9f - 0.4f - 0.2f, 4.9f - 0.4f);
        Assert.Equal(4f, hit.Z, 0.01f);

        // At z = 9 the ray passes clear of the wall's margin, which ends at 8.4. False means
        // nothing blocked it, and the hit point is then the ray's end.
        Assert.False(query.Raycast(new Vector3(2, 0, 9), new Vector3(8, 0, 9), out hit));
        Assert.Equal(new Vector3(8, 0, 9), hit, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void RepeatedQueriesAllocateNothing()
    {
        var query = Query(NavFixtures.TwoFloors(withStairs: true));
        var corners = new List<Vector3>();
        var from = new Vector3(1, 0, 5);
        var to = new Vector3(11, NavFixtures.MezzanineTop, 5);
        // These first calls let the corner list and any buffers the query keeps grow to size, so
        // that the loop below measures repeated use only.
        query.FindPath(from, to, corners);
        query.SamplePosition(to, 2f, out _);
        query.Raycast(from, to, out _);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            query.FindPath(from, to, corners);
            query.SamplePosition(to, 2f, out _);
            query.Raycast(from, to, out _);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
