/*
 * Drives the options screen through scripted input and direct calls, and checks which panels are
 * active, where the focus is and which values end up stored. Five of the tests build a MenuScene
 * from an input script, advance it with Frames and assert between the steps; the last one boots a
 * game and opens the options over its pause panel. Script lines name a frame number while Frames
 * counts onward from the previous call, so the calls in a test add up. Adding or resizing one
 * shifts what the later assertions see.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Tests.Level;
using Game.Tests.Menus;
using Grimvale;
using Grimvale.Options;

namespace Game.Tests.Options;

public class OptionsScreenTests
{
    /// <summary>
    /// Preference key that Menu sets to 1 for the scenes it builds, so these tests start from the
    /// same stored value.
    /// </summary>
    private const string MenuIntroSeen = "CutscenePlayed";

    private static MenuScene Menu(string input) => new("MainMenu", input, prefs => prefs.SetInt(MenuIntroSeen, 1));

    /// <summary>
    /// Gives null both when nothing has the focus and when the focus is not visible, so comparing
    /// with a name also proves that the focus is shown.
    /// </summary>
    private static string? Focused(World world) =>
        world.GetService<UISystem>().Focus is { Visible: true, Current: { } c } ? c.SceneObject.Name : null;

    [Fact]
    public void TheKeyboardAloneReachesTheOptionsScreenAndBackOutOfItOneLayerAtATime()
    {
        // Three Downs reach Settings and the Enter of frame 10 opens it. Five more Downs, frames
        // 12 to 20, reach More Options, which the Enter of frame 24 opens. The Escapes of frames
        // 28 and 32 then close one layer each.
        using var menu = Menu("""
            frame 4 key tap DownArrow
            frame 6 key tap DownArrow
            frame 8 key tap DownArrow
            frame 10 key tap Enter
            frame 12 key tap DownArrow
            frame 14 key tap DownArrow
            frame 16 key tap DownArrow
            frame 18 key tap DownArrow
            frame 20 key tap DownArrow
            frame 24 key tap Enter
            frame 28 key tap Escape
            frame 32 key tap Escape
            """);
        menu.Frames(8);
        Assert.Equal("Settings", Focused(menu.World));
        menu.Frames(3);
        Assert.True(MenuScene.Named("Panel_Settings").ActiveSelf);
        Assert.Equal("Slider", Focused(menu.World));
        // 8 + 3 + 11 makes frame 22, between the last Down at 20 and the Enter at 24, so the focus
        // has settled and the options are not open yet.
        menu.Frames(11);
        Assert.Equal("More Options", Focused(menu.World));
        menu.Frames(3);
        var screen = MenuScene.Named("OptionsScreen");
        Assert.True(screen.ActiveSelf);
        Assert.True(MenuScene.Named("Display").ActiveSelf);
        // An active screen does not prove that the focus moved with it: it could still sit on the
        // settings panel beneath, so the focused control must be a descendant of the screen.
        Assert.True(menu.World.GetService<UISystem>().Focus.Current!.Transform.IsChildOf(screen.Transform), "the focus stayed under the options screen");
        menu.Frames(5);
        Assert.False(screen.ActiveSelf);
        Assert.True(MenuScene.Named("Panel_Settings").ActiveSelf);
        // Frame 34 is past the second Escape. At frame 30 the first one had closed the options and
        // left the settings open.
        menu.Frames(4);
        Assert.False(MenuScene.Named("Panel_Settings").ActiveSelf);
        Assert.DoesNotContain(menu.Problems, p => p.Level == LogLevel.Error);
    }

    [Fact]
    public void TheGamepadOpensTheOptionsSwitchesSectionsAndBacksOut()
    {
        // The stick returns to zero between its two pushes so that they count as two moves. With
        // the three DpadDown taps they make the five steps down that the keyboard test needs as
        // well.
        using var menu = Menu("""
            frame 4 pad tap DpadDown
            frame 6 pad tap DpadDown
            frame 8 pad tap DpadDown
            frame 10 pad tap South
            frame 12 pad stick left 0 -1
            frame 13 pad stick left 0 0
            frame 14 pad stick left 0 -1
            frame 15 pad stick left 0 0
            frame 16 pad tap DpadDown
            frame 18 pad tap DpadDown
            frame 20 pad tap DpadDown
            frame 24 pad tap South
            frame 28 pad tap RightBumper
            frame 30 pad tap RightBumper
            frame 32 pad tap LeftBumper
            frame 36 pad tap East
            """);
        var seen = new List<string?>();
        // Runs one frame at a time and records the focus, so that a failure below prints the path
        // the focus took instead of a bare false.
        for (var i = 0; i < 26; i++)
        {
            menu.Frames(1);
            seen.Add(Focused(menu.World));
        }
        Assert.True(MenuScene.Named("OptionsScreen").ActiveSelf, string.Join(",", seen));
        // Frame 31 is past both RightBumper taps, which lead from Display over Controls to Audio.
        // The LeftBumper of frame 32 then goes back to Controls.
        menu.Frames(5);
        Assert.True(MenuScene.Named("Audio").ActiveSelf);
        Assert.False(MenuScene.Named("Display").ActiveSelf);
        menu.Frames(2);
        Assert.True(MenuScene.Named("Controls").ActiveSelf);
        menu.Frames(4);
        Assert.False(MenuScene.Named("OptionsScreen").ActiveSelf);
        Assert.True(MenuScene.Named("Panel_Settings").ActiveSelf);
    }

    [Fact]
    public void ASlotClickedWaitsForTheNextKeyShowsItAndSavesIt()
    {
        using var menu = Menu("frame 8 key tap G\nframe 12 key tap Escape\nframe 16 key tap Space");
        menu.Frames(2);
        var screen = MenuScene.Named("OptionsScreen").GetComponent<OptionsScreen>()!;
        screen.Open();
        // Index 1 is the Controls section, index 2 is Audio; the tests below count the same way.
        screen.ShowSection(1);
        menu.Frames(2);
        var controls = MenuScene.Named("Controls").GetComponent<ControlsSection>()!;
        var jumpRow = MenuScene.Named("Binding Jump").Transform;
        // Child 1 of a binding row is the button of the primary slot, as the check of Primary
        // below confirms.
        var slot = jumpRow.GetChild(1).SceneObject.GetComponent<Button>()!;
        var slotLabel = slot.GetComponentInChildren<Text>()!;
        Assert.Equal("SPACE", slotLabel.text);

        slot.Press();
        menu.Frames(1);
        Assert.True(controls.Capturing);
        Assert.Equal(ControlsSection.WaitingForKey, slotLabel.text);
        // Shortcuts are held back while a slot waits, so the awaited key is taken as a binding.
        Assert.True(menu.World.GetService<UISystem>().SuppressShortcuts);
        menu.Frames(5);
        Assert.False(controls.Capturing);
        Assert.Equal("G", slotLabel.text);
        Assert.Equal(Key.G, InputBindings.Get(GameAction.Jump).Primary);
        // A second store reads prefs.json from disk, which proves that the binding was written and
        // not just held in memory. The default of -1 makes a missing entry fail the comparison.
        Assert.Equal((int)Key.G, new Engine.Platform.PreferenceStore(Path.Combine(menu.Folder, "prefs.json"), _ => { }).GetInt("grimvale.bind.Jump.primary", -1));

        // Escape while waiting cancels the wait only; the screen stays open.
        slot.Press();
        menu.Frames(4);
        Assert.False(controls.Capturing);
        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.Equal("G", slotLabel.text);
    }

    [Fact]
    public void AClashIsShownOnBothRows()
    {
        using var menu = Menu("");
        menu.Frames(2);
        var screen = MenuScene.Named("OptionsScreen").GetComponent<OptionsScreen>()!;
        screen.Open();
        screen.ShowSection(1);
        menu.Frames(2);
        // Space is already the primary key of Jump, so this makes the clash. No frame runs before
        // the notes are read: the rows have to refresh during the call itself, and again during
        // the reset.
        InputBindings.Service.BindKey(GameAction.Interact, BindingSlot.Secondary, Key.Space);
        Assert.Equal("ALSO JUMP", Note("Interact"));
        Assert.Equal("ALSO INTERACT", Note("Jump"));
        Assert.Equal("", Note("Skip"));
        InputBindings.Service.ResetToDefaults();
        Assert.Equal("", Note("Interact"));

        // Child 4 of a binding row holds the clash note, which is empty when there is no clash.
        static string Note(string action) => MenuScene.Named($"Binding {action}").Transform.GetChild(4).SceneObject.GetComponent<Text>()!.text;
    }

    [Fact]
    public void TheControlsOfEachSectionChangeTheOptionsAtOnce()
    {
        using var menu = Menu("");
        menu.Frames(2);
        var screen = MenuScene.Named("OptionsScreen").GetComponent<OptionsScreen>()!;
        screen.Open();
        var world = menu.World;
        // Gives the four sections a frame on screen one after another, so they have been active
        // once before their controls are changed.
        for (var section = 0; section < 4; section++)
        {
            screen.ShowSection(section);
            menu.Frames(1);
        }
        var display = MenuScene.Named("Display").GetComponent<DisplaySection>()!;
        var controls = MenuScene.Named("Controls").GetComponent<ControlsSection>()!;
        var audio = MenuScene.Named("Audio");
        var access = MenuScene.Named("Accessibility").GetComponent<AccessibilitySection>()!;
        // No frame runs from here to the assertions, so the options must be applied while the
        // control's value is being set.
        display.fieldOfView.value = 90f;
        display.brightness.value = 1.5f;
        display.quality.value = 1;
        controls.mouseSensitivity.value = 0.5f;
        audio.GetComponent<AudioSection>()!.masterVolume.value = 0.3f;
        screen.ShowSection(2);
        audio.GetComponent<SettingsPanel>()!.musicSlider.value = 0.2f;
        access.reducedShake.isOn = true;
        access.captions.isOn = true;
        access.blueBeam.value = 1;
        Assert.Equal(90f, world.GetService<DisplayOptions>().FieldOfView);
        Assert.Equal(1.5f, world.GetService<DisplayOptions>().Brightness);
        // The slider value is an exponent of ten: 0.5 gives a sensitivity of about 3.162.
        Assert.Equal(MathF.Pow(10f, 0.5f), world.GetService<ControlOptions>().MouseSensitivity, 4);
        Assert.Equal(0.3f, world.GetService<Engine.Audio.AudioSystem>().MasterVolume, 4);
        Assert.Equal(0.2f, Engine.Platform.Prefs.GetFloat(PrefKeys.GameMusic), 4);
        Assert.True(world.GetService<ComfortOptions>().ReducedShake);
        Assert.True(world.GetService<AccessibilityOptions>().Captions);
        Assert.True(world.GetService<ComfortOptions>().BlueBeamToggle);
        // Entry 1 of the quality control leads to level index 0, so the two numberings must not be
        // taken for the same.
        Assert.Equal(0, world.GetService<Engine.Rendering.RenderSystem>().QualityLevelIndex);
    }

    [Fact]
    public void EscapeOnTheOptionsOverThePausePanelClosesTheOptionsAndTheGameStaysPaused()
    {
        using var game = new BootedGame(3, "frame 50 key tap Escape\nframe 54 key tap DownArrow\nframe 58 key tap Escape");
        game.Open("GamePlay");
        game.Frames(53);
        Assert.True(GameCanvas.Instance!.isPaused);
        game.Frames(2);
        Assert.Equal("Button_Continue", Focused(game.World));
        // Opens the options through the component instead of a button, while the pause panel stays
        // active beneath. The second Escape of the script then has two layers to choose from and
        // must close the upper one.
        game.Object("options").GetComponent<OptionsScreen>()!.Open();
        game.Frames(4);
        Assert.False(game.Object("options").ActiveSelf);
        Assert.True(GameCanvas.Instance.Panel_Pause.ActiveSelf);
        // A time scale of zero shows that the Escape did not also reach the pause panel and resume
        // the game.
        Assert.Equal(0f, GameTime.TimeScale);
    }
}
