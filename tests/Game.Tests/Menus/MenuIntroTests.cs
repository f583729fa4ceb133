/*
 * Follows the main menu through its intro: the first visit with its timers, skipping, and later
 * visits that go straight to the menu. The CutscenePlayed preference decides between the two
 * paths, and the canvas saves it as 1 when the intro ends or is skipped. Time moves in fixed
 * sixteenths of a second, so the tests step to the frame just before an event, check that nothing
 * has happened, then step once more. Music volume, click sound, game speed and the coin label are
 * checked on the same rig.
 */
using Engine.Core;
using Engine.Platform;
using Game.Tests.Fixtures;

namespace Game.Tests.Menus;

public class MenuIntroTests
{
    // Sixteen frames a second: the start hook runs in frame 1 (at 1/16 s), so the skip button is due
    // in frame 121 and the intro ends in frame 521.
    private const int SkipDueFrame = 121;
    /// <summary>
    /// In frames, 7.5 s x 16 = 120 and 32.5 s x 16 = 520; adding the frame in which the start hook
    /// runs gives 121 and 521.
    /// </summary>
    private const int IntroEndFrame = 521;
    private const string IntroShowing = "GameIntroCutscene";
    /// <summary>
    /// Names in the order that MenuCanvasRig.Showing lists them.
    /// </summary>
    private const string MenuShowing = "Panel_MainMenu MainManuEnviroment MainManuCanvasPanal MainCamera";

    private static TestGame Game() => new(frameStep: TestGame.Sixteenth);

    [Fact]
    public void TheFirstVisitPlaysTheIntroWithTheSkipButtonFromSevenAndAHalfSecondsThenShowsTheMenu()
    {
        using var game = Game();
        var rig = new MenuCanvasRig();

        game.Frames(1);
        Assert.Equal(IntroShowing, rig.Showing());
        Assert.False(rig.Skip.SceneObject.ActiveSelf);

        // One frame has already run, so this stops at 1 + 119 = 120, the last frame without the
        // button.
        game.Frames(SkipDueFrame - 2);
        Assert.False(rig.Skip.SceneObject.ActiveSelf);
        game.Frames(1);
        Assert.True(rig.Skip.SceneObject.ActiveInHierarchy);

        // 521 - 121 - 1 = 399 frames lead to frame 520, the last one of the intro. The preference
        // must still be unsaved there, so leaving midway does not count as having seen it.
        game.Frames(IntroEndFrame - SkipDueFrame - 1);
        Assert.Equal(IntroShowing, rig.Showing());
        Assert.Equal(0, game.SavedPrefs().GetInt("CutscenePlayed"));
        game.Frames(1);
        Assert.Equal(MenuShowing, rig.Showing());
        Assert.Equal(1, game.SavedPrefs().GetInt("CutscenePlayed"));
    }

    [Fact]
    public void SkippingEndsTheIntroAtOnceAndItsTimerNoLongerShowsTheMenu()
    {
        using var game = Game();
        var rig = new MenuCanvasRig();
        // Frame 137, one second after the button appears and well before the intro's own end.
        game.Frames(SkipDueFrame + 16);

        rig.Skip.Press();
        Assert.Equal(MenuShowing, rig.Showing());
        Assert.Equal(1, game.SavedPrefs().GetInt("CutscenePlayed"));

        // The player opens the mode panel; the intro's 32.5 s would have brought the menu back over it.
        rig.Canvas.Click_PlayGame();
        // Another 521 frames go well past the moment when the intro would have ended by itself, so
        // a timer that was still pending would have fired by now.
        game.Frames(IntroEndFrame);
        Assert.Equal("Panal_Mode MainManuEnviroment MainManuCanvasPanal MainCamera", rig.Showing());
    }

    [Fact]
    public void ALaterVisitInTheSameLaunchShowsTheMenuAtOnceWithoutASkipButton()
    {
        using var game = Game();
        game.Store.SetInt("CutscenePlayed", 1);
        var rig = new MenuCanvasRig();

        game.Frames(1);
        Assert.Equal(MenuShowing, rig.Showing());
        // Checks that the call was not even scheduled; the long run below then confirms that the
        // button never appears.
        Assert.False(rig.Canvas.IsCallPending(nameof(rig.Canvas.ShowSkipButton)));
        game.Frames(IntroEndFrame);
        Assert.False(rig.Skip.SceneObject.ActiveSelf);
        Assert.Equal(MenuShowing, rig.Showing());
    }

    [Fact]
    public void TheMenuTrackRestartsSilencedForTheIntroAndComesBackAtThePlayersVolume()
    {
        using var game = Game();
        game.Store.SetFloat("GameMusic", 0.7f);
        // With the index stored as 1, the menu must still switch to its own track and stop the
        // gameplay one.
        game.Store.SetInt("MusicIndex", 1);
        var rig = new MenuCanvasRig();

        game.Frames(1);
        Assert.True(rig.Music.MenuTrack.isPlaying);
        Assert.False(rig.Music.GameTrack.isPlaying);
        Assert.Equal(0f, rig.Music.MenuTrack.volume);
        // The silence applies to the track only. Saving 0 here would lose the player's volume if
        // the game closed during the intro.
        Assert.Equal(0.7f, game.SavedPrefs().GetFloat("GameMusic"));

        // 1 + 520 = 521, the frame in which the intro ends and the volume returns.
        game.Frames(IntroEndFrame - 1);
        Assert.Equal(0.7f, rig.Music.MenuTrack.volume);
        Assert.Equal(0.7f, game.SavedPrefs().GetFloat("GameMusic"));
    }

    [Fact]
    public void SkippingBringsTheMusicBackAtOnce()
    {
        using var game = Game();
        game.Store.SetFloat("GameMusic", 0.4f);
        var rig = new MenuCanvasRig();
        // The first frame in which the button shows. No frame runs after the press, so the volume
        // has to come back within the call.
        game.Frames(SkipDueFrame);
        rig.Skip.Press();
        Assert.Equal(0.4f, rig.Music.MenuTrack.volume);
    }

    [Fact]
    public void ALaterVisitPlaysTheMenuTrackFromItsStartAtTheStoredVolume()
    {
        using var game = Game();
        game.Store.SetInt("CutscenePlayed", 1);
        game.Store.SetFloat("GameMusic", 0.6f);
        var rig = new MenuCanvasRig();
        game.Frames(1);
        Assert.True(rig.Music.MenuTrack.isPlaying);
        // A restart counts as a play of its own, so two plays show that the menu started the track
        // again instead of letting it run on.
        Assert.Equal(2, GameplayRig.PlaysOf("menu music"));
        Assert.Equal(0.6f, rig.Music.MenuTrack.volume);
    }

    [Fact]
    public void TheClickPlaysWhenThereIsAMusicManagerAndIsSkippedWhenThereIsNone()
    {
        using var game = Game();
        var rig = new MenuCanvasRig();
        game.Frames(1);
        rig.Canvas.ButtonClick();
        Assert.Equal(1, GameplayRig.PlaysOf("click"));

        // The count staying at 1 shows that the second click made no sound, and reaching that
        // assertion shows that it did not throw.
        MuitipleMusicManager.AudioInstance = null;
        rig.Canvas.ButtonClick();
        Assert.Equal(1, GameplayRig.PlaysOf("click"));
    }

    [Fact]
    public void TheMenuStartsAtNormalSpeed()
    {
        using var game = Game();
        // A game left paused would otherwise freeze the menu; the first frame has to put the scale
        // back to 1.
        GameTime.TimeScale = 0f;
        _ = new MenuCanvasRig();
        game.Frames(1);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void TheCoinLabelFollowsTheBalanceOnTheNextFrame()
    {
        using var game = Game();
        var rig = new MenuCanvasRig();
        game.Frames(1);
        Assert.Equal("0", rig.Coins.text);

        Prefs.SetInt("TotalMoney", 1250);
        // Still the old text: the label is refreshed by the frame and not by the change of the
        // preference.
        Assert.Equal("0", rig.Coins.text);
        game.Frames(1);
        Assert.Equal("1250", rig.Coins.text);
    }
}
