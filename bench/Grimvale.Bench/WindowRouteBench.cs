using System.Diagnostics;
using System.Text;
using Engine.Input.Scripting;

namespace Grimvale.Bench;

/// <summary>
/// Each night of GamePlay in the 1280x720 window with rain, no frame cap: the opening cutscene is
/// skipped, then the player walks a scripted route through the house (forward, a quarter turn every
/// four seconds) and frames are timed from the end of the fade-in. Reports the median and 99th
/// percentile frame, draws, triangles and particles per frame, and bytes allocated per frame.
/// </summary>
public static class WindowRouteBench
{
    private const int Nights = 5;
    private const int WalkFrom = 700;
    private const int MeasureFrom = 900;
    private const int MeasuredFrames = 1200;

    public static int Run(IReadOnlyList<int> nights)
    {
        if (!WindowGame.HasDisplay("window route"))
            return 0;
        var chosen = nights.Count > 0 ? nights : Enumerable.Range(0, Nights).ToList();
        Console.WriteLine("window route: milliseconds per frame vary with the machine's load (given per night); 16.7 ms is 60 frames a second");
        Console.WriteLine("| night | median ms | p99 ms | draws | triangles | particles | bytes/frame | load |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var night in chosen)
            Console.WriteLine(Walk(night));
        return 0;
    }

    private static string Walk(int night)
    {
        using var game = new WindowGame(night, InputScript.Parse(Route(), "window route"));
        if (game.Scenes.LoadScene("GamePlay").Failed)
            throw new InvalidOperationException("GamePlay did not load");
        for (var frame = 1; frame < MeasureFrom; frame++)
            game.Frame();
        var times = new double[MeasuredFrames];
        long draws = 0, triangles = 0, particles = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            game.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var stats = game.Stats;
            draws += stats.DrawCalls;
            triangles += stats.Triangles;
            particles += stats.Particles;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        return $"| {night} | {times[MeasuredFrames / 2]:F2} | {times[MeasuredFrames * 99 / 100]:F2} | {draws / MeasuredFrames} | {triangles / MeasuredFrames} | {particles / MeasuredFrames} | {allocated / (double)MeasuredFrames:F1} | {Spread.Load()} |";
    }

    /// <summary>Space taps skip a night's opening cutscene once its skip button is up; then forward, turning every four seconds.</summary>
    private static string Route()
    {
        var script = new StringBuilder();
        foreach (var frame in new[] { 480, 520, 560 })
            script.AppendLine($"frame {frame} key tap Space");
        script.AppendLine($"frame {WalkFrom} hold W {MeasureFrom + MeasuredFrames}");
        for (var frame = WalkFrom + 120; frame < MeasureFrom + MeasuredFrames; frame += 240)
            script.AppendLine($"frame {frame} mouse delta {(frame / 240 % 2 == 0 ? 60 : -60)} 0");
        return script.ToString();
    }
}
