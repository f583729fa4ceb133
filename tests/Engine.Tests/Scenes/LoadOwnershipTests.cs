/*
 * Tests who owns an asynchronous scene load and what becomes of it when its owner disappears or
 * another load comes along. GatedLoader starts a load inside a sequence and keeps activation
 * closed until its open flag is set; the tests run frames and then break, stop or compete with
 * that sequence. A load is in flight from the request until it is activated or dropped, and
 * SceneManager.LoadInFlight shows which one it is.
 */
using System.Collections;
using Engine.Core;
using Engine.Scenes;
using Engine.Tests.Core;

namespace Engine.Tests.Scenes;

/// <summary>Starts a gated load from a sequence and opens the gate only when told, as a loading screen does.</summary>
public sealed class GatedLoader : Component
{
    public bool open;

    public SceneLoadOperation? Load { get; private set; }

    /// <summary>
    /// The sequence runs up to its first yield within this call, so Load is already set when Begin
    /// returns, and the tests read it without running a frame.
    /// </summary>
    public void Begin(string scene) => StartSequence(Run(scene));

    private IEnumerator Run(string scene)
    {
        Load = Scene.LoadSceneAsync(scene);
        // The gate has to be closed before the first yield, or the load could activate at the end
        // of the same frame.
        Load.AllowSceneActivation = false;
        while (!Load.IsDone)
        {
            // The flag is polled on each resume, so setting it takes effect when the sequence next
            // runs.
            if (open)
                Load.AllowSceneActivation = true;
            yield return null;
        }
    }
}

[Collection(SceneCollection.Name)]
public sealed class LoadOwnershipTests : IDisposable
{
    private const float Dt = 1 / 60f;
    private readonly SceneFixture fx = new();

    public LoadOwnershipTests()
    {
        // Reading on the calling thread makes the file data ready at the call, so fixed frame
        // counts are enough and no test has to wait for a background read.
        fx.Manager.BackgroundReading = false;
        fx.Scene("MainMenu", """{ "id": "first", "components": [ { "type": "GatedLoader" } ] }, { "id": "second", "components": [ { "type": "GatedLoader" } ] }""");
        fx.Scene("GamePlay", """{ "id": "level" }, { "id": "props", "children": [ { "id": "p1" }, { "id": "p2" } ] }""");
        fx.Scene("Splash", """{ "id": "splash" }""");
        fx.Manager.LoadScene("MainMenu");
        fx.World.RunFrame(Dt);
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void A_second_request_while_one_is_in_flight_is_refused_and_the_first_activates()
    {
        var first = fx.Get<GatedLoader>("first");
        var second = fx.Get<GatedLoader>("second");
        first.Begin("GamePlay");
        fx.World.Frames(5);

        // Being refused leaves the first load untouched: it stays in flight and still activates
        // once its gate opens.
        second.Begin("Splash");

        Assert.Equal(SceneLoadStatus.Refused, second.Load!.Status);
        Assert.Same(first.Load, fx.Manager.LoadInFlight);
        Assert.True(fx.World.Log.Recorder.Contains(LogLevel.Warning, "Scene \"Splash\" was not loaded: the load of \"GamePlay\" is in flight"));
        first.open = true;
        fx.World.RunFrame(Dt);
        Assert.Equal(("GamePlay", SceneLoadStatus.Activated), (fx.Manager.ActiveSceneName, first.Load!.Status));
        Assert.Null(fx.Manager.LoadInFlight);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("deactivated")]
    [InlineData("stopped")]
    public void A_gated_load_whose_sequence_is_gone_is_dropped_with_its_staged_objects(string how)
    {
        var loader = fx.Get<GatedLoader>("first");
        // World.Objects also counts staged objects, so growth shows that GamePlay was built behind
        // the closed gate, and a return to this number shows that it was removed again.
        var objectsBefore = fx.World.Objects.Count;
        loader.Begin("GamePlay");
        fx.World.Frames(2);
        Assert.True(fx.World.Objects.Count > objectsBefore, "the scene was not staged while its gate was closed");

        if (how == "destroyed")
            SceneObject.Destroy(loader.SceneObject);
        else if (how == "deactivated")
            loader.SceneObject.SetActive(false);
        else
            loader.StopAllSequences();
        fx.World.RunFrame(Dt);

        Assert.Equal(SceneLoadStatus.Dropped, loader.Load!.Status);
        Assert.Null(fx.Manager.LoadInFlight);
        // Destroying the loader takes its own object out of the list too, hence one fewer in that
        // case.
        Assert.Equal(objectsBefore - (how == "destroyed" ? 1 : 0), fx.World.Objects.Count);
        Assert.Equal("MainMenu", fx.Manager.ActiveSceneName);
        // A second loader proves that the manager accepts requests again. Its flag is set before
        // Begin, so the gate opens on the first pass.
        var next = fx.Get<GatedLoader>("second");
        next.open = true;
        next.Begin("Splash");
        fx.World.Frames(2);
        Assert.Equal("Splash", fx.Manager.ActiveSceneName);
    }

    [Fact]
    public void A_load_with_an_open_gate_activates_even_when_its_sequence_is_gone()
    {
        var loader = fx.Get<GatedLoader>("first");
        loader.open = true;
        loader.Begin("GamePlay");
        loader.StopAllSequences();
        // The gate is open when the sequence has gone, so nothing is left waiting on it and the
        // load may finish by itself.
        loader.Load!.AllowSceneActivation = true;

        fx.World.RunFrame(Dt);

        Assert.Equal(("GamePlay", SceneLoadStatus.Activated), (fx.Manager.ActiveSceneName, loader.Load.Status));
    }

    [Fact]
    public void A_synchronous_load_replaces_the_load_in_flight()
    {
        var loader = fx.Get<GatedLoader>("first");
        loader.Begin("GamePlay");
        fx.World.Frames(2);

        var sync = fx.Manager.LoadScene("Splash");
        fx.World.Frames(2);

        Assert.Equal((SceneLoadStatus.Dropped, SceneLoadStatus.Activated, "Splash"), (loader.Load!.Status, sync.Status, fx.Manager.ActiveSceneName));
        // Destroyed objects are not filtered out here: the staged level object must have left the
        // list altogether.
        Assert.DoesNotContain(fx.World.Objects, o => o.Id == "level");
    }
}
