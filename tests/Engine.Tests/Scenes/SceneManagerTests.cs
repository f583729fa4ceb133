/*
 * Follows scene loads through the manager, from request over staging to activation at the end of a
 * frame. Most tests write scene files, request a load, run frames by hand and compare the journal
 * of hook calls, where the order of entries shows when activation took place. Asynchronous loads
 * read on a background thread by default, so tests that depend on the data wait for it before
 * counting frames. Build indices are positions in the list of build.json, which the fixture
 * writes, and a failed load leaves the current scene in place.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.Tests.Core;

namespace Engine.Tests.Scenes;

[Collection(SceneCollection.Name)]
public sealed class SceneManagerTests : IDisposable
{
    private const float Dt = 1 / 60f;
    private readonly SceneFixture fx = new();

    /// <summary>
    /// The constructor writes files but loads nothing, so tests can also look at the state before
    /// any scene is active. Splash is in the build list but gets no file here, which one of the
    /// error rows relies on.
    /// </summary>
    public SceneManagerTests()
    {
        fx.Scene("MainMenu", """{ "id": "old", "components": [ { "type": "HookJournal", "label": "old" } ] }""");
        fx.Scene("GamePlay", """
            { "id": "a", "components": [ { "type": "HookJournal", "label": "a" } ] },
            { "id": "b", "components": [ { "type": "HookJournal", "label": "b" } ] }
            """);
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Progress_waits_at_ninety_percent_while_the_gate_is_closed_and_activation_happens_at_the_end_of_a_frame()
    {
        fx.Manager.LoadScene("MainMenu");
        fx.World.RunFrame(Dt);

        var op = fx.Manager.LoadSceneAsync("GamePlay");
        op.AllowSceneActivation = false;
        // The file is read on another thread, so frames alone would not guarantee that the data
        // has arrived; the time limit turns a hang into a failed test.
        Assert.True(op.WaitForData(TimeSpan.FromSeconds(10)));
        // Several frames with the data ready show that the gate holds the load back, not the
        // reading: progress stops at 0.9 and no hook of the new scene runs.
        fx.World.Frames(3);
        Assert.Equal((0.9f, false, "MainMenu"), (op.Progress, op.IsDone, fx.Manager.ActiveSceneName));
        Assert.DoesNotContain("a.create", fx.Journal);

        fx.Journal.Clear();
        op.AllowSceneActivation = true;
        fx.World.RunFrame(Dt);
        // The old scene's late hook comes first and still sees MainMenu, which places activation
        // after the late step. Creation hooks then run object by object in file order, create
        // before enable.
        Assert.Equal(["old.late:MainMenu", "a.create", "a.enable", "b.create", "b.enable"], fx.Journal);
        Assert.Equal((1f, SceneLoadStatus.Activated, "GamePlay", 3), (op.Progress, op.Status, fx.Manager.ActiveSceneName, fx.Manager.ActiveSceneBuildIndex));

        fx.World.RunFrame(Dt);
        // The journal isn't cleared in between, so the five entries checked above are skipped.
        // Start hooks wait for the next frame and run for all new objects before the first late
        // hook.
        Assert.Equal(["a.start", "b.start", "a.late:GamePlay", "b.late:GamePlay"], fx.Journal.Skip(5));
        Assert.True(fx.Object("a").ActiveInHierarchy);
        Assert.DoesNotContain(fx.World.Objects, o => o.Id == "old" && !o.IsDestroyed);
    }

    [Fact]
    public void Reading_on_the_calling_thread_still_activates_only_at_the_end_of_a_frame()
    {
        fx.Manager.BackgroundReading = false;

        var op = fx.Manager.LoadSceneAsync("GamePlay");
        // Progress and active scene are captured before the frame runs. The data is read during
        // the call, so progress is already 0.9, yet no scene is active until the frame ends.
        var progressAtCall = op.Progress;
        var activeAtCall = fx.Manager.ActiveSceneName;
        fx.World.RunFrame(Dt);

        Assert.Equal((0.9f, null), (progressAtCall, activeAtCall));
        Assert.Equal(("GamePlay", true), (fx.Manager.ActiveSceneName, op.IsDone));
    }

    /// <summary>
    /// The rows separate three cases: a name that is neither listed nor on disk, a listed name
    /// without a file, and a name that would lead out of the scenes folder.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", "scenes/Nowhere.scene.json: no scene \"Nowhere\": it is not in build.json and its file does not exist")]
    [InlineData("Splash", "scenes/Splash.scene.json: scene \"Splash\" is listed in build.json but its file does not exist")]
    [InlineData("../build", "scenes/../build.scene.json: \"../build\" is not a valid scene name")]
    public void An_unknown_scene_fails_at_the_call_and_keeps_the_current_scene(string name, string expected)
    {
        fx.Manager.LoadScene("MainMenu");

        // Both entry points are tried, as the synchronous one must return a failed operation too
        // instead of throwing.
        var op = fx.Manager.LoadSceneAsync(name);
        var sync = fx.Manager.LoadScene(name);
        fx.World.RunFrame(Dt);

        Assert.True(op.IsDone && op.Failed && sync.Failed);
        Assert.Equal(expected, op.Errors.Items.Single().ToString());
        Assert.True(fx.World.Log.Recorder.Contains(LogLevel.Error, expected));
        Assert.Equal("MainMenu", fx.Manager.ActiveSceneName);
    }

    [Fact]
    public void A_scene_with_errors_fails_at_the_next_frame_end_even_with_the_gate_closed()
    {
        fx.Manager.LoadScene("MainMenu");
        fx.Scene("GamePlay", """{ "id": "a", "components": [ { "type": "BindProbe", "count": "many" } ] }""");

        var op = fx.Manager.LoadSceneAsync("GamePlay");
        // The gate holds back activation but not failure, so a caller that waits to open it still
        // learns that the scene is broken.
        op.AllowSceneActivation = false;
        Assert.True(op.WaitForData(TimeSpan.FromSeconds(10)));
        fx.World.RunFrame(Dt);

        Assert.True(op.Failed);
        Assert.True(fx.World.Log.Recorder.Contains(LogLevel.Error,
            "scenes/GamePlay.scene.json: object \"a\" component BindProbe field \"count\": expected a whole number, got the string \"many\""));
        Assert.Equal("MainMenu", fx.Manager.ActiveSceneName);
        Assert.False(fx.Object("old").IsDestroyed);
    }

    [Fact]
    public void Objects_kept_across_scenes_survive_loads()
    {
        fx.Scene("MainMenu", """{ "id": "music" }, { "id": "menu" }""");
        fx.Manager.LoadScene("MainMenu");
        var music = fx.Object("music");
        var menu = fx.Object("menu");
        // The mark must be set before the next load, which destroys the old scene's other root,
        // menu, right away: the checks run without a frame in between.
        music.KeepAcrossScenes();

        fx.Manager.LoadScene("GamePlay");

        Assert.False(music.IsDestroyed);
        Assert.True(menu.IsDestroyed);
        Assert.Same(music, SceneObject.Find("music"));
    }

    [Fact]
    public void Build_indices_come_from_build_json()
    {
        Assert.Equal(["Splash", "MainMenu", "VehicalSelection", "GamePlay"], Enumerable.Range(0, 4).Select(i => fx.Manager.GetSceneByBuildIndex(i)!.Name));
        // An index past the end gives null rather than an exception, and -1 stands for an active
        // scene without a build index, including when no scene is active yet.
        Assert.Null(fx.Manager.GetSceneByBuildIndex(4));
        Assert.Equal(-1, fx.Manager.ActiveSceneBuildIndex);

        fx.Manager.LoadScene("MainMenu");
        Assert.Equal(1, fx.Manager.ActiveSceneBuildIndex);

        // A scene outside the build list can still be loaded by name if its file exists; it just
        // has no index.
        fx.Scene("Extra", """{ "id": "x" }""");
        fx.Manager.LoadScene("Extra");
        Assert.Equal(("Extra", -1), (fx.Manager.ActiveSceneName, fx.Manager.ActiveSceneBuildIndex));
    }

    [Fact]
    public void Scene_activated_is_raised_after_creation_hooks_and_before_start_hooks()
    {
        ActivatedScene? seen = null;
        fx.Manager.SceneActivated += scene =>
        {
            seen = scene;
            // Writing into the journal that the hooks use puts the event in one sequence with
            // them, so its place can be compared directly.
            fx.Journal.Add("activated");
        };

        fx.Manager.LoadScene("GamePlay");
        fx.World.RunFrame(Dt);

        Assert.Equal(("GamePlay", 3), (seen!.Scene.Name, seen.Scene.BuildIndex));
        Assert.Equal(["a", "b"], seen.Roots.Select(r => r.Id));
        // The first seven entries are enough, since the late hooks that follow in the same frame
        // don't matter here.
        Assert.Equal(["a.create", "a.enable", "b.create", "b.enable", "activated", "a.start", "b.start"], fx.Journal.Take(7));
    }

    [Fact]
    public void The_sample_scene_loads_from_the_assets_folder_found_beside_the_program()
    {
        // This world is not configured with the fixture's folder, so the manager has to find the
        // real assets by itself.
        using var world = TestWorlds.Create();
        var manager = world.GetService<SceneManager>();

        var op = manager.LoadScene("sample");

        Assert.True(op.Status == SceneLoadStatus.Activated, string.Join("\n", op.Errors.Lines()));
        Assert.Equal(["Splash", "MainMenu", "VehicalSelection", "GamePlay"], manager.BuildScenes);
        var right = world.FindByName("Lamp Right")!;
        // Two lamps have a child of the same name in different states: the right bulb is off and
        // the left one on, so a setting on one lamp must not spread to the other.
        Assert.False(right.Transform.Find("Bulb")!.SceneObject.ActiveSelf);
        Assert.True(world.FindByName("Lamp Left")!.Transform.Find("Bulb")!.SceneObject.ActiveSelf);
        Assert.Equal(Layers.NameToLayer("Ground"), world.FindByName("Floor")!.Layer);
    }
}
