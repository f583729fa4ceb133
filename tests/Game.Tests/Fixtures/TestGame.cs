using Engine.Backends.Headless;
using Engine.Core;
using Engine.Input.Scripting;
using Engine.Platform;
using Engine.Scenes;

namespace Game.Tests.Fixtures;

/// <summary>
/// A headless world for game tests: fixed frames, scripted input, a preference file and an assets
/// folder of its own in a temporary directory.
/// </summary>
internal sealed class TestGame : IDisposable
{
    public const float Sixtieth = 1f / 60f;

    /// <summary>A frame step that adds up without rounding: 16 frames are exactly one second.</summary>
    public const float Sixteenth = 1f / 16f;

    /// <param name="prefsPath">A preference file to read, as a new launch would; by default a fresh one.</param>
    public TestGame(string input = "", float frameStep = Sixtieth, string? prefsPath = null)
    {
        Singletons.Reset();
        Folder = Path.Combine(Path.GetTempPath(), "grimvale-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        World = new World { RethrowHookExceptions = true };
        Host = new HeadlessHost(new HeadlessOptions { FrameStep = frameStep, Input = InputScript.Parse(input, "test input") });
        Host.Attach(World);
        PrefsPath = prefsPath ?? Path.Combine(Folder, "prefs.json");
        Store = Prefs.Install(World, PrefsPath);
    }

    public string Folder { get; }

    public World World { get; }

    public HeadlessHost Host { get; }

    public string PrefsPath { get; }

    public PreferenceStore Store { get; }

    public LogRecorder Log => World.Log.Recorder;

    public float Time => World.Time.Time;

    public int Frame => World.Time.FrameCount;

    public void Frames(int count) => Host.Step(World, count);

    /// <summary>Runs frames until game time reaches <paramref name="seconds"/> (within a hundredth of a frame).</summary>
    public void RunUntil(float seconds)
    {
        while (World.Time.TimeD + 1e-6 < seconds)
            Host.Step(World);
    }

    /// <summary>The values a new launch would read from the preference file.</summary>
    public PreferenceStore SavedPrefs() => new(PrefsPath, _ => { });

    /// <summary>Writes a build list and one empty scene per name, and reads scenes inside the load call.</summary>
    public SceneManager UseScenes(params string[] names)
    {
        var root = Path.Combine(Folder, "assets");
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        var list = string.Join(", ", names.Select(n => $"\"{n}\""));
        File.WriteAllText(Path.Combine(root, "build.json"), $$"""{ "scenes": [{{list}}] }""");
        foreach (var name in names)
            File.WriteAllText(Path.Combine(root, "scenes", name + ".scene.json"), $$"""{ "objects": [ { "id": "marker", "name": "{{name}} marker" } ] }""");
        File.Copy(Path.Combine(AssetPaths.FindDefaultRoot()!, AssetPaths.LayersFile), Path.Combine(root, AssetPaths.LayersFile));
        var scenes = World.GetService<SceneManager>();
        scenes.Configure(root);
        scenes.BackgroundReading = false;
        return scenes;
    }

    /// <summary>Writes scenes/NAME.scene.json with the given objects (the JSON inside "objects": [ … ]); call after <see cref="UseScenes"/>.</summary>
    public void WriteScene(string name, string objects) =>
        File.WriteAllText(Path.Combine(Folder, "assets", "scenes", name + ".scene.json"), $$"""{ "objects": [ {{objects}} ] }""");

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
