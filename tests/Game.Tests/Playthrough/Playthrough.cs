using System.Numerics;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Input;
using Engine.Navigation;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Fixtures;
using Grimvale;
using Grimvale.Boot;

namespace Game.Tests.Playthrough;

/// <summary>
/// The real game in-process from its first scene, headless at 60 frames a second, with a test player
/// who presses keys, clicks buttons where they are drawn and walks by the view.
/// </summary>
internal sealed class Playthrough : IDisposable
{
    private readonly HeadlessHost host;
    private readonly string folder;

    public Playthrough(params string[] overrides)
        : this(null, overrides)
    {
    }

    private Playthrough(int? level, string[] overrides)
    {
        Singletons.Reset();
        folder = Path.Combine(Path.GetTempPath(), "grimvale-playthrough-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        World = new World();
        var options = new GameOptions { Headless = true, Seed = 5, Level = level, PrefsPath = PrefsPath };
        options.Overrides.AddRange(overrides);
        var session = GameBoot.Prepare(World, options);
        Ads = session.Sdk;
        host = new HeadlessHost();
        host.Attach(World);
        host.Suspender = session.Sdk;
        World.GetService<InputSystem>().Backend = Input;
        if (!GameBoot.OpenFirstScene(World, level is null ? null : "GamePlay"))
            throw new InvalidOperationException("The first scene did not open: " + Errors());
    }

    /// <summary>The game started straight in the gameplay scene on <paramref name="level"/>, as "--scene GamePlay --level N" does.</summary>
    public static Playthrough AtLevel(int level, params string[] overrides) => new(level, overrides);

    public string PrefsPath => Path.Combine(folder, "prefs.json");

    public World World { get; }

    public LiveInput Input { get; } = new();

    /// <summary>The simulated ad services; while they show a full-screen ad, the game stands still.</summary>
    public Sdk.Hosting.SdkHost Ads { get; }

    public string? Scene => World.GetService<SceneManager>().ActiveSceneName;

    /// <summary>Called after every frame the test runs, walking included, to watch what happens meanwhile.</summary>
    public Action? OnEveryFrame { get; set; }

    /// <summary>Runs frames as the game's loop does: while a full-screen ad shows, only the ad's frames run.</summary>
    public void Frames(int count)
    {
        if (OnEveryFrame is null)
        {
            host.Run(World, count);
            return;
        }
        for (var i = 0; i < count; i++)
        {
            host.Run(World, 1);
            OnEveryFrame();
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Runs until <paramref name="scene"/> is active and has had its first frame (its start hooks ran).</summary>
    public void UntilScene(string scene, float maxSeconds)
    {
        for (var i = 0; i < maxSeconds * 60 && Scene != scene; i++)
            Frames(1);
        Assert.True(Scene == scene, $"'{scene}' did not open within {maxSeconds} s; the active scene is '{Scene}'. {Errors()}");
        Frames(1);
    }

    public void Until(Func<bool> condition, float maxSeconds, string what)
    {
        for (var i = 0; i < maxSeconds * 60 && !condition(); i++)
            Frames(1);
        Assert.True(condition(), $"{what} did not happen within {maxSeconds} s. {Errors()}");
    }

    public void Tap(Key key)
    {
        Input.Tap(key);
        Frames(1);
    }

    /// <summary>Presses and lets go of E, as a player uses what is in front of them; items act on the release.</summary>
    public void Use()
    {
        Input.Tap(Key.E);
        Frames(2);
    }

    /// <summary>Presses and releases the primary button over the middle of a drawn UI element.</summary>
    public void Click(SceneObject element)
    {
        var layout = element.GetComponent<RectLayout>() ?? throw new InvalidOperationException($"'{element.Name}' has no rect");
        Assert.True(element.ActiveInHierarchy, $"'{element.Name}' is not shown");
        Input.PressButton(layout.ScreenRect.Center);
        Frames(1);
        Input.ReleaseButton();
        Frames(1);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in even steps to <paramref name="to"/> over <paramref name="frames"/> frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Input.PressButton(from);
        Frames(1);
        for (var i = 1; i <= frames; i++)
        {
            Input.Pointer = Vector2.Lerp(from, to, i / (float)frames);
            Frames(1);
        }
        Input.ReleaseButton();
        Frames(1);
    }

    /// <summary>
    /// Walks with W held, turning the view along the walkable path toward <paramref name="goal"/>
    /// (or, with <paramref name="followPath"/> off, straight at it).
    /// </summary>
    public void WalkTo(Vector3 goal, float maxSeconds, bool followPath = true)
    {
        var body = HeroPlayerScript.Instance!.Transform;
        var look = TouchpadFPSLook.Instance!;
        var navigation = World.GetService<NavigationSystem>();
        var corners = new List<Vector3>();
        Input.Hold(Key.W);
        for (var frame = 0; frame < maxSeconds * 60; frame++)
        {
            var here = body.Position;
            // The floor counts too: a goal upstairs is not reached by standing under it.
            if (Flat(goal - here).Length() < 0.5f && MathF.Abs(goal.Y - here.Y) < 1f)
                break;
            if (followPath && frame % 30 == 0)
                Assert.True(navigation.TryFindPath(here, goal, corners), $"no walkable path from {here} to {goal}");
            var next = corners.Find(c => Flat(c - here).Length() > 0.35f);
            var to = Flat((next == default ? goal : next) - here);
            var wantedYaw = MathF.Atan2(to.X, to.Z) * MathEx.Rad2Deg;
            var degreesPerPixel = 0.1f * look.horizontalRotationSpeed * Engine.Platform.Prefs.GetFloat("MouseSensivity", 1f);
            Input.MoveMouse(new Vector2(MathEx.DeltaAngle(look.h, wantedYaw) / degreesPerPixel, 0f));
            Frames(1);
        }
        Input.Release(Key.W);
        Frames(1);
    }

    /// <summary>Turns the view, by mouse motion, toward <paramref name="point"/> on the level plane.</summary>
    public void Face(Vector3 point)
    {
        var look = TouchpadFPSLook.Instance!;
        var to = Flat(point - HeroPlayerScript.Instance!.Transform.Position);
        var wantedYaw = MathF.Atan2(to.X, to.Z) * MathEx.Rad2Deg;
        var degreesPerPixel = 0.1f * look.horizontalRotationSpeed * Engine.Platform.Prefs.GetFloat("MouseSensivity", 1f);
        Input.MoveMouse(new Vector2(MathEx.DeltaAngle(look.h, wantedYaw) / degreesPerPixel, 0f));
    }

    /// <summary>The preference file on disk holds these integers.</summary>
    public void AssertSaved(params (string Key, int Value)[] expected)
    {
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "prefs.json")));
        var ints = saved.RootElement.GetProperty("ints");
        foreach (var (key, value) in expected)
            Assert.True(ints.TryGetProperty(key, out var stored) && stored.GetInt32() == value, $"the saved file holds {ints} instead of {key} = {value}");
    }

    /// <summary>A figure for the balance notes, printed with the test's output.</summary>
    public void Report(string line) => Console.WriteLine("[playthrough] " + line);

    public static SceneObject Descendant(SceneObject root, string name) =>
        TryDescendant(root, name) ?? throw new InvalidOperationException($"'{root.Name}' has no descendant named '{name}'");

    public void Dispose()
    {
        World.Dispose();
        Singletons.Reset();
        Directory.Delete(folder, recursive: true);
    }

    private static SceneObject? TryDescendant(SceneObject root, string name)
    {
        if (root.Name == name)
            return root;
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            if (TryDescendant(root.Transform.GetChild(i).SceneObject, name) is { } found)
                return found;
        }
        return null;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private string Errors()
    {
        var errors = World.Log.Recorder.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).Take(5).ToList();
        return errors.Count == 0 ? "No errors were logged." : "Errors: " + string.Join(" | ", errors);
    }
}
