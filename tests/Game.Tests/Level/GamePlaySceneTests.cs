/*
 * Boots the game headless and checks the GamePlay scene in play: the hand-over to the player, the
 * component wiring, the cutscenes, the light, the HUD, the panels and the input. A test creates a
 * BootedGame for a level, opens the scene, steps frames of 1/16 s and then reads the controllers
 * through their static instances, which disposing the game resets. UntilPlaying gives the wait
 * until the player has control, including the opening cutscene of levels 0 and 1. Scripted input
 * is tied to frame numbers, so changing a wait can move an assertion to the wrong side of its
 * input.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Grimvale;

namespace Game.Tests.Level;

public class GamePlaySceneTests
{
    /// <summary>Seconds from the scene's start to the player standing at the marker with the fade over.</summary>
    private static float UntilPlaying(int level) => level switch
    {
        0 => GameManager.FirstLevelCutscene + 2.5f,
        1 => GameManager.SecondLevelCutscene + 2.5f,
        _ => 2.5f,
    };

    /// <summary>
    /// Levels 2 to 4 wait 2.5 s, which is exactly 40 frames, while levels 0 and 1 first wait out
    /// their cutscene constant. The assertions describe the state after the fade, so they fail if
    /// the hand-over takes longer than UntilPlaying allows.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryLevelLoadsAndHandsOverToThePlayerAtItsMarker(int level)
    {
        using var game = new BootedGame(level);
        game.Open("GamePlay");

        game.Seconds(UntilPlaying(level));

        // Problems leaves out Info entries, so an empty string means that neither a warning nor an
        // error was logged during the load or the wait.
        Assert.Equal("", game.Problems());
        var manager = GameManager.instence!;
        Assert.True(manager.levelsData[level].ActiveSelf);
        Assert.True(manager.PlayerCamera.ActiveInHierarchy);
        Assert.True(manager.PlayerGameCanvas.ActiveInHierarchy);
        Assert.True(manager.LevelTimeBar.ActiveInHierarchy);
        Assert.False(manager.fadeImage!.SceneObject.ActiveSelf);
        var marker = manager.levelPlayerPos[level].Transform;
        var body = HeroPlayerScript.Instance!.Transform.Position;
        Assert.InRange((body - marker.Position).Length(), 0f, 0.15f);
        // DeltaAngle compares across the 360° wrap: a view at 359.5° and a marker at 0° are half a
        // degree apart, where a plain subtraction would report 359.5°.
        Assert.InRange(MathEx.DeltaAngle(TouchpadFPSLook.Instance!.Transform.EulerAngles.Y, marker.EulerAngles.Y), -1f, 1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryStartMarkerStandsOnFloorThePlayerWalksOn(int level)
    {
        using var game = new BootedGame(level);
        game.Open("GamePlay");
        game.Frames(1);
        var marker = GameManager.instence!.levelPlayerPos[level].Transform.Position;
        var ground = HeroPlayerScript.Instance!.firstPersonController.GroundLayers;

        // The ray starts at the marker itself and looks only down, so a marker sunk below the
        // floor's surface does not find that floor. The 0.5 m reach is longer than the 0.1 m
        // allowed below, which separates a marker with no floor from one that floats too high.
        // Triggers are ignored because they cannot carry the player.
        var onFloor = Physics.Raycast(marker, -System.Numerics.Vector3.UnitY, out var hit, 0.5f, ground, QueryTriggers.Ignore);

        Assert.True(onFloor, $"nothing to stand on within 0.5 m under level {level}'s marker at {marker}");
        Assert.InRange(marker.Y - hit.point.Y, 0f, 0.1f);
    }

    /// <summary>
    /// The fields are named as strings and read by reflection, so renaming one in a component does
    /// not break the build. GetField then returns null for the old name and the test fails with an
    /// exception instead of listing the field as unset.
    /// </summary>
    [Theory]
    [InlineData(typeof(GameManager), new[] {
        "PlayerCharacterModel", "PlayerCamera", "PlayerGameCanvas", "GrimvalePlayer", "levelsData", "levelPlayerPos",
        "skipButton", "Level_1_Enviroment", "Level_2_Enviroment", "GameWinPanel", "LoadingScrean", "loadingFillImage",
        "LoadinProgres", "fadeImage", "HandButton", "NoInternetPanel", "LevelTimeBar", "objectsToDisable" })]
    [InlineData(typeof(GameCanvas), new[] {
        "Indicator_BlueLight", "Image_BlueLight", "Panel_WarningPanel", "Button_Flashlight", "Button_Jump", "Panel_GameUI",
        "Panel_Pause", "Panel_Health", "Panel_Settings", "Panel_Note", "cameraFilterPanal", "Panel_Note_Text",
        "Button_Close_Note_Text", "Panel_GameOver", "Image_Sprite_Blood", "Controller_Joystick", "Controller_Touchpad",
        "IntractionHandButton", "Text_Health" })]
    [InlineData(typeof(HeroPlayerScript), new[] {
        "LadderPointInCamera", "firstPersonController", "characterController", "DemonComingPoint", "FPSHands" })]
    [InlineData(typeof(TouchpadFPSLook), new[] { "viewTarget" })]
    [InlineData(typeof(AudioManager), new[] {
        "Door_Wooden_Open", "Door_Close", "PlayerShock", "Door_TryOpen", "Door_UnLock", "Item_Grab", "Flashlight",
        "Audio_Breathing", "Audio_TreasureOpen", "Note_Reading", "Item_Close", "Audio_Jump", "Audio_PadlockTry",
        "Audio_Cabinet_Open", "Audio_Drawer_Open", "Audio_DemonKilling", "Audio_WoodBreakable", "audioSourceWalk" })]
    public void EveryDesignerReferenceIsSet(Type component, string[] fields)
    {
        using var game = new BootedGame();
        game.Open("GamePlay");

        // Single also checks that the scene holds exactly one instance of the component, since it
        // throws on none and on a second one.
        var instance = game.World.Objects.SelectMany(o => o.Components).Single(component.IsInstanceOfType);
        var unset = fields.Where(name => IsUnset(component.GetField(name)!.GetValue(instance))).ToList();
        Assert.Empty(unset);
    }

    /// <summary>
    /// These are lookups by position or by component type, which the check for unset references
    /// cannot catch: the reference may be set while the object behind it lacks the label, button or
    /// clip.
    /// </summary>
    [Fact]
    public void TheLabelsAndClipsTheControllersLookUpAreWhereTheyLook()
    {
        using var game = new BootedGame();
        game.Open("GamePlay");
        var manager = SceneObject.FindObjectOfType<GameManager>(includeInactive: true)!;
        var canvas = GameCanvas.Instance!;

        Assert.Equal(ImageType.Filled, manager.loadingFillImage.type);
        Assert.True(manager.LoadinProgres!.GetComponent<TextGraphic>() is Text or Glyphon);
        // The label is found by child order, as the second child of the second child, so
        // reordering the panel's children in the scene breaks this lookup.
        Assert.NotNull(manager.NoInternetPanel.Transform.GetChild(1).GetChild(1).SceneObject.GetComponent<Glyphon>());
        Assert.NotNull(manager.HandButton.GetComponent<Button>());
        Assert.NotNull(manager.skipButton.GetComponent<Button>());
        // Setting alpha to 1 on a copy leaves only red, green and blue to compare, so the image
        // passes however transparent it is at this moment.
        Assert.Equal(Color.Black, manager.fadeImage!.color with { A = 1f });
        Assert.NotNull(canvas.Panel_WarningPanel.GetComponentInChildren<Text>(includeInactive: true));
        Assert.NotNull(canvas.Panel_Note_Text.GetComponent<TextGraphic>());
        Assert.True(canvas.Image_Sprite_Blood.GetComponent<Animation>()!.TryGetState("BloodEffect", out _));
        Assert.Equal(ImageType.Filled, canvas.Image_BlueLight.type);
        Assert.NotNull(manager.LevelTimeBar.GetComponentInChildren<Glyphon>(includeInactive: true));
    }

    [Fact]
    public void TheLevelsAndTheirCutscenesLineUp()
    {
        using var game = new BootedGame();
        game.Open("GamePlay");
        var manager = SceneObject.FindObjectOfType<GameManager>(includeInactive: true)!;

        Assert.Equal(5, manager.levelsData.Length);
        Assert.Equal(5, manager.levelPlayerPos.Length);
        Assert.Equal(5, manager.levelStartCutScenes.Length);
        Assert.Equal(5, manager.levelEndScenes.Length);
        Assert.All(manager.levelsData, level => Assert.False(level.ActiveSelf));
        // The clip lengths are compared exactly with the constants that UntilPlaying waits on. If
        // a clip is retimed without its constant, this comparison fails.
        Assert.Equal(
            [GameManager.FirstLevelCutscene, GameManager.SecondLevelCutscene, 13f, 10f],
            new[] { manager.levelStartCutScenes[0], manager.levelStartCutScenes[1], manager.levelEndScenes[0], manager.levelEndScenes[1] }
                .Select(cut => cut!.GetComponent<Animation>()!.Clip!.Length));
        var playerCamera = manager.PlayerCamera.GetComponent<Camera>()!;
        // OfType drops the null entries, which stand for levels without a cutscene. The remaining
        // cameras need a greater depth than the player's camera so that their picture is drawn
        // over it while both are active.
        Assert.All(manager.levelStartCutScenes.Concat(manager.levelEndScenes).OfType<SceneObject>(),
            cut => Assert.True(cut.GetComponentInChildren<Camera>(includeInactive: true)!.depth > playerCamera.depth));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    public void EveryCaptionOfACutsceneIsShownWhileItPlays(int level, bool end)
    {
        using var game = new BootedGame(level);
        game.Open("GamePlay");
        game.Frames(1);
        if (end)
        {
            // An end cutscene can be judged only once the level is in play, so the opening is
            // waited out before EndLevel is called. The single frame after it lets the ending
            // start before the loop below looks at ActiveSelf.
            game.Seconds(UntilPlaying(level));
            GameManager.instence!.EndLevel();
            game.Frames(1);
        }
        var manager = GameManager.instence!;
        var cutscene = (end ? manager.levelEndScenes : manager.levelStartCutScenes)[level]!;
        var captions = new List<Glyphon>();
        cutscene.GetComponentsInChildren(captions, includeInactive: true);
        var seen = new HashSet<Glyphon>();
        // The captions are sampled before each step, so one that is already visible on entry is
        // counted. The loop stops when the cutscene deactivates itself. If the cutscene was not
        // active to begin with, nothing is collected and the comparison below fails.
        while (cutscene.ActiveSelf)
        {
            seen.UnionWith(captions.Where(c => c.IsActiveAndEnabled && c.text.Length > 0));
            game.Frames(1);
        }

        Assert.NotEmpty(captions);
        // The collected captions are sorted back into hierarchy order, so this checks that none
        // was missed and not the order in which they appeared. A caption whose text stays empty is
        // never collected and therefore counts as missed.
        Assert.Equal(captions.Select(c => c.text), seen.Select(c => c.text).OrderBy(t => captions.FindIndex(c => c.text == t)));
        Assert.Equal("", game.Problems());
    }

    [Fact]
    public void TheSkipButtonEndsTheOpeningCutsceneFromTheKeyboard()
    {
        // Frame 128 is 8 s at 16 frames a second. The test runs 1 frame and then 8.2 s rounded up
        // to 132, so the first assertions look at frame 133, shortly after the tap, while the fade
        // is still showing.
        using var game = new BootedGame(0, $"frame {8 * 16} key tap Space");
        game.Open("GamePlay");
        game.Frames(1);
        var manager = GameManager.instence!;

        game.Seconds(8.2f);
        Assert.False(manager.levelStartCutScenes[0]!.ActiveSelf);
        Assert.True(manager.fadeImage!.SceneObject.ActiveSelf);

        // Another 36 frames let the fade hand over to the player's camera, after which the skip
        // button has to be gone.
        game.Seconds(2.2f);
        Assert.True(manager.PlayerCamera.ActiveInHierarchy);
        Assert.False(manager.skipButton.ActiveSelf);
    }

    /// <summary>
    /// The house looks different across the nights: evening on night 0, power out on nights 1 and 2,
    /// the storm on night 3 and the grey before dawn on night 4, each with its own ambient light, fog and sky.
    /// </summary>
    [Fact]
    public void EachNightHasItsLightState()
    {
        var states = new List<(Color Ambient, Color Fog, Color Sky)>();
        for (var level = 0; level < 5; level++)
        {
            // Nights 0 and 1 open with a cutscene, so Space skips it at frame 128. The sample at
            // 10.5 s is frame 168, 40 frames after the tap, which lets all five nights be read at
            // the same moment. The game is disposed at the end of each pass, before the next one
            // resets the shared singletons.
            using var game = new BootedGame(level, level < 2 ? $"frame {8 * 16} key tap Space" : "");
            game.Open("GamePlay");
            game.Seconds(10.5f);
            Assert.True(GameManager.instence!.PlayerCamera.ActiveInHierarchy, $"night {level} is not playing");
            var sky = GameManager.instence.PlayerCamera.GetComponent<Camera>()!.backgroundColor;
            states.Add((RenderSettings.ambientLight, RenderSettings.fogColor, sky));
        }

        Assert.Equal(states[1], states[2]);
        // Night 2 is left out because it was just required to equal night 1. Taking only b > a
        // compares each pair once, six in all: 0-1, 0-3, 0-4, 1-3, 1-4 and 3-4.
        int[] distinct = [0, 1, 3, 4];
        foreach (var a in distinct)
            foreach (var b in distinct.Where(b => b > a))
                Assert.True(states[a] != states[b], $"nights {a} and {b} share a light state {states[a]}");
        // The red channel alone stands for brightness here, so a recoloured night can fail this
        // check even if it looks lighter overall.
        Assert.True(states[4].Ambient.R > states[1].Ambient.R && states[4].Sky.R > states[1].Sky.R, "the dawn is not lighter than the night");
        Assert.True(states[3].Ambient.R < states[1].Ambient.R, "the storm is not darker than the moonlit night");
    }

    /// <summary>On a night without a cutscene the skip button still shows, but Space in play must not send the player back.</summary>
    [Fact]
    public void OnANightWithoutACutsceneSpaceDoesNotPressTheSkipButton()
    {
        // W goes down at frame 40, when a night without a cutscene hands over control, so the
        // player has left the marker before Space is tapped at frame 128. A skip at that point
        // would show as a return to the start.
        using var game = new BootedGame(3, $"frame 40 hold W 60\nframe {8 * 16} key tap Space");
        game.Open("GamePlay");
        game.Frames(1);
        var manager = GameManager.instence!;
        var start = manager.levelPlayerPos[3].Transform.Position;

        // With the single frame before it, this ends at frame 137, nine frames after the tap, when
        // a fade begun by Space would still be visible.
        game.Seconds(8.5f);
        Assert.True(manager.skipButton.ActiveSelf);
        Assert.Equal("SKIP", manager.skipButton.GetComponentInChildren<Text>()!.text);
        Assert.False(manager.fadeImage!.SceneObject.ActiveSelf);
        var walked = System.Numerics.Vector3.Distance(start, HeroPlayerScript.Instance!.Transform.Position);
        Assert.True(walked > 1f, $"the player walked only {walked} m from the start");

        // Pressing the button directly still starts the fade, which shows that the checks above
        // passed because Space was not routed to it and not because the button is dead.
        manager.skipButton.GetComponent<Button>()!.Press();
        Assert.True(manager.fadeImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheHudButtonsReachThePlayerAndThePausePanel()
    {
        using var game = new BootedGame(2);
        game.Open("GamePlay");
        game.Seconds(UntilPlaying(2));
        var canvas = GameCanvas.Instance!;

        Assert.Equal("100", canvas.Text_Health.text);
        canvas.Button_Jump.SetActive(true);
        canvas.Button_Jump.GetComponent<Button>()!.Press();
        // No frame runs between a press and its assertion, here and for the pause panel below, so
        // the button handlers must take effect at once. That matters for resume, which has to work
        // while the time scale is 0.
        Assert.True(HeroPlayerScript.Instance!.firstPersonController.VerticalVelocity > 0f);

        game.Object("pauseBtn").GetComponent<Button>()!.Press();
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.True(canvas.Panel_Pause.ActiveSelf);
        Assert.False(canvas.Panel_GameUI.ActiveSelf);

        game.Object("resumeBtn").GetComponent<Button>()!.Press();
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(canvas.Panel_Pause.ActiveSelf);
        Assert.True(canvas.Panel_GameUI.ActiveSelf);
    }

    [Theory]
    [InlineData("gameOver", "overRestartBtn", "GamePlay")]
    [InlineData("gameOver", "overMenuBtn", "MainMenu")]
    [InlineData("pause", "pauseRestartBtn", "GamePlay")]
    [InlineData("pause", "pauseMenuBtn", "MainMenu")]
    [InlineData("win", "winRestartBtn", "GamePlay")]
    [InlineData("win", "winMenuBtn", "MainMenu")]
    [InlineData("win", "winNextBtn", "GamePlay")]
    public void PanelButtonsLeaveThroughTheLoadingScreen(string panel, string button, string scene)
    {
        using var game = new BootedGame(2);
        game.Open("GamePlay");
        game.Seconds(UntilPlaying(2));
        var manager = GameManager.instence!;
        string? activated = null;
        // The handler is attached after the first load, so activated stays null until the button
        // causes another one. This is what tells a restart apart from never leaving, as both end
        // in a scene named GamePlay.
        game.Scenes.SceneActivated += s => activated = s.Scene.Name;

        game.Object(panel).SetActive(true);
        game.Object(button).GetComponent<Button>()!.Press();
        game.Frames(1);
        Assert.True(manager.LoadingScrean.ActiveSelf);
        game.Seconds(5.5f);

        Assert.Equal(scene, activated);
        // The level is stored as a preference and not passed to the scene. Starting from level 2,
        // the next button must store 3 and the others must leave 2.
        Assert.Equal(button == "winNextBtn" ? 3 : 2, Engine.Platform.Prefs.GetInt("CurrentLevel"));
    }

    [Fact]
    public void AMouseSweepTurnsTheViewByAPlayableAmount()
    {
        // The sweep falls on frame 60, between the reading at frame 40 and the one at frame 80.
        // The accepted 45 to 180 degrees for 400 units of mouse movement means 0.11 to 0.45
        // degrees a unit.
        using var game = new BootedGame(2, "frame 60 mouse delta 400 0");
        game.Open("GamePlay");
        game.Seconds(UntilPlaying(2));
        var before = TouchpadFPSLook.Instance!.h;

        game.Frames(40);

        Assert.InRange(TouchpadFPSLook.Instance.h - before, 45f, 180f);
    }

    [Fact]
    public void InMobileModeTheMouseDrivesTheJoystickAndTheLookPad()
    {
        // 1280 × 720 shows the 1920 × 1080 layout at two thirds: the joystick area is the bottom-left
        // 413 × 373 pixels, the look pad the right half.
        using var game = new BootedGame(2, """
            frame 60 mouse drag 180 150 180 240 12
            frame 90 mouse drag 900 400 1100 400 12
            """, "GrimvaleGameManager.controllerType=Mobile");
        game.Open("GamePlay");
        game.Seconds(UntilPlaying(2));
        var canvas = GameCanvas.Instance!;
        Assert.True(canvas.Controller_Joystick.ActiveInHierarchy);
        Assert.True(canvas.Controller_Touchpad.ActiveInHierarchy);
        Assert.NotEqual(CursorLockMode.Locked, Cursor.lockState);
        var start = HeroPlayerScript.Instance!.Transform.Position;

        // The target is an absolute frame, so the frames already run are subtracted: at frame 40
        // this steps 32 to reach frame 72, the end of the first drag. The joystick has to be read
        // there, while the drag still deflects it.
        game.Frames(60 + 12 - game.World.Time.FrameCount);
        Assert.True(SimpleJoystick.Instance!.VerticalValue > 0.5f);
        Assert.InRange(MathF.Abs(SimpleJoystick.Instance.HorizontalValue), 0f, 0.2f);
        var yaw = TouchpadFPSLook.Instance!.h;

        // This stops at frame 104, just after the second drag. The yaw was taken between the two
        // drags, so the turn measured below comes from the look pad and not from the joystick.
        game.Frames(90 + 14 - game.World.Time.FrameCount);
        var walked = HeroPlayerScript.Instance.Transform.Position - start;
        Assert.True(walked.Z > 0.5f, $"walked {walked}");
        Assert.True(TouchpadFPSLook.Instance.h - yaw > 3f, $"turned {TouchpadFPSLook.Instance.h - yaw}°");
    }

    /// <summary>
    /// A destroyed component or object is still a non-null reference, so it is tested separately.
    /// Arrays are checked element by element: an empty one, or five levels with one null among
    /// them, counts as unset. Values of other types count as set.
    /// </summary>
    private static bool IsUnset(object? value) => value switch
    {
        null => true,
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        Array a => a.Length == 0 || a.Cast<object?>().Any(IsUnset),
        _ => false,
    };
}
