/*
 * Times whole processes from launch to exit and compares medians as ratios. Run describes three
 * programs as delegates over Launch, fills the warm cache once untimed, then times each program
 * once per round. What separates the two game entries is the cache folder handed to the child
 * through XDG_CACHE_HOME; preferences, state and screenshot paths are the same for both.
 */
using System.Diagnostics;

namespace Grimvale.Bench;

/// <summary>
/// Process start to the first splash frame written as PNG, for the game (with an empty and with a
/// warm cache) against the bare program that opens the same window and writes one frame. The three
/// take turns in a rotating order, so drift on a busy machine touches them alike.
/// </summary>
public static class StartupBench
{
    private const int Rounds = 5;

    /// <summary>
    /// A missing display returns 0, so a skipped benchmark does not count as a failure.
    /// </summary>
    public static int Run()
    {
        if (!HasDisplay())
            return 0;
        var folder = Path.Combine(Path.GetTempPath(), "grimvale-startup-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        var warmCache = Path.Combine(folder, "warm-cache");
        // The names are also the keys of the times, and "bare program" is looked up again for the
        // ratio, so rename it in both places. The empty-cache entry gets a new folder name each
        // round, because a reused one would be warm from the second round on.
        var programs = new (string Name, Func<int, TimeSpan> Run)[]
        {
            ("bare program", round => Launch("StartupBare.dll", [Path.Combine(folder, "bare.png")], folder, Path.Combine(folder, "unused-cache"))),
            ("game, empty cache", round => Launch("Grimvale.dll", GameArguments(folder), folder, Path.Combine(folder, "cold-cache-" + round))),
            ("game, warm cache", round => Launch("Grimvale.dll", GameArguments(folder), folder, warmCache)),
        };
        // Without this launch, whose time is dropped, the first warm measurement would start from
        // an empty cache.
        Launch("Grimvale.dll", GameArguments(folder), folder, warmCache);
        var times = programs.ToDictionary(p => p.Name, _ => new List<double>());
        var loads = new List<string>();
        for (var round = 0; round < Rounds; round++)
        {
            for (var k = 0; k < programs.Length; k++)
            {
                // The starting program shifts by one each round: round 0 runs 0, 1, 2 and round 1
                // runs 1, 2, 0.
                var (name, run) = programs[(round + k) % programs.Length];
                times[name].Add(run(round).TotalMilliseconds);
            }
            loads.Add(Spread.Load());
        }
        // A bare median of 200 ms and a game median of 900 ms would print 4.50x; the bare row
        // itself prints 1.00x.
        var bare = Spread.Median(times["bare program"]);
        Console.WriteLine("start-up: the ratio to the bare program is the figure to read; milliseconds vary with the machine's load");
        Console.WriteLine($"start-up: {Rounds} rounds in rotating order, load averages {string.Join(" ", loads)}");
        Console.WriteLine("| program | median ms (min–max) | ratio to bare |");
        Console.WriteLine("|---|---|---|");
        foreach (var (name, _) in programs)
            Console.WriteLine($"| {name} | {Spread.Describe(times[name], "F0")} | {Spread.Median(times[name]) / bare:F2}x |");
        Directory.Delete(folder, recursive: true);
        return 0;
    }

    private static string[] GameArguments(string folder) =>
        ["--frames", "1", "--screenshot", "1:" + Path.Combine(folder, "game.png"), "--prefs", Path.Combine(folder, "prefs.json")];

    private static TimeSpan Launch(string program, string[] arguments, string folder, string cache)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["XDG_CACHE_HOME"] = cache;
        start.Environment["XDG_STATE_HOME"] = Path.Combine(folder, "state");
        // The watch starts before the process does and stops after it exits, so runtime start-up
        // and shutdown are included for all three programs alike.
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // The empty handlers discard the output but keep both pipes drained; a full pipe would
        // block the child and WaitForExit would not return.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        watch.Stop();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} exited with {process.ExitCode}");
        return watch.Elapsed;
    }

    private static bool HasDisplay()
    {
        // Only Linux is checked, and only through DISPLAY; other systems are taken to have a
        // display.
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return true;
        Console.WriteLine("start-up: skipped, no display (run it under xvfb-run -a -s \"-screen 0 1280x720x24\")");
        return false;
    }
}
