/*
 * Checks the game canvas: pausing by key and by button, settings, the camera filter panel, notes,
 * warnings and the blood flash. The tests call the canvas's click and show methods or script the
 * Escape key, then read the panels, the cursor, the time scale and the player's components. The
 * isPaused flag belongs to the Escape key and can differ from what is on screen, because the pause
 * and continue buttons leave it as it was. Timed effects run in frames of a sixteenth of a second,
 * so 16 frames are one second.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.Player;

public class GameCanvasTests
{
    private static GameplayRig Rig(ControllerType mode = ControllerType.PcAndConsole) =>
        new(r => r.Settings.controllerType = mode, withLevel: false);

    /// <summary>
    /// Checks the panels, the time scale and the player's three components together. The isPaused
    /// flag and the cursor are left out because after a button click they need not match this
    /// state; the tests check them separately.
    /// </summary>
    private static void AssertPaused(GameplayRig rig, bool paused)
    {
        Assert.Equal(paused, rig.Canvas.Panel_Pause.ActiveSelf);
        Assert.Equal(!paused, rig.Canvas.Panel_GameUI.ActiveSelf);
        Assert.Equal(paused ? 0f : 1f, GameTime.TimeScale);
        Assert.Equal(!paused, rig.Controller.Enabled);
        Assert.Equal(!paused, rig.Capsule.Enabled);
        Assert.Equal(!paused, rig.Look.Enabled);
    }

    [Fact]
    public void EscapePausesWithAFreeCursorAndResumesWithALockedOne()
    {
        using var game = new TestGame("""
            frame 3 key tap Escape
            frame 6 key tap Escape
            """);
        var rig = Rig();
        game.Frames(3);
        AssertPaused(rig, true);
        Assert.True(rig.Canvas.isPaused);
        // While paused the cursor is confined to the window and visible; resuming locks and hides
        // it.
        Assert.Equal(CursorLockMode.Confined, Cursor.lockState);
        Assert.True(Cursor.visible);

        game.Frames(3);
        AssertPaused(rig, false);
        Assert.False(rig.Canvas.isPaused);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        Assert.False(Cursor.visible);
    }

    [Fact]
    public void AfterThePauseButtonTheFirstEscapePausesAgainAndTheSecondResumes()
    {
        using var game = new TestGame("""
            frame 3 key tap Escape
            frame 6 key tap Escape
            """);
        var rig = Rig();
        game.Frames(1);
        // The button pauses without setting isPaused, so the Escape of frame 3 takes the pausing
        // branch once more and sets the flag. The Escape of frame 6 then resumes.
        rig.Canvas.Click_Pause();
        Assert.False(rig.Canvas.isPaused);
        game.Frames(2);
        AssertPaused(rig, true);
        Assert.True(rig.Canvas.isPaused);
        game.Frames(3);
        AssertPaused(rig, false);
    }

    [Fact]
    public void AfterTheContinueButtonTheCursorStaysFreeAndEscapeRunsContinueAgain()
    {
        using var game = new TestGame("""
            frame 3 key tap Escape
            frame 8 key tap Escape
            """);
        var rig = Rig();
        game.Frames(4);
        // The button resumes but leaves isPaused set and the cursor free. The Escape of frame 8
        // therefore runs the resuming branch on a game already running, which clears the flag and
        // locks the cursor.
        rig.Canvas.Click_Continue();
        AssertPaused(rig, false);
        Assert.True(rig.Canvas.isPaused);
        Assert.True(Cursor.visible);

        game.Frames(4);
        AssertPaused(rig, false);
        Assert.False(rig.Canvas.isPaused);
        Assert.False(Cursor.visible);
    }

    /// <summary>
    /// One row blocks Escape by death on the desktop, the other by mobile mode with a living
    /// player.
    /// </summary>
    [Theory]
    [InlineData(ControllerType.PcAndConsole, true)]
    [InlineData(ControllerType.Mobile, false)]
    public void EscapeIsIgnoredAfterDeathAndInMobileMode(ControllerType mode, bool dead)
    {
        using var game = new TestGame("frame 4 key tap Escape");
        var rig = Rig(mode);
        game.Frames(1);
        if (dead)
            rig.Hero.GetDamage(100);
        game.Frames(4);
        Assert.False(rig.Canvas.Panel_Pause.ActiveSelf);
        Assert.False(rig.Canvas.isPaused);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void SettingsReplaceThePausePanelAndClosingThemShowsNothingElse()
    {
        using var game = new TestGame();
        var rig = Rig();
        game.Frames(1);
        rig.Canvas.Click_Pause();
        rig.Canvas.Click_Settings();
        Assert.True(rig.Canvas.Panel_Settings.ActiveSelf);
        Assert.False(rig.Canvas.Panel_Pause.ActiveSelf);
        // Closing the settings does not bring the pause panel back, and the time scale stays at
        // zero, so the game is still paused with neither panel showing.
        rig.Canvas.Click_Close_Settings();
        Assert.False(rig.Canvas.Panel_Settings.ActiveSelf);
        Assert.False(rig.Canvas.Panel_Pause.ActiveSelf);
        Assert.Equal(0f, GameTime.TimeScale);
    }

    [Fact]
    public void TheCameraFilterPanelPausesLikeThePausePanel()
    {
        using var game = new TestGame();
        var rig = Rig();
        game.Frames(1);
        rig.Canvas.Click_OpenCamerafilterPanal();
        Assert.True(rig.Canvas.cameraFilterPanal.ActiveSelf);
        Assert.False(rig.Canvas.Panel_GameUI.ActiveSelf);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.False(rig.Controller.Enabled);
        Assert.False(rig.Look.Enabled);

        // Closing the filter panel restores the whole running state, player components included.
        rig.Canvas.Click_CloseCamerafilterPanal();
        Assert.False(rig.Canvas.cameraFilterPanal.ActiveSelf);
        AssertPaused(rig, false);
    }

    [Theory]
    [InlineData(ControllerType.PcAndConsole, "CLOSE (E)")]
    [InlineData(ControllerType.Mobile, "CLOSE")]
    public void ReadingANoteStopsThePlayerButNotTheLook(ControllerType mode, string closeLabel)
    {
        using var game = new TestGame();
        var rig = Rig(mode);
        game.Frames(1);
        rig.Canvas.Show_Note("The cellar key is under the stairs.");

        Assert.True(rig.Canvas.Panel_Note.ActiveSelf);
        Assert.Equal("The cellar key is under the stairs.", rig.Canvas.Panel_Note_Text.GetComponent<Text>()!.text);
        Assert.Equal(closeLabel, rig.Canvas.Button_Close_Note_Text.text);
        Assert.False(rig.Canvas.Panel_GameUI.ActiveSelf);
        Assert.False(rig.Controller.Enabled);
        // The view stays enabled while a note is open, although the controller is off; the pause
        // panel turns both off.
        Assert.True(rig.Look.Enabled);
        Assert.Equal(1, GameplayRig.PlaysOf("note open"));

        // Hiding the note undoes what showing it did to the game panel and the controller, and
        // plays its own sound.
        rig.Canvas.Hide_Note();
        Assert.True(rig.Canvas.Panel_GameUI.ActiveSelf);
        Assert.True(rig.Controller.Enabled);
        Assert.True(rig.Capsule.Enabled);
        Assert.Equal(1, GameplayRig.PlaysOf("note close"));
    }

    [Fact]
    public void ShowNoteButtonHidesTheControlsAndStopsThePlayer()
    {
        using var game = new TestGame();
        var rig = Rig();
        game.Frames(1);
        rig.Canvas.Click_ShowNote();
        Assert.False(rig.Canvas.Panel_GameUI.ActiveSelf);
        Assert.False(rig.Controller.Enabled);
        rig.Canvas.Show_GameUI();
        Assert.True(rig.Canvas.Panel_GameUI.ActiveSelf);
        rig.Canvas.Hide_GameUI();
        Assert.False(rig.Canvas.Panel_GameUI.ActiveSelf);
    }

    [Fact]
    public void AnOlderWarningHidesANewerOneWhenItsOwnThreeSecondsAreOver()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var rig = Rig();
        var panel = rig.Canvas.Panel_WarningPanel;
        game.Frames(16);
        rig.Canvas.Show_Warning("Locked.");
        var label = panel.GetComponentInChildren<Text>()!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal("Locked.", label.text);

        // Two seconds pass, so the second warning appears with one second left on the timer of the
        // first.
        game.Frames(32);
        rig.Canvas.Show_Warning("You need a key.");
        Assert.Equal("You need a key.", label.text);
        // 47 frames after the first warning, one short of its three seconds, the panel still
        // shows. The next frame hides it and clears the text, though the second warning has been
        // up for one second.
        game.Frames(15);
        Assert.True(panel.ActiveSelf);
        game.Frames(1);
        Assert.False(panel.ActiveSelf);
        Assert.Equal("", label.text);
    }

    [Fact]
    public void WarningsStandStillWhileTheGameIsPaused()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var rig = Rig();
        game.Frames(1);
        rig.Canvas.Show_Warning("Locked.");
        rig.Canvas.Click_Pause();
        // Five seconds' worth of frames, more than the three a warning lasts. The time scale is
        // zero, so its timer does not advance.
        game.Frames(16 * 5);
        Assert.True(rig.Canvas.Panel_WarningPanel.ActiveSelf);
        // Hiding by call works at once, without waiting for the stopped timer.
        rig.Canvas.Hide_Warning();
        Assert.False(rig.Canvas.Panel_WarningPanel.ActiveSelf);
    }

    [Fact]
    public void TheBloodFlashEndsOneSecondAfterTheFirstOfTwoHits()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var rig = Rig();
        var blood = rig.Canvas.Image_Sprite_Blood.SceneObject;
        game.Frames(16);
        rig.Canvas.Show_Blood_Effect();
        Assert.True(blood.ActiveSelf);
        Assert.True(blood.GetComponent<Animation>()!.IsPlaying("BloodEffect"));

        // Half a second passes before the second hit, which does not extend the flash. 15 frames
        // after the first hit the image still shows, and at the 16th it goes, half a second after
        // the second hit.
        game.Frames(8);
        rig.Canvas.Show_Blood_Effect();
        game.Frames(7);
        Assert.True(blood.ActiveSelf);
        game.Frames(1);
        Assert.False(blood.ActiveSelf);
    }
}
