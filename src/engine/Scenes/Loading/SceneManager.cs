using System.Numerics;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Loads scenes by name from the assets folder. Asynchronous loads read and describe the file on a
/// worker thread; the world is touched only at the end of a frame: the new scene is built staged and
/// bound there as soon as its data is ready, and when its gate is open (and it had no error) the old
/// scene is cleared (survivors stay) and the new one released. A scene with errors keeps the current
/// scene and logs every error. One asynchronous load is in flight at a time: a second request is
/// refused, and a gated load whose starting sequence is gone is dropped.
/// </summary>
public sealed class SceneManager : WorldService, IEndOfFramePhase, ITemplateSource
{
    private SceneLoadOperation? inFlight;
    private IReadOnlyList<DesignerOverride> designerOverrides = [];
    private PrefabLibrary? library;
    private BuildList buildList = BuildList.Empty;
    private PrefabTemplates? templates;

    /// <summary>The assets folder in use; found next to the program on first use unless <see cref="Configure"/> set it.</summary>
    public string? AssetRoot => library?.Root;

    /// <summary>When false, reading happens inside the load call (deterministic headless runs); activation still waits for the end of a frame.</summary>
    public bool BackgroundReading { get; set; } = true;

    public IReadOnlyList<string> BuildScenes
    {
        get
        {
            EnsureConfigured();
            return buildList.Scenes;
        }
    }

    public string? ActiveSceneName { get; private set; }

    /// <summary>The asynchronous load being read, built or held at its gate; null when none is.</summary>
    public SceneLoadOperation? LoadInFlight => inFlight;

    /// <summary>The active scene's place in assets/build.json; -1 before the first load or for a scene not listed there.</summary>
    public int ActiveSceneBuildIndex { get; private set; } = -1;

    /// <summary>Raised after a new scene's creation hooks ran and before its start hooks (navigation baking, static merging).</summary>
    public event Action<ActivatedScene>? SceneActivated;

    /// <summary>Uses <paramref name="assetRoot"/>: reads its build list and layers; prefab templates of a previous folder are dropped.</summary>
    public void Configure(string assetRoot)
    {
        var root = Path.GetFullPath(assetRoot);
        if (!Directory.Exists(root))
            throw new DirectoryNotFoundException($"The assets folder '{root}' does not exist");
        library = new PrefabLibrary(root);
        templates?.Clear();
        templates = new PrefabTemplates(World);
        var errors = new LoadErrors();
        buildList = File.Exists(Path.Combine(root, AssetPaths.BuildFile)) ? BuildList.Load(root, errors) : BuildList.Empty;
        LoadLayers(root, errors);
        foreach (var line in errors.Lines())
            World.Log.Write(LogLevel.Error, line);
    }

    /// <summary>Sets the designer overrides ("Component.field=value") applied at every later load; a malformed one throws, naming it.</summary>
    public void SetDesignerOverrides(IEnumerable<string> overrides)
    {
        var parsed = new List<DesignerOverride>();
        var problems = new List<string>();
        foreach (var text in overrides)
        {
            try
            {
                parsed.Add(DesignerOverride.Parse(text));
            }
            catch (FormatException e)
            {
                problems.Add(e.Message);
            }
        }
        if (problems.Count > 0)
            throw new FormatException(string.Join(Environment.NewLine, problems));
        designerOverrides = parsed;
    }

    public int GetBuildIndex(string name)
    {
        EnsureConfigured();
        return buildList.IndexOf(name);
    }

    /// <summary>The scene at <paramref name="buildIndex"/> of assets/build.json, or null when there is none.</summary>
    public SceneInfo? GetSceneByBuildIndex(int buildIndex)
    {
        EnsureConfigured();
        return buildIndex >= 0 && buildIndex < buildList.Scenes.Count
            ? new SceneInfo(buildList.Scenes[buildIndex], buildIndex, AssetPaths.SceneFile(buildList.Scenes[buildIndex]))
            : null;
    }

    /// <summary>
    /// Starts loading <paramref name="name"/>, owned by the sequence that calls it; an unknown name fails
    /// here (logged, and the operation reports it), and a request while another load is in flight is
    /// refused (logged; the load in flight goes on).
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        DropOrphan();
        if (inFlight is { } current)
            return Refuse(name, current);
        var op = Begin(name);
        if (op.IsDone)
            return op;
        if (BackgroundReading)
            op.Reading = Task.Run(() => Read(op, warmUp: true));
        else
            Read(op, warmUp: true);
        inFlight = op;
        return op;
    }

    /// <summary>Loads <paramref name="name"/> now (boot, tests), dropping a load in flight: the returned operation is done, activated or failed.</summary>
    public SceneLoadOperation LoadScene(string name)
    {
        if (inFlight is { } current)
            Drop(current, $"the synchronous load of \"{name}\" replaced it");
        var op = Begin(name);
        if (op.IsDone)
            return op;
        Read(op, warmUp: false);
        if (TryBuild(op))
            Activate(op);
        return op;
    }

    /// <summary>The staged template of a prefab (built on first use); throws <see cref="SceneLoadException"/> listing its errors.</summary>
    public SceneObject GetPrefabTemplate(string name)
    {
        EnsureConfigured();
        var errors = new LoadErrors();
        return templates!.Get(name, library!, this, designerOverrides, errors)
            ?? throw new SceneLoadException($"Prefab \"{name}\"", errors);
    }

    public SceneObject InstantiatePrefab(string name, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SceneFactory.Instantiate(GetPrefabTemplate(name), position, rotation, parent);

    void IEndOfFramePhase.EndOfFrame()
    {
        DropOrphan();
        if (inFlight is not { DataReady: true } op)
            return;
        // Built (staged) as soon as its data is ready, so errors show without waiting for the gate.
        if (op.Builder is null && !TryBuild(op))
        {
            inFlight = null;
            return;
        }
        if (!op.AllowSceneActivation)
            return;
        inFlight = null;
        Activate(op);
    }

    SceneObject? ITemplateSource.Template(string prefabName, LoadErrors errors) =>
        templates!.Get(prefabName, library!, this, designerOverrides, errors);

    private SceneLoadOperation Refuse(string name, SceneLoadOperation current)
    {
        var op = new SceneLoadOperation(new SceneInfo(name, buildList.IndexOf(name), AssetPaths.SceneFile(name)), null);
        World.Log.Write(LogLevel.Warning, $"Scene \"{name}\" was not loaded: the load of \"{current.SceneName}\" is in flight");
        Raise(() => op.Finish(SceneLoadStatus.Refused), "Completed");
        return op;
    }

    /// <summary>A closed gate whose owning sequence ended can never open: the load is given up, so it blocks nothing.</summary>
    private void DropOrphan()
    {
        if (inFlight is { Orphaned: true } op)
            Drop(op, "its gate is closed and the sequence that started it is gone");
    }

    private void Drop(SceneLoadOperation op, string why)
    {
        inFlight = null;
        op.Builder?.Discard();
        op.Builder = null;
        World.Log.Write(LogLevel.Warning, $"The load of scene \"{op.SceneName}\" was dropped: {why}");
        Raise(() => op.Finish(SceneLoadStatus.Dropped), "Completed");
    }

    private SceneLoadOperation Begin(string name)
    {
        var root = library?.Root ?? AssetPaths.FindDefaultRoot();
        if (root is not null && library is null)
            Configure(root);
        var index = root is null ? -1 : buildList.IndexOf(name);
        var file = AssetPaths.SceneFile(name);
        var op = new SceneLoadOperation(new SceneInfo(name, index, file), World.Sequences.Current);
        if (root is null)
            op.Errors.Add(file, "no assets folder with a build.json was found above the program or the working directory");
        else if (!AssetPaths.IsValidName(name))
            op.Errors.Add(file, $"\"{name}\" is not a valid scene name");
        else if (!File.Exists(AssetPaths.Full(root, file)))
            op.Errors.Add(file, index >= 0
                ? $"scene \"{name}\" is listed in {AssetPaths.BuildFile} but its file does not exist"
                : $"no scene \"{name}\": it is not in {AssetPaths.BuildFile} and its file does not exist");
        if (op.Errors.Any)
            Fail(op);
        return op;
    }

    /// <summary>Reads and describes the file; with <paramref name="warmUp"/> (asynchronous loads) also makes the assets it names.</summary>
    private void Read(SceneLoadOperation op, bool warmUp)
    {
        try
        {
            op.Report(0.05f);
            op.Description = SceneFiles.Read(library!, op.SceneName, op.Errors, op.Report);
            if (warmUp && op.Description is { } description && !op.Errors.Any)
                SceneWarmup.Run(description, op.Report, 0.5f, 0.9f);
        }
        catch (Exception e)
        {
            op.Errors.Add(op.Scene.File, $"reading failed: {e.GetType().Name}: {e.Message}");
        }
        op.Report(0.9f);
    }

    /// <summary>Builds and binds the scene staged; false (logged, nothing left behind) when it has errors.</summary>
    private bool TryBuild(SceneLoadOperation op)
    {
        if (op.Description is null)
        {
            Fail(op);
            return false;
        }
        var builder = new SceneBuilder(World, op.Errors, this, designerOverrides);
        builder.Add(op.Description.Roots);
        if (!builder.Bind())
        {
            Fail(op);
            return false;
        }
        op.Builder = builder;
        return true;
    }

    private void Activate(SceneLoadOperation op)
    {
        var builder = op.Builder!;
        World.ClearScene();
        var roots = builder.Release();
        op.Builder = null;
        ActiveSceneName = op.SceneName;
        ActiveSceneBuildIndex = op.Scene.BuildIndex;
        World.Log.Write(LogLevel.Info, $"Scene \"{op.SceneName}\" loaded ({builder.ObjectCount} objects)");
        Raise(() => SceneActivated?.Invoke(new ActivatedScene(op.Scene, roots)), "SceneActivated");
        Raise(() => op.Finish(SceneLoadStatus.Activated), "Completed");
    }

    private void Fail(SceneLoadOperation op)
    {
        foreach (var line in op.Errors.Lines())
            World.Log.Write(LogLevel.Error, line);
        World.Log.Write(LogLevel.Error, $"Scene \"{op.SceneName}\" was not loaded ({op.Errors.Count} errors); the current scene stays");
        Raise(() => op.Finish(SceneLoadStatus.Failed), "Completed");
    }

    private void Raise(Action handlers, string what)
    {
        try
        {
            handlers();
        }
        catch (Exception e) when (!World.RethrowHookExceptions)
        {
            World.Log.Write(LogLevel.Error, $"A {what} handler threw {e.GetType().Name}: {e.Message}");
        }
    }

    private void EnsureConfigured()
    {
        if (library is not null)
            return;
        var root = AssetPaths.FindDefaultRoot()
            ?? throw new DirectoryNotFoundException("No assets folder with a build.json was found above the program or the working directory");
        Configure(root);
    }

    private void LoadLayers(string root, LoadErrors errors)
    {
        var path = Path.Combine(root, AssetPaths.LayersFile);
        if (!File.Exists(path))
            return;
        try
        {
            Layers.Load(path);
        }
        catch (Exception e) when (e is FormatException or System.Text.Json.JsonException or InvalidOperationException)
        {
            errors.Add(AssetPaths.LayersFile, e.Message);
        }
    }
}
