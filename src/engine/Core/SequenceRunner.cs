/*
 * Steps IEnumerator routines on behalf of components, deciding each frame which ones are due.
 * Start runs the first step at once; World.RunFrame then calls ResumeDue before the update phases
 * and ResumeEndOfFrame after the render phases. Both go through Advance, which runs one step,
 * reads what it yielded and files the handle in one of two lists. Finishing or stopping a sequence
 * only marks its handle, and the lists are swept later, because steps may start or stop sequences
 * while a list is being walked.
 */
using System.Collections;

namespace Engine.Core;

/// <summary>Resumes timed sequences; a waiting sequence costs a comparison a frame and allocates nothing.</summary>
internal sealed class SequenceRunner
{
    private readonly World world;
    private readonly List<SequenceHandle> running = new();
    private readonly List<SequenceHandle> endOfFrame = new();
    private bool runningNeedsCompaction;

    public SequenceRunner(World world) => this.world = world;

    public int Count => running.Count + endOfFrame.Count;

    /// <summary>The sequence whose step is running now, or null outside any sequence (scene loads record it as their owner).</summary>
    public SequenceHandle? Current { get; private set; }

    public SequenceHandle Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new SequenceHandle(owner, routine);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            world.Log.Write(LogLevel.Warning, $"{owner.Name}: a sequence of {owner.GetType().Name} cannot start while the object is inactive");
            // A handle that is already done lets a sequence that yields it resume instead of
            // waiting forever.
            handle.IsDone = true;
            return handle;
        }
        var own = owner.OwnSequences ??= new List<SequenceHandle>();
        if (own.Count >= 8)
            own.RemoveAll(static h => h.IsDone);
        own.Add(handle);
        Advance(handle);
        return handle;
    }

    public void Stop(SequenceHandle handle)
    {
        if (handle.IsDone)
            return;
        handle.IsDone = true;
        runningNeedsCompaction = true;
    }

    public void StopAll(Component owner)
    {
        if (owner.OwnSequences is not { } own)
            return;
        foreach (var s in own)
        {
            if (!s.IsDone)
            {
                s.IsDone = true;
                runningNeedsCompaction = true;
            }
        }
        own.Clear();
    }

    /// <summary>Resumes sequences waiting a frame, scaled or real seconds, or another sequence.</summary>
    public void ResumeDue()
    {
        var clock = world.Time;
        var frame = clock.FrameCount;
        for (var i = 0; i < running.Count; i++)
        {
            var s = running[i];
            // A handle filed in this frame has to wait for a later one: one that yielded in frame
            // 10 is first tested in frame 11, even after a wait of 0 seconds. This also passes
            // over handles that a step appends during the loop.
            if (s.IsDone || s.List != SequenceList.Running || s.YieldFrame >= frame)
                continue;
            // An awaited sequence that finishes earlier in this pass frees its waiter in the same
            // frame; one that finishes further down the list frees it in the next.
            var due = s.Kind switch
            {
                WaitKind.Frame => true,
                WaitKind.Seconds => clock.TimeD >= s.WakeAt,
                WaitKind.RealSeconds => clock.RealTimeD >= s.WakeAt,
                WaitKind.Sequence => s.Awaited!.IsDone,
                _ => false,
            };
            if (due)
                Advance(s);
        }
        if (runningNeedsCompaction)
        {
            running.RemoveAll(static s => s.IsDone || s.List != SequenceList.Running);
            runningNeedsCompaction = false;
        }
    }

    /// <summary>Resumes sequences that waited for the end of this frame; ones that wait again wait for the next.</summary>
    public void ResumeEndOfFrame()
    {
        var count = endOfFrame.Count;
        for (var i = 0; i < count; i++)
        {
            var s = endOfFrame[i];
            if (s.IsDone)
                continue;
            // Without the reset, Advance would see the handle as already filed for the end of
            // frame and not append it again, and the RemoveRange below would then lose it.
            s.List = SequenceList.None;
            Advance(s);
        }
        endOfFrame.RemoveRange(0, count);
        endOfFrame.RemoveAll(static s => s.IsDone);
    }

    private void Advance(SequenceHandle s)
    {
        bool more;
        var outer = Current;
        Current = s;
        try
        {
            more = s.Routine.MoveNext();
        }
        catch (Exception e) when (!world.RethrowHookExceptions)
        {
            world.Log.Write(LogLevel.Error, $"{s.Owner.Name}: a sequence of {s.Owner.GetType().Name} failed: {e.GetType().Name}: {e.Message}");
            more = false;
        }
        finally
        {
            Current = outer;
        }
        if (!more)
            s.IsDone = true;
        // The step may have stopped its own sequence, so this is tested after MoveNext and not
        // only when the routine ends.
        if (s.IsDone)
        {
            runningNeedsCompaction = true;
            return;
        }
        var clock = world.Time;
        s.YieldFrame = clock.FrameCount;
        s.Awaited = null;
        switch (s.Routine.Current)
        {
            case WaitInstruction w:
                s.Kind = w.Kind;
                s.WakeAt = w.Kind == WaitKind.RealSeconds ? clock.RealTimeD + w.Seconds : clock.TimeD + w.Seconds;
                break;
            case SequenceHandle other:
                s.Kind = WaitKind.Sequence;
                s.Awaited = other;
                break;
            default:
                s.Kind = WaitKind.Frame;
                break;
        }
        var target = s.Kind == WaitKind.EndOfFrame ? SequenceList.EndOfFrame : SequenceList.Running;
        // A handle that waits in the same list again keeps its entry and is not added twice.
        if (s.List == target)
            return;
        if (s.List == SequenceList.Running)
            runningNeedsCompaction = true;
        s.List = target;
        (target == SequenceList.Running ? running : endOfFrame).Add(s);
    }
}
