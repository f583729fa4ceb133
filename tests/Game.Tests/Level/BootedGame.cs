using Engine.Audio;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Input.Scripting;
using Engine.Scenes;
using Engine.Scenes.Assets;
using Game.Tests.Fixtures;
using Grimvale.Boot;

namespace Game.Tests.Level;

/// <summary>
/// The game booted headless the way the program boots it, on a copy of the game's assets in which
/// every scene of the build list that does not exist yet is a one-object marker scene, so the level
/// flow's scene changes can land. Frames are 1/16 s, so 16 frames are exactly one second.
/// </summary>
internal sealed class BootedGame : IDisposable
{
    public const float Step = 1f / 16f;

    /// <summary>The game's sounds, rendered once for every test: synthesis is most of a boot's time.</summary>
    private static readonly Lazy<SoundLibrary> Sounds =
        new(() => SoundLibrary.FromFile(Path.Combine(GameBoot.AssetRoot(), SoundLibrary.FileName)));

    public BootedGame(int level = 0, string input = "", params string[] overrides)
    {
        Singletons.Reset();
        Folder = Path.Combine(Path.GetTempPath(), "grimvale-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        World = new World { RethrowHookExceptions = true };
        var options = new GameOptions { Headless = true, Level = level, Seed = 7, PrefsPath = Path.Combine(Folder, "prefs.json") };
        options.Overrides.AddRange(overrides);
        GameBoot.Prepare(World, options);
        SoundLibrary.Shared = Sounds.Value;
        AudioAssets.Register(Sounds.Value);
        var assets = CopyOfGameAssets(Path.Combine(Folder, "assets"));
        Scenes = World.GetService<SceneManager>();
        Scenes.Configure(assets);
        GameAssets.RegisterAll(assets);
        AddMissingBuildScenes(assets);
        Host = new HeadlessHost(new HeadlessOptions { FrameStep = Step, Input = InputScript.Parse(input, "test input") });
        Host.Attach(World);
    }

    public string Folder { get; }

    public World World { get; }

    public SceneManager Scenes { get; }

    public HeadlessHost Host { get; }

    public LogRecorder Log => World.Log.Recorder;

    /// <summary>Loads a scene of the game and fails the test with the load's errors when it does not activate.</summary>
    public void Open(string scene)
    {
        var load = Scenes.LoadScene(scene);
        Assert.True(load.Status == SceneLoadStatus.Activated, string.Join("\n", load.Errors.Lines()));
    }

    public void Frames(int count) => Host.Step(World, count);

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Step));

    /// <summary>The one object of the active scene with that scene-file id (prefab copies included).</summary>
    public SceneObject Object(string id) =>
        World.Objects.Single(o => o.Id == id && !o.IsDestroyed && o.Transform.Root.SceneObject.Name != "[prefab templates]");

    /// <summary>The errors and warnings logged so far, one a line.</summary>
    public string Problems() =>
        string.Join("\n", Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => $"{e.Level}: {e.Message}"));

    public void Dispose()
    {
        World.Dispose();
        Singletons.Reset();
        // Asset names resolve process-wide: point them back at the game's own folder, as boot leaves them.
        GameAssets.RegisterAll(GameBoot.AssetRoot());
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder does not fail a test.
        }
    }

    private static string CopyOfGameAssets(string copy)
    {
        var source = GameBoot.AssetRoot();
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    private void AddMissingBuildScenes(string assets)
    {
        foreach (var scene in Scenes.BuildScenes)
        {
            var file = Path.Combine(assets, AssetPaths.SceneFile(scene));
            if (!File.Exists(file))
                File.WriteAllText(file, $$"""{ "objects": [ { "id": "marker", "name": "{{scene}} marker" } ] }""");
        }
    }
}
