using Engine.Backends.Headless;
using Engine.Core;
using Engine.Scenes;
using Engine.Scenes.Assets;
using Grimvale.Boot;

namespace Grimvale.Trials.Mutation;

/// <summary>
/// The game prepared headless over a private copy of its assets, where one file at a time is replaced
/// by a mutated copy and loaded: a scene is loaded and run for two frames, a prefab is built as a template.
/// </summary>
public sealed class MutationBench : IDisposable
{
    private readonly World world;
    private readonly SceneManager scenes;
    private readonly HeadlessHost host = new();
    private readonly string root;
    private readonly List<string> files;
    private readonly List<string> sceneFiles;
    private readonly Dictionary<string, string> originals = new();
    private readonly ErrorCounter errorsLogged = new();

    public MutationBench()
    {
        Folder = Directory.CreateTempSubdirectory("grimvale-mutation-").FullName;
        root = Path.Combine(Folder, "assets");
        CopyFolder(GameBoot.AssetRoot(), root);
        world = new World();
        GameBoot.Prepare(world, new GameOptions { Headless = true, Frames = 1, Seed = 1, PrefsPath = Path.Combine(Folder, "prefs.json") });
        world.Log.Recorder.Capacity = 1000;
        world.Log.AddSink(errorsLogged);
        scenes = world.GetService<SceneManager>();
        scenes.Configure(root);
        GameAssets.RegisterAll(root);
        host.Attach(world);
        files = Directory.EnumerateFiles(Path.Combine(root, "scenes"), "*.scene.json")
            .Concat(Directory.EnumerateFiles(Path.Combine(root, "prefabs"), "*.prefab.json", SearchOption.AllDirectories))
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
        foreach (var file in files)
            originals[file] = File.ReadAllText(Path.Combine(root, file));
        sceneFiles = files.Where(f => f.StartsWith("scenes/", StringComparison.Ordinal)).ToList();
    }

    public string Folder { get; }

    public IReadOnlyList<string> Files => files;

    /// <summary>Mutates one file by the case's own seed, loads it, and puts the file back.</summary>
    public MutationCase Run(int seed, int index)
    {
        var random = new Random(HashCode.Combine(seed, index));
        // A quarter of the cases change a scene, so the scenes' own hooks run on damaged data too.
        var file = random.Next(4) == 0 ? sceneFiles[random.Next(sceneFiles.Count)] : files[random.Next(files.Count)];
        var (text, what) = JsonMutator.Mutate(originals[file], random);
        var full = Path.Combine(root, file);
        File.WriteAllText(full, text);
        errorsLogged.Count = 0;
        try
        {
            scenes.Configure(root);
            return Load(index, file, what);
        }
        catch (Exception e)
        {
            return new MutationCase(index, file, what, MutationOutcome.Abort, $"{e.GetType().Name}: {e.Message}");
        }
        finally
        {
            File.WriteAllText(full, originals[file]);
        }
    }

    private MutationCase Load(int index, string file, string what)
    {
        if (file.StartsWith("scenes/", StringComparison.Ordinal))
        {
            var load = scenes.LoadScene(file["scenes/".Length..^".scene.json".Length]);
            if (load.Status != SceneLoadStatus.Activated)
                return Classified(index, file, what, load.Errors);
            host.Step(world, 2);
            return Loaded(index, file, what);
        }
        try
        {
            scenes.GetPrefabTemplate(file["prefabs/".Length..^".prefab.json".Length]);
            return Loaded(index, file, what);
        }
        catch (SceneLoadException e)
        {
            return Classified(index, file, what, e.Errors);
        }
    }

    private MutationCase Loaded(int index, string file, string what) =>
        errorsLogged.Count == 0
            ? new MutationCase(index, file, what, MutationOutcome.Loaded, "")
            : new MutationCase(index, file, what, MutationOutcome.LoadedWithHookErrors, errorsLogged.First ?? "");

    /// <summary>A clean error names a data file on every line; the rest would leave a designer guessing.</summary>
    private static MutationCase Classified(int index, string file, string what, LoadErrors errors)
    {
        var first = errors.Lines().FirstOrDefault() ?? "(no error given)";
        var clean = errors.Any && errors.Items.All(e => e.File.EndsWith(".json", StringComparison.Ordinal) && e.Message.Length > 0);
        var named = errors.Items.Any(e => e.Object is not null || e.Field is not null || e.Message.Contains("line", StringComparison.Ordinal));
        return new MutationCase(index, file, what, clean ? named ? MutationOutcome.ErrorNamed : MutationOutcome.ErrorFileOnly : MutationOutcome.Unclear, first);
    }

    public void Dispose()
    {
        world.Dispose();
        // Asset names resolve process-wide: point them back at the game's own folder.
        GameAssets.RegisterAll(GameBoot.AssetRoot());
        Directory.Delete(Folder, recursive: true);
    }

    private static void CopyFolder(string source, string target)
    {
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>Counts the errors logged while a loaded scene runs (a hook that threw, a warning the game raises as an error).</summary>
    private sealed class ErrorCounter : ILogSink
    {
        public int Count { get; set; }

        public string? First { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (level != LogLevel.Error)
                return;
            if (Count++ == 0)
                First = message;
        }
    }
}

public enum MutationOutcome
{
    Loaded,
    LoadedWithHookErrors,
    ErrorNamed,
    ErrorFileOnly,
    Unclear,
    Abort,
    Hang,
}

public sealed record MutationCase(int Index, string File, string What, MutationOutcome Outcome, string Detail)
{
    public bool IsClean => Outcome is MutationOutcome.Loaded or MutationOutcome.LoadedWithHookErrors or MutationOutcome.ErrorNamed or MutationOutcome.ErrorFileOnly;

    public string Line() => $"case {Index} {Outcome} {File} :: {What} :: {Detail.ReplaceLineEndings(" ")}";

    public static MutationCase? Parse(string line)
    {
        var parts = line.Split(" :: ");
        var head = parts[0].Split(' ');
        if (parts.Length < 3 || head.Length < 4 || head[0] != "case" || !Enum.TryParse<MutationOutcome>(head[2], out var outcome))
            return null;
        return new MutationCase(int.Parse(head[1], System.Globalization.CultureInfo.InvariantCulture), head[3], parts[1], outcome, string.Join(" :: ", parts[2..]));
    }
}
