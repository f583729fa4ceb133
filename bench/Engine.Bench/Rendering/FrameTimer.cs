/*
 * Runs an action repeatedly, discards the warm-up runs and reduces the rest to a median, a 99th
 * percentile and mean bytes allocated. Both public entry points end in Time; Measure first wraps
 * the action in Frame, so the buffer swap is timed too. Allocations are counted on the calling
 * thread only.
 */
using System.Diagnostics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Bench.Rendering;

/// <summary>Times frames and counts the bytes allocated meanwhile; window frames run from begin drawing to swapped buffers.</summary>
internal static class FrameTimer
{
    public readonly record struct Result(double MedianMs, double P99Ms, double BytesPerFrame);

    public static Result Measure(Action draw, int warmup, int frames) => Time(() => Frame(draw), warmup, frames);

    /// <summary>Times the action alone, with no window frame around it.</summary>
    public static Result MeasureCpu(Action work, int warmup, int frames) => Time(work, warmup, frames);

    private static Result Time(Action frame, int warmup, int frames)
    {
        for (int i = 0; i < warmup; i++) frame();
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        // On the sorted times, 300 frames give index 150 for the median and ceil(297) - 1 = 296
        // for p99; frames must be at least 1.
        return new Result(times[frames / 2], times[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.99) - 1)], (double)allocated / frames);
    }

    private static void Frame(Action draw)
    {
        RaylibApi.BeginDrawing();
        draw();
        RaylibApi.EndDrawing();
    }
}
