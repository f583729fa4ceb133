using Engine.Audio;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Input.Scripting;
using Engine.Platform;
using Game.Tests.Fixtures;
using Grimvale.Boot;

namespace Game.Tests.Menus;

/// <summary>
/// One of the real menu scenes, opened as the game boots it (headless, simulated ads answering at
/// once, a network that is up unless asked otherwise), in frames of 1/16 s.
/// </summary>
internal sealed class MenuScene : IDisposable
{
    private static SoundLibrary? Sounds;

    public MenuScene(string scene, string input = "", Action<PreferenceStore>? prefs = null, bool online = true)
    {
        Singletons.Reset();
        Folder = Path.Combine(Path.GetTempPath(), "grimvale-menus-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        World = new World();
        var options = new GameOptions { Headless = true, Frames = 1, Seed = 3, PrefsPath = Path.Combine(Folder, "prefs.json") };
        options.SdkSwitches.Add("loadLatencySeconds=0");
        options.SdkSwitches.Add("consentStatus=notRequired");
        var session = GameBoot.Prepare(World, options);
        // Rendered sounds depend on their recipes only, so every test shares one library.
        SoundLibrary.Shared = Sounds ??= SoundLibrary.Shared;
        AudioAssets.Register(Sounds);
        session.Application.Reachability = NetworkReachability.Fixed(online);
        prefs?.Invoke(session.Preferences);
        Host = new HeadlessHost(new HeadlessOptions { FrameStep = TestGame.Sixteenth, Input = InputScript.Parse(input, "menu input") });
        Host.Attach(World);
        Host.Suspender = session.Sdk;
        Opened = GameBoot.OpenFirstScene(World, scene);
    }

    public string Folder { get; }

    public World World { get; }

    public HeadlessHost Host { get; }

    public bool Opened { get; }

    public LogRecorder Log => World.Log.Recorder;

    public IEnumerable<LogEntry> Problems => Log.Entries.Where(e => e.Level != LogLevel.Info);

    public void Frames(int count) => Host.Step(World, count);

    /// <summary>The object called <paramref name="name"/>, active or not; the menus' panels have names of their own.</summary>
    public static SceneObject Named(string name) =>
        World.Current!.Objects.FirstOrDefault(o => o.Name == name && !o.IsDestroyed) ?? throw new Xunit.Sdk.XunitException($"no object named '{name}'");

    public void Dispose()
    {
        World.Dispose();
        Singletons.Reset();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder does not fail a test.
        }
    }
}
