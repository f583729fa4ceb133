/*
 * Checks how a level ends: by a win, with or without an end cutscene, or by a game over, and which
 * of the two holds when both are requested. Playing brings a LevelGame past its opening, then a
 * test calls EndLevel, GameWin or GameOver on the manager and steps frames of 1/16 s, so 16 frames
 * are one second. Results are read from panels, player components, music volume and log, and from
 * SavedPrefs where a value must have reached the preference file.
 */
using Engine.Core;
using Engine.Input;
using Game.Tests.Fixtures;

namespace Game.Tests.GameFlow;

public class LevelEndTests
{
    /// <summary>
    /// The tests use this log line as evidence that the level was cleared, and count it to show
    /// that this happened once.
    /// </summary>
    private const string ObjectsDisabled = "Game Over! All specified objects are now disabled.";

    /// <summary>A level past its start (fade over, player on), so the end can be played.</summary>
    private static LevelGame Playing(int level, int levels = 5)
    {
        var game = new LevelGame(level, levels: levels);
        // Only levels 0 and 1 have their opening skipped, one frame in so that start hooks have
        // run; the others just play through the 2.5 seconds below.
        if (level <= 1)
        {
            game.Frames(1);
            game.Manager.SkipCutscene();
        }
        game.Frames(40);
        Assert.True(game.Manager.PlayerCamera.ActiveSelf);
        return game;
    }

    [Theory]
    [InlineData(0, 13)]
    [InlineData(1, 10)]
    public void TheFirstTwoLevelsPayCoinsAfterTheirEndCutsceneThenWin(int levelIndex, int seconds)
    {
        using var level = Playing(levelIndex);
        var gm = level.Manager;
        level.Game.Store.SetInt("TotalMoney", 120);
        gm.EndLevel();
        Assert.Equal(0f, level.Rig.GameTrack.volume);
        Assert.True(gm.levelEndScenes[levelIndex]!.ActiveSelf);

        // Stops one frame short of the cutscene's end: for 13 seconds that is frame 207 of 208. No
        // coins or panel may appear yet, and the next frame must bring both.
        level.Frames(seconds * 16 - 1);
        Assert.Equal(120, level.Game.Store.GetInt("TotalMoney"));
        Assert.False(gm.GameWinPanel.ActiveSelf);
        Assert.True(level.Rig.Controller.Enabled);

        level.Frames(1);
        Assert.False(gm.levelEndScenes[levelIndex]!.ActiveSelf);
        // The 500 coins are added to the 120 already held, and the sum is read back from the file.
        Assert.Equal(620, level.Game.SavedPrefs().GetInt("TotalMoney"));
        Assert.True(gm.GameWinPanel.ActiveSelf);
        Assert.Equal(LevelGame.PlayerMusicVolume, level.Rig.GameTrack.volume);
    }

    [Fact]
    public void WinningStopsThePlayerFreesTheCursorAndClearsTheLevel()
    {
        using var level = Playing(4);
        var gm = level.Manager;
        gm.EndLevel();

        // No frame is stepped after EndLevel, so on this level the win happens within the call,
        // and no coins are paid.
        Assert.True(gm.GameWinPanel.ActiveSelf);
        Assert.Equal(0, level.Game.Store.GetInt("TotalMoney"));
        Assert.False(level.Rig.Controller.Enabled);
        Assert.False(level.Rig.Capsule.Enabled);
        Assert.False(level.Rig.Look.Enabled);
        Assert.Equal(CursorLockMode.Confined, Cursor.lockState);
        Assert.True(Cursor.visible);
        Assert.All(gm.objectsToDisable, o => Assert.False(o.ActiveSelf));
        Assert.True(level.Game.Log.Contains(LogLevel.Info, ObjectsDisabled));
        Assert.Equal(LevelGame.PlayerMusicVolume, level.Rig.GameTrack.volume);
    }

    /// <summary>
    /// An unlocked value of -1 leaves the key unset. The cases fit the larger of the old value and
    /// the level index plus one: index 2 with 5 stays at 5, index 5 with 5 gives 6, and index 3
    /// with 1 gives 4.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 1)]
    [InlineData(2, 5, 5)]
    [InlineData(5, 5, 6)]
    [InlineData(3, 1, 4)]
    public void WinningUnlocksTheNextLevelOnlyFromTheHighestUnlocked(int levelIndex, int unlockedBefore, int unlockedAfter)
    {
        using var level = new LevelGame(levelIndex, levels: 6);
        if (unlockedBefore >= 0)
            level.Game.Store.SetInt("Mode0LevelButtons", unlockedBefore);
        level.Frames(1);
        level.Manager.GameWin();
        Assert.Equal(unlockedAfter, level.Game.SavedPrefs().GetInt("Mode0LevelButtons"));
    }

    /// <summary>A second end (a second horror image, a second touch of the picture) is ignored.</summary>
    [Fact]
    public void EndingTwiceRunsOneEndAndPaysOnce()
    {
        using var level = Playing(0);
        level.Manager.EndLevel();
        level.Frames(5 * 16);
        level.Manager.EndLevel();
        // The second call came 5 seconds in, so these 13 seconds would also let a second ending
        // finish and pay; a total of 1000 would reveal it.
        level.Frames(13 * 16);
        Assert.Equal(500, level.Game.SavedPrefs().GetInt("TotalMoney"));
        Assert.True(level.Manager.GameWinPanel.ActiveSelf);
        Assert.Single(level.Game.Log.Entries, e => e.Message == ObjectsDisabled);
    }

    [Fact]
    public void TimeRunningOutOpensTheGameOverPanelAndKeepsTheMusic()
    {
        using var level = Playing(3);
        var gm = level.Manager;
        gm.GameOver();
        Assert.False(level.Rig.Controller.Enabled);
        Assert.False(level.Rig.Look.Enabled);
        Assert.All(gm.objectsToDisable, o => Assert.False(o.ActiveSelf));
        Assert.True(level.Game.Log.Contains(LogLevel.Info, ObjectsDisabled));
        Assert.Equal(LevelGame.PlayerMusicVolume, level.Rig.GameTrack.volume);

        // The player stops and the objects go off within the call, but the panel is only checked
        // after three seconds.
        level.Frames(3 * 16);
        Assert.True(level.Rig.Canvas.Panel_GameOver.ActiveSelf);
        Assert.False(level.Rig.Canvas.Panel_GameUI.ActiveSelf);
    }

    /// <summary>A won level stays won: the game-over path after a win does nothing, and the win follows.</summary>
    [Fact]
    public void AGameOverDuringTheEndCutsceneIsIgnoredAndTheWinFollows()
    {
        using var level = Playing(0);
        var gm = level.Manager;
        gm.EndLevel();
        level.Frames(16);
        gm.GameOver();
        // Three seconds is the wait after which a game over shows its panel in the test above, so
        // an accepted one would be visible here.
        level.Frames(3 * 16);
        Assert.False(level.Rig.Canvas.Panel_GameOver.ActiveSelf);
        Assert.True(level.Rig.Controller.Enabled);
        // One, three and nine seconds add up to the 13 of level 0's end cutscene, so the ignored
        // game over did not delay the win.
        level.Frames(9 * 16);
        Assert.True(gm.GameWinPanel.ActiveSelf);
        Assert.False(level.Rig.Canvas.Panel_GameOver.ActiveSelf);
    }

    [Fact]
    public void AWinAfterGameOverIsIgnored()
    {
        using var level = Playing(2);
        level.Manager.GameOver();
        level.Manager.EndLevel();
        level.Frames(3 * 16);
        Assert.True(level.Rig.Canvas.Panel_GameOver.ActiveSelf);
        Assert.False(level.Manager.GameWinPanel.ActiveSelf);
        // The stored unlock is still 0, so the refused win opened no further level.
        Assert.Equal(0, level.Game.SavedPrefs().GetInt("Mode0LevelButtons"));
    }
}
