/*
 * Measures what one frame of a busy but settled world costs. Run fills a world with counting
 * components and with waits far too long to end, steps it until start-up work is over, then times
 * further steps and reads the thread's allocation counter around them. MeasureEmptyWorld supplies
 * the cost of a bare frame, which Run subtracts before spreading the rest over the hooks.
 */
using System.Collections;
using System.Diagnostics;
using Engine.Core;

namespace Engine.Bench.Core;

/// <summary>
/// 10,000 components with frame hooks, 1,000 waiting sequences and 1,000 pending delayed calls:
/// nanoseconds per hook call and bytes allocated per frame in steady state.
/// </summary>
public static class CoreFrameBench
{
    private const int Components = 10_000;
    private const int Waiting = 1_000;
    private const int Frames = 2_000;

    public static void Run()
    {
        using var world = new World();
        var holder = new SceneObject("holder").AddComponent<Ticker>();
        for (var i = 0; i < Components; i++)
            new SceneObject("o" + i).AddComponent<Ticker>();
        // The run simulates only (200 + 2,000) / 60, about 37 seconds, so waits this long stay
        // pending throughout.
        for (var i = 0; i < Waiting; i++)
        {
            holder.StartSequence(WaitLong());
            holder.CallLater(nameof(Ticker.Ring), 1e6f);
        }
        for (var i = 0; i < 200; i++)
            world.RunFrame(1f / 60f);

        // Runs before the allocation counter is read, which keeps the second world's allocations
        // out of the figure.
        var empty = MeasureEmptyWorld();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
            world.RunFrame(1f / 60f);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        var nsPerFrame = watch.Elapsed.TotalNanoseconds / Frames;
        // The holder is a Ticker too, hence the extra one. With 30,000 ns per frame against 1,000
        // ns empty, 29,000 / 10,001 gives 2.90 ns.
        var nsPerHook = (nsPerFrame - empty) / (Components + 1);
        Console.WriteLine($"core: {Components + 1} frame hooks, {world.RunningSequences} waiting sequences, {world.PendingDelayedCalls} pending delayed calls");
        Console.WriteLine($"core: {nsPerFrame / 1000:F1} us per frame, {nsPerHook:F2} ns per hook call (frame minus an empty world's {empty / 1000:F1} us)");
        Console.WriteLine($"core: {allocated / (double)Frames:F1} bytes allocated per frame over {Frames} frames");
    }

    private static double MeasureEmptyWorld()
    {
        using var world = new World();
        for (var i = 0; i < 200; i++)
            world.RunFrame(1f / 60f);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
            world.RunFrame(1f / 60f);
        return watch.Elapsed.TotalNanoseconds / Frames;
    }

    private static IEnumerator WaitLong()
    {
        yield return Wait.Seconds(1e6f);
    }

    private sealed class Ticker : Component
    {
        public int Count;

        public void Ring() => Count = -1;

        protected internal override void OnFrame() => Count++;
    }
}
