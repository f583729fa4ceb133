/*
 * Checks that display options reach the things they control: the window host, the render system,
 * the post-effect passes and the player's camera. A RecordedDisplay host keeps the last mode,
 * resolution, vsync and frame cap it was given, so tests compare those with what was chosen.
 * Persistence is tested by copying one world's preferences into a second world and applying them
 * there.
 */
using Engine.Backends.Headless.Rendering;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Game.Tests.Fixtures;
using Game.Tests.Level;
using Game.Tests.Support;
using Grimvale.Options;

namespace Game.Tests.Options;

public class DisplayOptionTests
{
    [Fact]
    public void OptionsNeverChosenLeaveTheDisplayAsTheGameStartsIt()
    {
        using var game = new TestGame();
        var render = game.World.GetService<RenderSystem>();
        var quality = render.QualityLevelIndex;
        // Requesting the service is the step under test: with nothing stored it must not disturb
        // the host, the brightness or the quality read just before.
        game.World.GetService<DisplayOptions>();
        var display = (RecordedDisplay)game.World.GetService<DisplayService>().Host;
        Assert.Equal((WindowMode.Windowed, new DisplayMode(1280, 720), true, 0), (display.Mode, display.Resolution, display.Vsync, display.FrameCap));
        Assert.Equal(1f, render.Brightness);
        Assert.Equal(quality, render.QualityLevelIndex);
    }

    [Fact]
    public void EachDisplayOptionReachesTheHostAtOnceAndAgainAtTheNextLaunch()
    {
        using var folder = new TempFolder("display");
        var kept = folder.File("prefs.json");
        using (var game = new TestGame())
        {
            var options = game.World.GetService<DisplayOptions>();
            options.Resolution = new DisplayMode(960, 540);
            options.WindowMode = WindowMode.BorderlessFullscreen;
            options.Vsync = false;
            options.FrameCap = 144;
            options.Quality = 0;
            // No frame is run between the setters and this check, so the host must have been told
            // by the setters themselves.
            var display = (RecordedDisplay)game.World.GetService<DisplayService>().Host;
            Assert.Equal((WindowMode.BorderlessFullscreen, new DisplayMode(960, 540), false, 144), (display.Mode, display.Resolution, display.Vsync, display.FrameCap));
            Assert.Equal(0, game.World.GetService<RenderSystem>().QualityLevelIndex);
            File.Copy(game.PrefsPath, kept);
        }
        using var next = new TestGame(prefsPath: kept);
        // The second world is not given the choices again; this call takes them from the copied
        // file to the host and the render system.
        OptionsStartup.ApplyToDevices(next.World);
        var again = (RecordedDisplay)next.World.GetService<DisplayService>().Host;
        Assert.Equal((WindowMode.BorderlessFullscreen, new DisplayMode(960, 540), false, 144), (again.Mode, again.Resolution, again.Vsync, again.FrameCap));
        Assert.Equal(0, next.World.GetService<RenderSystem>().QualityLevelIndex);
    }

    [Fact]
    public void TheCommandLineWinsForItsLaunchUntilThePlayerChangesTheOptionAgain()
    {
        using var game = new TestGame();
        // The store says vsync off and fullscreen, the opposite of what the command line asks for
        // below, so a stored value winning would show.
        game.Store.SetInt(OptionKeys.Vsync, 0);
        game.Store.SetInt(OptionKeys.WindowMode, (int)WindowMode.Fullscreen);
        var display = new RecordedDisplay();
        game.World.GetService<DisplayService>().Host = display;
        var options = game.World.GetService<DisplayOptions>();
        // These direct calls play the part of the command line, made after the options were
        // created; the hold then tells the options to leave both settings alone.
        display.SetVsync(true);
        display.SetWindowMode(WindowMode.BorderlessFullscreen);
        options.HoldForCommandLine(windowMode: true, vsync: true);
        Assert.Equal((true, WindowMode.BorderlessFullscreen), (display.Vsync, display.Mode));
        // Changing one option releases that option alone: vsync follows the player, while the
        // window mode keeps the command line's value and not the stored fullscreen.
        options.Vsync = false;
        Assert.False(display.Vsync);
        Assert.Equal(WindowMode.BorderlessFullscreen, display.Mode);
    }

    /// <summary>
    /// 77 is not on offer and becomes 0, while 60 is kept.
    /// </summary>
    [Theory]
    [InlineData(77, 0)]
    [InlineData(60, 60)]
    public void OnlyTheOfferedFrameCapsAreTaken(int asked, int expected)
    {
        using var game = new TestGame();
        var options = game.World.GetService<DisplayOptions>();
        options.FrameCap = asked;
        Assert.Equal(expected, options.FrameCap);
    }

    [Fact]
    public void BrightnessIsAGammaStepAfterTheCamerasOwnEffects()
    {
        using var game = new TestGame();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // Gives the camera a pass of its own, so the brightness pass has something to come after.
        // At the default brightness of 1 no brightness pass is added.
        camera.SceneObject.AddComponent<TvEffect>().intensity = 1f;
        game.Frames(1);
        var backend = (HeadlessRenderBackend)game.World.GetService<RenderSystem>().Backend;
        Assert.Equal([PostEffectKind.Tv], backend.LastPasses.Select(p => p.Kind));

        game.World.GetService<DisplayOptions>().Brightness = 1.6f;
        game.Frames(1);
        Assert.Equal([PostEffectKind.Tv, PostEffectKind.Brightness], backend.LastPasses.Select(p => p.Kind));
        Assert.Equal(1.6f, backend.LastPasses[1].Parameters.X, 5);
        Assert.Equal(1.6f, game.SavedPrefs().GetFloat(OptionKeys.Brightness), 5);
    }

    /// <summary>
    /// The rows fit channel to the power of 1 / brightness: 0.25 at brightness 2 gives 0.5, black
    /// and white stay fixed at any brightness, and brightness 1 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f, 0f)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(0.25f, 2f, 0.5f)]
    [InlineData(0.25f, 1f, 0.25f)]
    public void TheBrightnessCurveKeepsBlackAndWhiteAndLiftsTheShadows(float channel, float brightness, float expected) =>
        Assert.Equal(expected, BrightnessCurve.Apply(channel, brightness), 4);

    [Fact]
    public void TheFieldOfViewReachesThePlayerCameraOnly()
    {
        using var game = new BootedGame(level: 0);
        game.Open("GamePlay");
        game.Frames(2);
        var cameras = game.World.Objects.SelectMany(o => o.Components.OfType<Camera>()).ToList();
        var player = Assert.Single(cameras, c => c.GetComponent<PlayerFieldOfView>() is not null);
        // Each other camera is paired with its field of view before the change, for comparison at
        // the end.
        var others = cameras.Where(c => c != player).Select(c => (c, c.fieldOfView)).ToList();
        Assert.NotEmpty(others);
        Assert.Equal(DisplayOptions.DefaultFieldOfView, player.fieldOfView);

        // The player's camera is hidden during the start cutscene: it takes the choice when it shows.
        var options = game.World.GetService<DisplayOptions>();
        options.FieldOfView = 90f;
        player.SceneObject.SetActive(true);
        Assert.Equal(90f, player.fieldOfView);
        // This time the camera is active, so the new value must arrive without it being shown
        // again.
        options.FieldOfView = 80f;
        Assert.Equal(80f, player.fieldOfView);
        Assert.All(others, pair => Assert.Equal(pair.fieldOfView, pair.c.fieldOfView));
    }
}
