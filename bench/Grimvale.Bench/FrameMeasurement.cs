using System.Diagnostics;
using Engine.Backends.Headless;
using Engine.Core;

namespace Grimvale.Bench;

/// <summary>Milliseconds of each headless frame (sorted), bytes allocated per frame and gen-0 collections over a measured run.</summary>
internal sealed record FrameMeasurement(double[] SortedMilliseconds, double BytesPerFrame, int Gen0Collections)
{
    public double Median => SortedMilliseconds[SortedMilliseconds.Length / 2];

    public double P99 => SortedMilliseconds[SortedMilliseconds.Length * 99 / 100];

    /// <summary>Steps <paramref name="world"/> <paramref name="frames"/> times after a full collection, timing each step.</summary>
    public static FrameMeasurement Run(HeadlessHost host, World world, int frames)
    {
        var times = new double[frames];
        GC.Collect();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step(world);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var collections = GC.CollectionCount(0) - gcBefore;
        Array.Sort(times);
        return new FrameMeasurement(times, allocated / (double)frames, collections);
    }
}
