using Engine.Core;
using Engine.Scenes;
using Engine.Tests.Core;

namespace Engine.Tests.Scenes;

/// <summary>
/// A world with a scene manager on a fresh assets folder that tests write scene and prefab files into.
/// Scene tests share one collection: layers and asset resolvers are process-wide.
/// </summary>
public sealed class SceneFixture : IDisposable
{
    static SceneFixture() =>
        AssetResolvers.Register<ProbeAsset>(name => name is "door_open" or "scream" ? new ProbeAsset(name) : null);

    public SceneFixture(string buildList = """{ "scenes": ["Splash", "MainMenu", "VehicalSelection", "GamePlay"] }""")
    {
        Root = Path.Combine(Path.GetTempPath(), "grimvale-scenes-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        Directory.CreateDirectory(Path.Combine(Root, "prefabs"));
        File.WriteAllText(Path.Combine(Root, "build.json"), buildList);
        // The project's own layers: loading them again changes nothing other tests could see.
        File.Copy(Path.Combine(AssetPaths.FindDefaultRoot()!, AssetPaths.LayersFile), Path.Combine(Root, AssetPaths.LayersFile));
        World = TestWorlds.Create();
        Manager = World.GetService<SceneManager>();
        Manager.Configure(Root);
    }

    public string Root { get; }

    public World World { get; }

    public SceneManager Manager { get; }

    public List<string> Journal => HookJournal.Of(World);

    /// <summary>Writes scenes/NAME.scene.json with the given objects (the JSON inside "objects": [ … ]).</summary>
    public SceneFixture Scene(string name, string objects)
    {
        File.WriteAllText(Path.Combine(Root, "scenes", name + ".scene.json"), $$"""{ "objects": [ {{objects}} ] }""");
        return this;
    }

    public SceneFixture Prefab(string name, string json)
    {
        File.WriteAllText(Path.Combine(Root, "prefabs", name + ".prefab.json"), json);
        return this;
    }

    /// <summary>Loads a one-off scene of <paramref name="objects"/> and fails the test on any error.</summary>
    public void Load(string objects, string name = "Test")
    {
        Scene(name, objects);
        var op = Manager.LoadScene(name);
        Assert.True(op.Status == SceneLoadStatus.Activated, string.Join("\n", op.Errors.Lines()));
    }

    /// <summary>Loads a scene expected to fail and gives its error lines.</summary>
    public List<string> LoadErrors(string objects, string name = "Test")
    {
        Scene(name, objects);
        var op = Manager.LoadScene(name);
        Assert.True(op.Failed, "the scene loaded although it should not have");
        return op.Errors.Lines().ToList();
    }

    public SceneObject Object(string id) =>
        World.Objects.Single(o => o.Id == id && !o.IsDestroyed && !IsStagedTemplate(o));

    public T Get<T>(string id) where T : Component => Object(id).GetComponent<T>()!;

    public void Dispose()
    {
        World.Dispose();
        Directory.Delete(Root, recursive: true);
    }

    private static bool IsStagedTemplate(SceneObject o) => o.Transform.Root.SceneObject.Name == "[prefab templates]";
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SceneCollection
{
    public const string Name = "Scene files";
}
