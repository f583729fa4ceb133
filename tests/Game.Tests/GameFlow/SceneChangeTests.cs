/*
 * Checks the ways out of a level: restart, menu and next level. Each shows the loading screen and,
 * after five seconds of filling, activates the target scene. The calls come between frames, and
 * the loading takes its first step within the call, so 79 more frames complete the 80 steps of
 * 1/16 s.
 */
using Engine.Audio;
using Engine.Core;
using Game.Tests.Fixtures;

namespace Game.Tests.GameFlow;

public class SceneChangeTests
{
    [Theory]
    [InlineData("restart", "GamePlay")]
    [InlineData("menu", "MainMenu")]
    public void LeavingShowsTheLoadingScreenForFiveSecondsWithSoundAndClockBackOn(string how, string scene)
    {
        using var level = new LevelGame(3);
        var gm = level.Manager;
        level.Frames(40);
        // Sets up the worst case, with the clock stopped and all sound off. Leaving must undo this
        // at once, as the asserts before the next frame check.
        GameTime.TimeScale = 0f;
        AudioListener.Volume = 0f;
        level.Rig.Music!.MuteMusic();

        if (how == "restart")
            level.Rig.Canvas.Click_Restart();
        else
            level.Rig.Canvas.Click_BacktoMenu();

        Assert.True(gm.LoadingScrean.ActiveSelf);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(LevelGame.PlayerMusicVolume, level.Rig.GameTrack.volume);

        // A button handler runs before the frame's clock advances, so its first step counts the last frame's time.
        level.Frames(78);
        Assert.Null(level.Scenes.ActiveSceneName);
        // The step taken in the click plus 78 frames make 79 of 80.
        Assert.Equal(79f / 80f, gm.loadingFillImage.fillAmount, 4);
        level.Frames(1);
        Assert.Equal(scene, level.Scenes.ActiveSceneName);
        // The controller goes with its scene, while the music manager is carried over to the next
        // one.
        Assert.True(gm.IsDestroyed);
        Assert.False(level.Rig.Music.IsDestroyed);
    }

    [Fact]
    public void RestartStopsThePlayerAndTheLookFirst()
    {
        using var level = new LevelGame(3);
        level.Frames(40);
        level.Rig.Canvas.Click_Restart();
        // Checked without running a frame: movement and look are off as soon as the click returns,
        // not when the scene changes.
        Assert.False(level.Rig.Controller.Enabled);
        Assert.False(level.Rig.Look.Enabled);
    }

    [Fact]
    public void NextLevelStoresTheFollowingLevelAndReloadsTheGameplay()
    {
        using var level = new LevelGame(2);
        level.Frames(1);
        level.Manager.NextLevel();
        Assert.Equal(3, level.Game.SavedPrefs().GetInt("CurrentLevel"));
        level.Frames(80);
        Assert.Equal("GamePlay", level.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Level 4 is the last one, so the stored level stays at 4 instead of moving to 5, and the menu
    /// is loaded in place of the gameplay.
    /// </summary>
    [Fact]
    public void AfterTheLastLevelNextLevelGoesToTheMenuAndTheLevelStays()
    {
        using var level = new LevelGame(4);
        level.Frames(1);
        level.Manager.GameWin();
        level.Manager.NextLevel();
        Assert.Equal(4, level.Game.Store.GetInt("CurrentLevel"));
        Assert.Equal(5, level.Game.SavedPrefs().GetInt("Mode0LevelButtons"));
        level.Frames(80);
        Assert.Equal("MainMenu", level.Scenes.ActiveSceneName);
    }

    [Fact]
    public void TheLoadingLabelShowsTheShownProgress()
    {
        using var level = new LevelGame(3);
        level.Frames(1);
        level.Manager.BackMainManu();
        // With the step taken in the call itself this makes 40 steps, or 2.5 of 5 s.
        level.Frames(39);
        Assert.Equal("50%", UiBuild.TextOf(level.Manager.LoadinProgres!));
    }

    [Fact]
    public void TheClickButtonPlaysTheMusicManagersClick()
    {
        using var level = new LevelGame(3);
        level.Frames(1);
        level.Manager.BtnClickSound();
        Assert.Equal(1, GameplayRig.PlaysOf("click"));
    }
}
