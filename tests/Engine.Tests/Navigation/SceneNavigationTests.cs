/*
 * Checks that baking navigation from a scene takes in static solid colliders only, and that the
 * result reaches NavigationSystem. BakeNow returns the number of shapes used, and the tests then
 * look at the path or the area it left behind.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Navigation;

public class SceneNavigationTests
{
    [Fact]
    public void BakesStaticSolidsAndLeavesMovingObjectsOut()
    {
        using var world = TestWorlds.Create();
        var floor = new SceneObject("Floor") { IsStatic = true };
        floor.AddComponent<BoxCollider>().size = new Vector3(20, 0.2f, 20);
        var wall = new SceneObject("Wall") { IsStatic = true };
        wall.Transform.Position = new Vector3(0, 1, 0);
        wall.AddComponent<BoxCollider>().size = new Vector3(0.2f, 2, 12);
        // Not marked static, this door spans the floor's whole depth, so baking it would cut off
        // the goal at x = 5.
        var door = new SceneObject("Door");
        door.Transform.Position = new Vector3(3, 1, 0);
        door.AddComponent<BoxCollider>().size = new Vector3(0.2f, 2, 20);
        var volume = new SceneObject("Volume") { IsStatic = true };
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(4, 4, 4);

        var used = world.GetService<SceneNavigation>().BakeNow();

        Assert.Equal(2, used);
        var corners = new List<Vector3>();
        Assert.True(world.GetService<NavigationSystem>().TryFindPath(new Vector3(-5, 0.1f, 0), new Vector3(5, 0.1f, 0), corners));
        // The wall ends at z = -6 and 6, so a path that keeps near z = 0 would have gone through
        // it.
        Assert.Contains(corners, c => MathF.Abs(c.Z) > 5.5f);
    }

    [Fact]
    public void ASceneWithoutStaticSolidsClearsTheArea()
    {
        using var world = TestWorlds.Create();
        Assert.Equal(0, world.GetService<SceneNavigation>().BakeNow());
        Assert.Null(world.GetService<NavigationSystem>().Area);
    }
}
