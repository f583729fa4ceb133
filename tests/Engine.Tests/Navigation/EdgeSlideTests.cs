using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class EdgeSlideTests
{
    /// <summary>
    /// Paths turn on the corners of obstacles, which lie on cell edges. An agent that lands on such a
    /// corner on the blocked side (rounding decides the side) must still walk on along the edge.
    /// </summary>
    [Fact]
    public void AWalkerPinnedOnTheBlockedSideOfAnObstacleCornerWalksOnAlongTheEdge()
    {
        using var world = new World();
        var area = world.GetService<NavigationSystem>().Bake(NavFixtures.Floor().Box(5f, 0f, 0f, 7f, 2f, 4f), NavFixtures.Settings);
        var links = area.Grid.Links;
        var pinned = Enumerable.Range(0, area.Grid.Links.Length / 4).First(c =>
            links[c * 4 + 3] < 0 && links[c * 4 + 0] >= 0 && links[links[c * 4 + 0] * 4 + 3] >= 0 && area.CellFloorY(c) < 0.5f);
        var edgeX = area.ColumnMinX(area.CellX(pinned));
        var edgeZ = area.ColumnMinZ(area.CellZ(pinned));
        var start = new Vector3(edgeX + 1e-5f, 0f, edgeZ + 1e-3f);
        var target = new Vector3(edgeX + 1e-6f, 0f, edgeZ - 2f);

        var end = SurfaceWalker.Slide(area, pinned, start, target, out var endCell);

        Assert.True(end.Z < edgeZ - 1.5f, $"from {start} toward {target} the walker got only to {end}");
        Assert.True(end.X <= edgeX, $"it walks on the open side of the edge: {end}");
        Assert.NotEqual(pinned, endCell);
    }
}
