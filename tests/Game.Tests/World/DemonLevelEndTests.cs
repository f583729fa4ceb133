/*
 * Verifies that the first ending of a level, win or death, is final for demons and panels alike.
 * Each test starts a level with the helper, which returns a running game the caller must dispose,
 * then ends it and lets seconds pass with a demon inside hitting distance.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.WorldComponents;

/// <summary>Demons read the level controller's one "level has ended" state: a won or lost level stays as it ended.</summary>
public class DemonLevelEndTests
{
    private static (TestGame game, DemonRig rig) StartLevel(GameType rule)
    {
        var game = new TestGame(frameStep: TestGame.Sixteenth);
        game.UseScenes("Splash", "MainMenu", "VehicalSelection", "GamePlay");
        game.Store.SetInt("CurrentLevel", 2);
        var rig = new DemonRig(rule, withLevel: true);
        // Lets the opening seconds of the level pass before a test acts on it.
        game.RunUntil(4f);
        return (game, rig);
    }

    [Theory]
    [InlineData(GameType.DieWhenYourHealthIsRunOut)]
    [InlineData(GameType.DieWhenYouAreCaught)]
    public void AfterTheLevelIsWonADemonBesideThePlayerNeitherHitsNorGrabs(GameType rule)
    {
        var (game, rig) = StartLevel(rule);
        using var _ = game;
        var manager = rig.Rig.Manager;
        manager.EndLevel();
        game.Frames(1);
        Assert.True(manager.GameWinPanel!.ActiveSelf);

        // 1.5 m is well within the 3 m attack range, and eight seconds hold many half-second
        // ticks, so an attack had every chance to happen.
        var demon = rig.Spawn(rig.Hero.Transform.Position + new Vector3(1.5f, 0f, 0f));
        game.RunUntil(GameTime.Time + 8f);
        Assert.Equal(100, rig.Hero.Health);
        Assert.False(demon.attacked);
        Assert.Null(demon.Transform.Parent);
        Assert.True(demon.agent.isStopped, "the demon still stops beside the player");
        Assert.False(rig.Rig.Canvas.Panel_GameOver.ActiveSelf);
        Assert.True(manager.GameWinPanel.ActiveSelf);
    }

    [Fact]
    public void ADeathEndsTheLevelSoALaterWinIsIgnoredAndOtherDemonsStopHitting()
    {
        var (game, rig) = StartLevel(GameType.DieWhenYourHealthIsRunOut);
        using var _ = game;
        var manager = rig.Rig.Manager;
        // One hit takes 20, so the demon's first tick already kills the player and ends the level.
        rig.Hero.Health = 20;
        var at = rig.Hero.Transform.Position;
        rig.PutPlayer(at);
        rig.Spawn(at + new Vector3(1.5f, 0f, 0f));
        game.Frames(2);
        Assert.Equal(0, rig.Hero.Health);
        Assert.True(manager.LevelHasEnded);

        // The count is taken after the fatal hit; six seconds outlast the cool-down, so a second
        // demon still attacking would raise it.
        var blood = GameplayRig.PlaysOf("hit");
        rig.Spawn(at + new Vector3(-1.5f, 0f, 0f));
        manager.EndLevel();
        game.RunUntil(GameTime.Time + 6f);
        Assert.Equal(blood, GameplayRig.PlaysOf("hit"));
        Assert.False(manager.GameWinPanel!.ActiveSelf);
        Assert.True(rig.Rig.Canvas.Panel_GameOver.ActiveSelf);
    }
}
