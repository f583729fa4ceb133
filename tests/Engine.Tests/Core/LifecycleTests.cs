/*
 * Pins down when components receive their hooks, and how activation, staging, destruction and
 * scene clearing affect objects. A SceneObject is constructed without naming a world yet joins the
 * current one, so each test creates its world first. Most tests then step frames and compare a
 * shared HookLog list, in which both the entries and their order matter. The two private
 * components at the end look up a child during creation and throw during a frame.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void HooksRunInFrameOrderAndStartPrecedesTheFirstFrame()
    {
        using var world = TestWorlds.Create();
        var log = new List<string>();
        var o = new SceneObject("a");
        // Create and enable run right here, while the component still writes to its own default
        // list. That is why the expected log goes from "added" straight to "a.start".
        var c = o.AddComponent<HookLog>();
        log.Add("added");
        c.Entries = log;
        c.Label = "a";
        world.Frames(2);
        Assert.Equal(["added", "a.start", "a.frame", "a.late", "a.frame", "a.late"], log);
    }

    [Fact]
    public void StagedSceneRunsEveryCreationHookBeforeAnyStart()
    {
        using var world = TestWorlds.Create();
        var log = new List<string>();
        var root = world.CreateStaged("root");
        root.AddLogged(log, "r");
        var child = new SceneObject("child");
        // Parenting under a staged root holds the child back too, although it was made with a
        // plain constructor; the log is still empty after both are set up.
        child.Transform.SetParent(root.Transform);
        child.AddLogged(log, "k");
        Assert.Empty(log);
        // Release runs create and enable for the root and then for the child. Start waits for the
        // next frame, where each phase covers both objects before the next phase begins.
        world.Release(root);
        world.Frames(1);
        Assert.Equal(["r.create", "r.enable", "k.create", "k.enable", "r.start", "k.start", "r.frame", "k.frame", "r.late", "k.late"], log);
    }

    [Fact]
    public void InactiveObjectsGetCreationHooksAtFirstActivationAndParentsGateChildren()
    {
        using var world = TestWorlds.Create();
        var log = new List<string>();
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        // Deactivated before the component is added, so that no creation hook can run yet.
        child.SetActive(false);
        child.AddLogged(log, "c");
        world.Frames(1);
        Assert.Empty(log);

        parent.SetActive(false);
        child.SetActive(true);
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(log);

        // Only now are the child and its parent both active, so create and enable run at once,
        // without a frame. Deactivating the parent later disables the child's component but leaves
        // the child's own flag set.
        parent.SetActive(true);
        Assert.Equal(["c.create", "c.enable"], log);
        log.Clear();
        parent.SetActive(false);
        Assert.Equal(["c.disable"], log);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void CreationHookOfAParentSeesItsActiveChildren()
    {
        using var world = TestWorlds.Create();
        // Staging delays OnCreate until the child is attached; on a live object the search would
        // run inside AddComponent and find nothing.
        var root = world.CreateStaged("root");
        var seeker = root.AddComponent<ChildSeeker>();
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var log = child.AddComponent<HookLog>();
        world.Release(root);
        Assert.Same(log, seeker.FoundAtCreation);
    }

    [Fact]
    public void DisabledComponentSkipsFramesAndKeepsItsSequences()
    {
        using var world = TestWorlds.Create();
        var log = new List<string>();
        var o = new SceneObject("a");
        var c = o.AddLogged(log, "a");
        world.Frames(1);
        var ticks = 0;
        // The sequence runs to its first yield here, giving tick 1. Three frames with the
        // component disabled add three more, which makes 4.
        c.StartSequence(Count());
        log.Clear();
        c.Enabled = false;
        world.Frames(3);
        Assert.Equal(["a.disable"], log);
        Assert.Equal(4, ticks);

        IEnumerator<object?> Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndCanBeDelayed()
    {
        using var world = TestWorlds.Create();
        var log = new List<string>();
        var o = new SceneObject("a");
        o.AddLogged(log, "a");
        var child = new SceneObject("child");
        child.Transform.SetParent(o.Transform);
        world.Frames(1);
        log.Clear();

        // Destroy merely marks the object: it still counts as alive and gets one more full frame,
        // then disable and destroy run and the child goes with it.
        SceneObject.Destroy(o);
        Assert.False(o.IsDestroyed);
        Assert.True(SceneObject.Alive(o));
        world.Frames(1);
        Assert.Equal(["a.frame", "a.late", "a.disable", "a.destroy"], log);
        Assert.True(o.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(SceneObject.Alive(child));
        Assert.Null(SceneObject.Find("a"));

        var later = new SceneObject("later");
        SceneObject.Destroy(later, 0.5f);
        // At 60 frames per second 0.5 s is 30 frames. The test checks after 29 and after 31, so
        // float rounding around the 30th cannot upset it.
        world.Frames(29);
        Assert.False(later.IsDestroyed);
        world.Frames(2);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void ThrowingHookIsLoggedWithItsObjectAndTheFrameGoesOn()
    {
        // Built directly, not through TestWorlds, because rethrowing has to be off for the
        // exception to be logged.
        using var world = new World();
        var bad = new SceneObject("Broken Lamp");
        bad.AddComponent<Thrower>();
        var log = new List<string>();
        // Created after the broken object, so its frame entry shows that the loop carried on past
        // the exception.
        new SceneObject("fine").AddLogged(log, "f");
        world.Frames(1);
        Assert.Contains("f.frame", log);
        Assert.Contains(world.Log.Recorder.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Broken Lamp: Thrower.OnFrame threw InvalidOperationException"));

        world.RethrowHookExceptions = true;
        Assert.Throws<HookException>(() => world.Frames(1));
    }

    [Fact]
    public void LookupsFindActiveObjectsByNameTagAndType()
    {
        using var world = TestWorlds.Create();
        var a = new SceneObject("Door") { Tag = "Player" };
        var hidden = new SceneObject("Hidden");
        // Both the component and its object are switched off, so the plain type search must skip
        // it and the one with includeInactive must find it.
        hidden.AddComponent<Thrower>().Enabled = false;
        hidden.SetActive(false);
        var child = new SceneObject("Knob");
        child.Transform.SetParent(a.Transform);
        var log = child.AddComponent<HookLog>();

        Assert.Same(a, SceneObject.Find("Door"));
        Assert.Null(SceneObject.Find("Hidden"));
        Assert.Same(a, SceneObject.FindWithTag("Player"));
        Assert.Null(SceneObject.FindObjectOfType<Thrower>());
        Assert.NotNull(SceneObject.FindObjectOfType<Thrower>(includeInactive: true));
        Assert.Same(log, a.GetComponentInChildren<HookLog>());
        Assert.Same(child.Transform, a.Transform.Find("Knob"));
        Assert.Null(world.CreateStaged("staged").GetComponentInChildren<HookLog>(includeInactive: false));
    }

    [Fact]
    public void ClearSceneKeepsSurvivors()
    {
        using var world = TestWorlds.Create();
        var keep = new SceneObject("Music");
        keep.KeepAcrossScenes();
        var gone = new SceneObject("Room");
        // Unlike Destroy, this takes effect at once: the room is already destroyed with no frame
        // run in between.
        world.ClearScene();
        Assert.False(keep.IsDestroyed);
        Assert.True(gone.IsDestroyed);
        Assert.Single(world.Objects);
    }

    private sealed class ChildSeeker : Component
    {
        public HookLog? FoundAtCreation { get; private set; }

        protected internal override void OnCreate() => FoundAtCreation = GetComponentInChildren<HookLog>();
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
