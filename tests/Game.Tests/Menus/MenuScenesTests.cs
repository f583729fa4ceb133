/*
 * Boots the menu scenes headless, plays them with scripted key taps and checks the active panels,
 * the stored preferences and the current scene. Each test passes the input script, stored
 * preferences and network state to MenuScene's constructor, because all three are applied before
 * the scene opens. The tests then advance time with Frames, 1/16 s per frame, and the frame
 * numbers in a script run on across scene changes. MenuScene.Named searches the current scene and
 * throws when nothing matches, so a lookup has to come after the frames that load its scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Game.Tests.Menus;

/// <summary>The real menu scenes, played from the keyboard as a desktop player would.</summary>
public class MenuScenesTests
{
    /// <summary>
    /// Frames in one simulated second. It must match the 1/16 s step that MenuScene gives the host,
    /// or the tap times and waits below drift apart.
    /// </summary>
    private const int Second = 16;

    /// <summary>The middle of the house's front, where the intro's camera closes in.</summary>
    private static readonly Vector3 House = new(11f, 4f, 7f);

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("VehicalSelection")]
    public void EachMenuSceneLoadsAndRunsWithoutAProblem(string scene)
    {
        using var menu = new MenuScene(scene);
        Assert.True(menu.Opened);
        // 640 frames outlast the 32.5 s intro, so the MainMenu case also covers the unskipped
        // intro and the handover to the menu.
        menu.Frames(40 * Second);
        // Problems holds every log entry that is not Info, so a single warning fails the test too.
        Assert.Empty(menu.Problems);
    }

    [Fact]
    public void TheIntroIgnoresSpaceUntilTheSkipButtonShowsThenSpaceSkipsToTheMenu()
    {
        // The taps fall on frames 64 and 144: the first comes before the skip button shows, the
        // second after it.
        using var menu = new MenuScene("MainMenu", $"frame {4 * Second} key tap Space\nframe {9 * Second} key tap Space\n");
        menu.Frames(5 * Second);
        Assert.True(MenuScene.Named("GameIntroCutscene").ActiveSelf);
        Assert.False(MenuScene.Named("Panel_MainMenu").ActiveSelf);

        // This reaches frame 160, 16 frames past the second tap.
        menu.Frames(5 * Second);
        Assert.False(MenuScene.Named("GameIntroCutscene").ActiveSelf);
        Assert.True(MenuScene.Named("Panel_MainMenu").ActiveInHierarchy);
        // Skipping has to record the intro as played, just as watching it would count for the next
        // start.
        Assert.Equal(1, Prefs.GetInt("CutscenePlayed"));
    }

    [Fact]
    public void TheIntroPlaysItsCaptionsAndTitleAndHandsOverToTheMenuAfterThirtyTwoAndAHalfSeconds()
    {
        using var menu = new MenuScene("MainMenu");
        var camera = MenuScene.Named("Intro Camera").Transform;
        var start = camera.Position;
        var lightning = MenuScene.Named("Intro Lightning").GetComponent<Light>()!;
        var brightest = 0f;
        // The lightning is sampled after every frame and its peak kept, because a flash can rise
        // and fade between two longer steps.
        for (var frame = 0; frame < 7 * Second; frame++)
        {
            menu.Frames(1);
            brightest = MathF.Max(brightest, lightning.intensity);
        }
        Assert.True(brightest > 1f);
        Assert.True(TextAlpha("Caption 1") > 0.9f);
        Assert.True(TextAlpha("Title") < 0.01f);

        // 7 s and 23 s make 30 s: the title is up, but the handover at 32.5 s has not happened
        // yet.
        menu.Frames(23 * Second);
        Assert.True(TextAlpha("Title") > 0.9f);
        // The distances to the house are compared, so the camera must end more than 20 units
        // nearer than it began, whatever path it takes.
        Assert.True(Vector3.Distance(camera.Position, House) < Vector3.Distance(start, House) - 20f);
        Assert.False(MenuScene.Named("Panel_MainMenu").ActiveSelf);

        // Now at 33 s, frame 528, which is 8 frames past the handover at frame 520.
        menu.Frames(3 * Second);
        Assert.True(MenuScene.Named("Panel_MainMenu").ActiveInHierarchy);
    }

    [Theory]
    [InlineData("frame 20 key tap Enter\n")]
    [InlineData("frame 20 key tap M\nframe 24 key tap Enter\n")]
    public void PlayAndTheModePanelBothLeadToTheLevelSelection(string input)
    {
        // With the intro stored as played, opening MainMenu directly gives a menu that already
        // answers keys at frame 20.
        using var menu = new MenuScene("MainMenu", input, p => p.SetInt("CutscenePlayed", 1));
        // Frame 30 lies after the last tap of both scripts (20 and 24) and while the loading
        // screen is still up.
        menu.Frames(30);
        Assert.True(MenuScene.Named("LoadingScrean").ActiveInHierarchy);

        menu.Frames(6 * Second);
        Assert.Equal("VehicalSelection", menu.World.GetService<SceneManager>().ActiveSceneName);
        Assert.Empty(menu.Problems);
    }

    [Fact]
    public void TheSettingsOpenAndCloseFromTheKeyboardAndShowTheStoredValues()
    {
        using var menu = new MenuScene("MainMenu", "frame 20 key tap S\nframe 30 key tap Escape\n", p =>
        {
            p.SetInt("CutscenePlayed", 1);
            p.SetInt("Music", 0);
            p.SetFloat("GameMusic", 0.25f);
        });
        // Frame 25 sits between the S tap at 20 and the Escape tap at 30, so the panel is seen
        // open.
        menu.Frames(25);
        Assert.True(MenuScene.Named("Panel_Settings").ActiveInHierarchy);
        Assert.False(MenuScene.Named("Panel_MainMenu").ActiveSelf);
        // "Music" is the sound switch and "GameMusic" the music volume, so the stored 0 turns the
        // toggle off while the slider shows 0.25.
        Assert.False(SceneObject.FindObjectOfType<Toggle>()!.isOn);
        Assert.Equal(0.25f, MenuScene.Named("Panel_Settings").GetComponent<SettingsPanel>()!.musicSlider.value);
        Assert.Equal("NORMAL", SceneObject.FindObjectOfType<Dropdown>()!.captionText!.text);

        menu.Frames(10);
        Assert.False(MenuScene.Named("Panel_Settings").ActiveSelf);
        Assert.True(MenuScene.Named("Panel_MainMenu").ActiveSelf);
    }

    [Fact]
    public void TheLevelSelectionUnlocksTheEarnedNightsAndANumberKeyChoosesOne()
    {
        // The stored 2 is a zero-based index, so nights 1 to 3 are open. Key 5 therefore hits a
        // locked night at frame 20, and key 3 an open one at frame 22.
        using var menu = new MenuScene("VehicalSelection", "frame 20 key tap Alpha5\nframe 22 key tap Alpha3\n", p => p.SetInt("Mode0LevelButtons", 2));
        menu.Frames(21);
        Assert.Equal([true, true, true, false, false],
            Enumerable.Range(1, 5).Select(i => MenuScene.Named($"Level {i}").GetComponent<Button>()!.Enabled));
        Assert.False(MenuScene.Named("LoadingScrean").ActiveSelf);

        menu.Frames(1);
        // Night 3 is stored as index 2. The default of -1 keeps a missing key from looking like
        // the first night.
        Assert.Equal(2, Prefs.GetInt("CurrentLevel", -1));
        Assert.True(MenuScene.Named("LoadingScrean").ActiveSelf);
    }

    [Fact]
    public void OfflineThePlusKeyExplainsAndEnterClosesTheMessage()
    {
        using var menu = new MenuScene("VehicalSelection", "frame 20 key tap C\nframe 30 key tap Enter\n", online: false);
        menu.Frames(25);
        var message = MenuScene.Named("NoInternetPanel");
        Assert.True(message.ActiveSelf);
        Assert.Equal(MenuMessage.NoInternet, MenuMessage.LabelOf(message).text);
        Assert.False(MenuScene.Named("RewardPanel").ActiveSelf);

        menu.Frames(10);
        Assert.False(message.ActiveSelf);
        // Enter must only close the message; the scene staying the same shows that it did not
        // reach a button behind it.
        Assert.Equal("VehicalSelection", menu.World.GetService<SceneManager>().ActiveSceneName);
    }

    [Fact]
    public void OnlineThePlusKeyOpensTheRewardCountdownThatEndsInTheVideo()
    {
        using var menu = new MenuScene("VehicalSelection", "frame 20 key tap C\n");
        menu.Frames(21);
        var reward = MenuScene.Named("RewardPanel");
        Assert.True(reward.ActiveSelf);
        Assert.Equal("3", MenuScene.Named("Countdown").GetComponent<Glyphon>()!.text);

        // Another 64 frames outlast the countdown, which still read 3 one frame after the tap.
        menu.Frames(4 * Second);
        Assert.False(reward.ActiveSelf);
    }

    [Fact]
    public void EscapeOnTheLevelSelectionGoesBackToTheMenu()
    {
        using var menu = new MenuScene("VehicalSelection", "frame 20 key tap Escape\n", p => p.SetInt("CutscenePlayed", 1));
        menu.Frames(21);
        Assert.False(MenuScene.Named("Levelselectionpanel").ActiveSelf);

        menu.Frames(6 * Second);
        Assert.Equal("MainMenu", menu.World.GetService<SceneManager>().ActiveSceneName);
        // The menu gets two more frames after the scene change before its panel is checked.
        menu.Frames(2);
        Assert.True(MenuScene.Named("Panel_MainMenu").ActiveInHierarchy);
        Assert.Empty(menu.Problems);
    }

    [Fact]
    public void FromTheSplashThroughTheIntroAndTheMenusIntoTheFirstNight()
    {
        // One script spans all the scenes: Space at 320 skips the intro, Enter at 340 starts play
        // and 1 at 460 picks the first night. The checks stop at frames 200, 330, 440 and 560,
        // between or after those taps.
        using var menu = new MenuScene("Splash", "frame 320 key tap Space\nframe 340 key tap Enter\nframe 460 key tap Alpha1\n",
            p => p.SetInt("CutscenePlayed", 1));
        var scenes = menu.World.GetService<SceneManager>();
        menu.Frames(200);
        Assert.Equal("MainMenu", scenes.ActiveSceneName);
        // The intro runs here although "CutscenePlayed" was stored as 1, unlike when MainMenu is
        // opened directly.
        Assert.True(MenuScene.Named("GameIntroCutscene").ActiveSelf);
        // Exactly one living music manager may exist after the scene change. Destroyed objects are
        // filtered out so that they do not count.
        Assert.Single(World.Current!.Objects, o => o.Name == "MusicManager" && !o.IsDestroyed);

        menu.Frames(130);
        Assert.True(MenuScene.Named("Panel_MainMenu").ActiveInHierarchy);
        menu.Frames(110);
        Assert.Equal("VehicalSelection", scenes.ActiveSceneName);
        menu.Frames(120);
        Assert.Equal("GamePlay", scenes.ActiveSceneName);
        Assert.Equal(0, Prefs.GetInt("CurrentLevel", -1));
        Assert.Equal(1, Prefs.GetInt("CutscenePlayed"));
        // Only errors fail this long run; warnings are let through, unlike in the tests that use
        // Problems.
        Assert.DoesNotContain(menu.Log.Entries, e => e.Level == LogLevel.Error);
    }

    private static float TextAlpha(string name) => MenuScene.Named(name).GetComponent<Text>()!.color.A;
}
