using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Grimvale;

namespace Game.Tests.Playthrough;

/// <summary>The nights with demons lost the two ways a night can be lost: by its own rule, and by its clock.</summary>
public class NightLossPlaythroughTests
{
    /// <summary>
    /// A player who walks to where the night's demons walk and stays is found: killed by hits under the
    /// health rule (nights 1 and 3), caught at once under the caught rule (nights 2 and 4). The game-over
    /// panel opens before the clock has run out, and nothing is unlocked.
    /// </summary>
    [Theory]
    [InlineData(1, 19f, 0f, 5f, 200f)]
    [InlineData(2, 3f, 0f, 3.5f, 90f)]
    [InlineData(3, 8.5f, 3.2f, 7.2f, 240f)]
    [InlineData(4, 11f, -3f, 12.2f, 150f)]
    public void ANightIsLostToItsDemons(int level, float x, float y, float z, float maxSeconds)
    {
        using var game = NightPlaythrough.FromLevelSelection(level);
        var canvas = GameCanvas.Instance!;
        var hero = HeroPlayerScript.Instance!;
        var timer = SceneObject.FindObjectOfType<LevelTimeManager>(includeInactive: true)!;
        var started = GameTime.Time;

        var goal = new Vector3(x, y, z);
        for (var second = 0; second < 40 && hero.Health > 0 && Vector3.Distance(hero.Transform.Position, goal) > 0.8f; second++)
            game.WalkTo(goal, maxSeconds: 1f);
        game.Until(() => hero.Health <= 0, maxSeconds, $"night {level}'s demons finding the player");
        var lost = GameTime.Time - started;
        game.Until(() => canvas.Panel_GameOver.ActiveSelf, maxSeconds: 5f, "the game-over panel");

        Assert.True(timer.levelTimeRemaining > 0f && !timer.isGameOver, "the clock, not a demon, ended the night");
        Assert.False(GameManager.instence!.GameWinPanel.ActiveSelf);
        Assert.Equal(level, Prefs.GetInt("Mode0LevelButtons"));
        game.Report($"night {level} lost to its demons after {lost:F1} s of game time");
    }

    /// <summary>
    /// A player who stays out of the demons' way until the night's clock runs out sees the game-over
    /// panel at the night's time: on night 1 before entering the garage, on night 2 in the far corner of the cellar
    /// below the demon's rooms; on nights 3 and 4, where demons walk everywhere, with spawning switched off.
    /// </summary>
    [Theory]
    [InlineData(1, 9f, 0f, 4f, 720f, false)]
    [InlineData(2, 13.8f, -3f, 13.2f, 480f, false)]
    [InlineData(3, 8.5f, 3.2f, 2.5f, 600f, true)]
    [InlineData(4, 8.5f, 0f, 4.5f, 720f, true)]
    public void ANightIsLostWhenItsTimeRunsOut(int level, float x, float y, float z, float seconds, bool quiet)
    {
        using var game = quiet
            ? NightPlaythrough.FromLevelSelection(level, "EnemySpawnerScript.canSpawn=false")
            : NightPlaythrough.FromLevelSelection(level);
        var canvas = GameCanvas.Instance!;
        var started = GameTime.Time;

        game.WalkTo(new Vector3(x, y, z), maxSeconds: 40f);
        game.Seconds(seconds - 10f - (GameTime.Time - started));
        Assert.False(canvas.Panel_GameOver.ActiveSelf, $"night {level} ended after {GameTime.Time - started:F0} s of its {seconds}");
        game.Until(() => canvas.Panel_GameOver.ActiveSelf, maxSeconds: 20f, $"the game-over panel at {seconds} s");

        Assert.True(HeroPlayerScript.Instance!.Health > 0, "a demon, not the clock, ended the night");
        Assert.Equal(level, Prefs.GetInt("Mode0LevelButtons"));
    }
}
