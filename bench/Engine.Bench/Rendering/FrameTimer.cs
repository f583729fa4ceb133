using System.Diagnostics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Bench.Rendering;

/// <summary>Times whole window frames (begin drawing to swapped buffers) and counts bytes allocated meanwhile.</summary>
internal static class FrameTimer
{
    public readonly record struct Result(double MedianMs, double P99Ms, double BytesPerFrame);

    public static Result Measure(Action draw, int warmup, int frames)
    {
        for (int i = 0; i < warmup; i++) Frame(draw);
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame(draw);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return new Result(times[frames / 2], times[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.99) - 1)], (double)allocated / frames);
    }

    private static void Frame(Action draw)
    {
        RaylibApi.BeginDrawing();
        draw();
        RaylibApi.EndDrawing();
    }
}
