/*
 * Steps the Haunts scene for two simulated minutes and infers the demon's arrivals from its public
 * state, as no arrival event is used. A target location is remembered as the heading, and it
 * counts as reached once the target is cleared and the demon is idle.
 */
using System.Numerics;
using Engine.Core;
using Grimvale;

namespace Game.Tests.Level;

/// <summary>The horror try-out room, headless: its demon walks the patrol and its pieces are wired.</summary>
public class HauntsSceneTests
{
    [Fact]
    public void TheDemonWalksItsPatrolFromPointToPoint()
    {
        using var game = new BootedGame();
        game.Open("Haunts");
        game.Host.Step(game.World, 1);
        var demon = SceneObject.FindObjectOfType<DemonScript>()!;
        var spawner = EnemySpawnerScript.Instance!;
        Assert.Contains(demon.SceneObject, spawner.Demons);
        var reached = new HashSet<Transform>();
        Transform? heading = null;
        var start = demon.Transform.Position;
        var farthest = 0f;
        // At 16 frames a second, 1920 frames are two minutes. The set keeps distinct points, so
        // returning to the same one does not raise the count to the required two.
        for (var i = 0; i < 16 * 120; i++)
        {
            game.Host.Step(game.World, 1);
            if (demon.targetLocation is { } t)
                heading = t;
            else if (heading is not null && demon.currentStatus == BehoviourType.Idle)
            {
                reached.Add(heading);
                heading = null;
            }
            farthest = MathF.Max(farthest, Vector3.Distance(start, demon.Transform.Position));
        }
        Assert.True(reached.Count >= 2, $"the demon reached {reached.Count} patrol points in two minutes (farthest {farthest:F1} m from its start, now {demon.currentStatus})");
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
