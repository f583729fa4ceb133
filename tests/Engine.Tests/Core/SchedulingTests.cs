/*
 * Checks the timing of sequences, delayed calls and fixed steps. Sequences are iterators that a
 * component starts and the world resumes as frames run; delayed calls are looked up by method name
 * on the component. Frames last 1/60 s unless a test passes another length, so the expected counts
 * follow from frame arithmetic, often with one spare frame for float rounding. Changing
 * GameTime.TimeScale separates what follows game time from what follows real time.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

public class SchedulingTests
{
    [Fact]
    public void FirstStepRunsAtOnceAndWaitsResumeOnTheirFrames()
    {
        using var world = TestWorlds.Create();
        var c = new SceneObject("s").AddComponent<Probe>();
        var marks = new List<(string, int)>();
        // StartSequence runs the iterator up to its first yield before returning, so "begin"
        // carries frame 0. A wait of zero seconds still costs a frame.
        c.StartSequence(Steps());
        Assert.Equal([("begin", 0)], marks);
        world.Frames(1);
        Assert.Equal(("after-zero", 1), marks[^1]);
        world.Frames(1);
        Assert.Equal(("after-frame", 2), marks[^1]);
        // The one-second wait begins in frame 2 and takes 60 frames, so it ends in frame 62.
        world.Frames(60);
        Assert.Contains(("after-second", 62), marks);

        IEnumerator Steps()
        {
            marks.Add(("begin", GameTime.FrameCount));
            yield return Wait.Seconds(0);
            marks.Add(("after-zero", GameTime.FrameCount));
            yield return Wait.Frame;
            marks.Add(("after-frame", GameTime.FrameCount));
            yield return Wait.Seconds(1);
            marks.Add(("after-second", GameTime.FrameCount));
        }
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledWaitsAndDelayedCallsButNotRealWaits()
    {
        using var world = TestWorlds.Create();
        var c = new SceneObject("s").AddComponent<Probe>();
        var scaled = false;
        var real = false;
        c.StartSequence(After(Wait.Seconds(0.5f), () => scaled = true));
        c.StartSequence(After(Wait.RealSeconds(0.5f), () => real = true));
        c.CallLater(nameof(Probe.Hit), 0.5f);
        GameTime.TimeScale = 0f;
        // One real second passes while game time stands still, so only the real-time wait of 0.5 s
        // can finish.
        world.Frames(60);
        Assert.Equal(0f, GameTime.Time);
        Assert.False(scaled);
        Assert.True(real);
        Assert.Equal(0, c.Hits);
        GameTime.TimeScale = 1f;
        // The scaled waits need 30 frames from here, as the frozen ones did not count; the 31st
        // allows for rounding.
        world.Frames(31);
        Assert.True(scaled);
        Assert.Equal(1, c.Hits);
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterRenderAndSequencesCanAwaitEachOther()
    {
        using var world = TestWorlds.Create();
        var c = new SceneObject("s").AddComponent<Probe>();
        var order = new List<string>();
        // The handle is kept so that Outer can yield it, which suspends Outer until Inner has
        // finished.
        var inner = c.StartSequence(Inner());
        c.StartSequence(Outer());
        world.Frames(3);
        Assert.Equal(["inner-start", "outer-wait", "inner-end-of-frame", "inner-done", "outer-resumed"], order);

        IEnumerator Inner()
        {
            order.Add("inner-start");
            yield return Wait.EndOfFrame;
            order.Add("inner-end-of-frame");
            yield return null;
            order.Add("inner-done");
        }

        IEnumerator Outer()
        {
            order.Add("outer-wait");
            yield return inner;
            order.Add("outer-resumed");
        }
    }

    [Fact]
    public void SequencesStopByHandleByStopAllAndWithTheirObject()
    {
        using var world = TestWorlds.Create();
        var o = new SceneObject("s");
        var c = o.AddComponent<Probe>();
        var counts = new int[3];
        var first = c.StartSequence(Loop(0));
        c.StartSequence(Loop(1));
        // Each loop counts once when started and once per frame, so both stand at 3 here. After
        // the first is stopped, two more frames take the second to 5.
        world.Frames(2);
        c.StopSequence(first);
        world.Frames(2);
        Assert.Equal(3, counts[0]);
        Assert.Equal(5, counts[1]);
        Assert.True(first.IsDone);

        // Deactivating the object ends its sequences for good, and reactivating does not resume
        // them. Disabling just the component, by contrast, leaves them running.
        o.SetActive(false);
        o.SetActive(true);
        world.Frames(2);
        Assert.Equal(5, counts[1]);

        c.StartSequence(Loop(2));
        // Stopped before any frame, so the count stays at the 1 from the immediate first step.
        c.StopAllSequences();
        world.Frames(2);
        Assert.Equal(1, counts[2]);
        Assert.Equal(0, world.RunningSequences);

        IEnumerator Loop(int slot)
        {
            while (true)
            {
                counts[slot]++;
                yield return null;
            }
        }
    }

    [Fact]
    public void DelayedCallsRepeatCancelByNameSurviveDeactivationAndDieWithTheComponent()
    {
        using var world = TestWorlds.Create();
        var o = new SceneObject("s");
        var c = o.AddComponent<Probe>();
        c.CallRepeating(nameof(Probe.Hit), 0.1f, 0.1f);
        c.CallLater(nameof(Probe.Other), 1f);
        // 31 frames are about 0.517 s, enough for the calls at 0.1 to 0.5 s: 5 hits.
        world.Frames(31);
        Assert.Equal(5, c.Hits);
        Assert.True(c.IsCallPending(nameof(Probe.Other)));
        c.CancelCall(nameof(Probe.Other));
        Assert.False(c.IsCallPending(nameof(Probe.Other)));

        o.SetActive(false);
        // The total is now 43 frames, about 0.717 s, so two more calls came through although the
        // object is inactive.
        world.Frames(12);
        Assert.Equal(7, c.Hits);

        // Destroying the object drops its repeating call; otherwise the next 30 frames would add
        // hits.
        SceneObject.Destroy(o);
        world.Frames(30);
        Assert.Equal(7, c.Hits);
        Assert.Equal(0, world.PendingDelayedCalls);
        Assert.Equal(0, c.Others);
    }

    [Fact]
    public void UnknownDelayedCallNameIsAnErrorAtTheCall()
    {
        using var world = TestWorlds.Create();
        var c = new SceneObject("s").AddComponent<Probe>();
        // The name is resolved when the call is scheduled, so a typo fails here and not a second
        // later.
        var error = Assert.Throws<ArgumentException>(() => c.CallLater("NoSuchMethod", 1f));
        Assert.Contains("Probe has no parameterless void method named 'NoSuchMethod'", error.Message);
    }

    [Fact]
    public void FixedStepsFollowScaledTimeWithACatchUpCap()
    {
        using var world = TestWorlds.Create();
        // Requesting the service is the whole setup; the world then calls its FixedStep.
        var counter = world.GetService<StepCounter>();
        world.Frames(60);
        // One second gives 49 or 50 steps, because rounding can push the last one into the next
        // frame.
        Assert.InRange(counter.Steps, 49, 50);
        GameTime.TimeScale = 0f;
        world.Frames(10);
        Assert.InRange(counter.Steps, 49, 50);
        GameTime.TimeScale = 1f;
        var before = counter.Steps;
        // A single five-second frame yields just 5 steps: the cap keeps a long stall from causing
        // a burst of catch-up work.
        world.RunFrame(5f);
        Assert.Equal(before + 5, counter.Steps);
    }

    private static IEnumerator After(WaitInstruction wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Delayed calls need void methods without parameters, found by name; the counters show how
    /// often each one ran.
    /// </summary>
    private sealed class Probe : Component
    {
        public int Hits { get; private set; }

        public int Others { get; private set; }

        public void Hit() => Hits++;

        public void Other() => Others++;
    }

    private sealed class StepCounter : WorldService, IFixedStepPhase
    {
        public int Steps { get; private set; }

        public void FixedStep(float dt) => Steps++;
    }
}
