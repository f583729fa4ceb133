using Engine.Audio;
using Engine.Backends.Raylib;
using Engine.Backends.Raylib.Audio;
using Engine.Backends.Raylib.Rendering;
using Engine.Core;
using Engine.Input.Scripting;
using Engine.Rendering;
using Engine.Scenes;
using Grimvale.Boot;

namespace Grimvale.Bench;

/// <summary>
/// The game in a 1280x720 window with no frame cap, set up as the game sets itself up, for
/// benchmarks that step its frames one by one. Ads stay quiet (no consent form, no full-screen ads).
/// </summary>
public sealed class WindowGame : IDisposable
{
    private readonly RaylibHost host;
    private readonly RaylibRenderBackend renderBackend;
    private readonly RaylibAudioBackend audioBackend;
    private readonly string folder;

    public WindowGame(int level, InputScript? input = null)
    {
        folder = Path.Combine(Path.GetTempPath(), $"grimvale-bench-window-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        World = new World();
        var options = new GameOptions { Level = level, Seed = 1, PrefsPath = Path.Combine(folder, "prefs.json") };
        options.SdkSwitches.AddRange(["consentStatus=notRequired", "loadLatencySeconds=0", "fillRate=0"]);
        GameBoot.Prepare(World, options);
        host = new RaylibHost(new RaylibHostOptions { VSync = false, TargetFps = 0, Resizable = false, Input = input });
        host.Attach(World);
        renderBackend = new RaylibRenderBackend(Path.Combine(GameBoot.AssetRoot(), "shaders"));
        World.GetService<RenderSystem>().UseBackend(renderBackend);
        audioBackend = new RaylibAudioBackend();
        World.AddService(new AudioSystem(audioBackend));
    }

    public World World { get; }

    public SceneManager Scenes => World.GetService<SceneManager>();

    public RenderStats Stats => World.GetService<RenderSystem>().Stats;

    /// <summary>One frame at the game's fixed step, so game time moves alike however long it takes to draw.</summary>
    public void Frame() => World.RunFrame(1f / 60f);

    public void Dispose()
    {
        World.ClearScene();
        audioBackend.Dispose();
        renderBackend.Dispose();
        host.Dispose();
        World.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The rendering benchmarks open a real window; without a display they say so and do nothing.</summary>
    public static bool HasDisplay(string benchmark)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return true;
        Console.WriteLine($"{benchmark}: skipped, no display (run it under xvfb-run -a -s \"-screen 0 1280x720x24\")");
        return false;
    }
}
