using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;
using Engine.Scenes.Assets;

namespace Game.Tests.Level;

/// <summary>The HouseView scene loaded once, headless, from the project's assets, with its walkable area baked.</summary>
public sealed class HouseFixture : IDisposable
{
    public HouseFixture()
    {
        Root = AssetPaths.FindDefaultRoot() ?? throw new InvalidOperationException("no assets folder beside the tests");
        World = new World();
        World.MakeCurrent();
        var scenes = World.GetService<SceneManager>();
        scenes.Configure(Root);
        Assets = GameAssets.RegisterAll(Root);
        World.GetService<SceneNavigation>();
        scenes.BackgroundReading = false;
        Load = scenes.LoadScene("HouseView");
        if (!Load.Failed)
            World.RunFrame(1f / 60f);
    }

    public string Root { get; }

    public World World { get; }

    public GameAssets Assets { get; }

    public SceneLoadOperation Load { get; }

    public PhysicsWorld Physics => World.GetService<PhysicsWorld>();

    public NavigationSystem Navigation => World.GetService<NavigationSystem>();

    public IEnumerable<SceneObject> Objects => World.Objects.Where(o => !o.IsDestroyed && o.Transform.Root.SceneObject.Name != "[prefab templates]");

    public SceneObject Named(string name) => Objects.Single(o => o.Name == name);

    public static bool MarkedStatic(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.IsStatic)
                return true;
        }
        return false;
    }

    /// <summary>The top of the floor (a collider on the Ground layer) under a point, looking down from 1.5 m above it.</summary>
    public RaycastHit? FloorUnder(Vector3 point, float depth = 1.5f)
    {
        World.MakeCurrent();
        var ground = 1 << Layers.NameToLayer("Ground");
        return Physics.Raycast(point + new Vector3(0, 1.5f, 0), -Vector3.UnitY, out var hit, 1.5f + depth, ground, QueryTriggers.Ignore) ? hit : null;
    }

    /// <summary>Shows only the named environment and bakes the walkable area for it; disposing goes back to the evening.</summary>
    public IDisposable Environment(string name)
    {
        World.MakeCurrent();
        Show(name);
        return new Restore(this);
    }

    public void Dispose() => World.Dispose();

    private void Show(string name)
    {
        foreach (var environment in new[] { "Level_1_Enviroment", "Level_2_Enviroment" })
            Named(environment).SetActive(environment == name);
        World.GetService<SceneNavigation>().BakeNow();
    }

    private sealed class Restore(HouseFixture house) : IDisposable
    {
        public void Dispose() => house.Show("Level_1_Enviroment");
    }
}
