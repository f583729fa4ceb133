using System.Diagnostics;
using System.Globalization;

namespace Grimvale.Bench;

/// <summary>
/// Opening each scene of the build list in the window, from an empty world, with an empty disk cache
/// and with a warm one: the time from the request to the first frame drawn after the activation, and
/// the longest frame from the request until 30 frames after it. The gate opens as soon as the load is
/// ready (the game's loading screen holds it for its own few seconds). Each run is a fresh process,
/// so nothing is remembered in memory; runs of all scenes and both caches take turns. Given the
/// folder of another build of this benchmark, its runs take turns with these, for before and after.
/// </summary>
public static class SceneOpenBench
{
    public const string ChildCommand = "scene-open-child";
    private const int Rounds = 3;
    private const int FramesAfter = 30;
    private static readonly string[] Scenes = ["Splash", "MainMenu", "VehicalSelection", "GamePlay"];

    public static int Run(string? otherBuild)
    {
        if (!WindowGame.HasDisplay("scene open"))
            return 0;
        var folder = Path.Combine(Path.GetTempPath(), "grimvale-scene-open-" + Environment.ProcessId);
        string[] builds = otherBuild is null ? [AppContext.BaseDirectory] : [AppContext.BaseDirectory, Path.GetFullPath(otherBuild)];
        foreach (var build in builds)
        {
            foreach (var scene in Scenes)
                Child(build, scene, Path.Combine(folder, "warm-" + Array.IndexOf(builds, build)));
        }
        var results = new Dictionary<(int, string, bool), List<(double Open, double Longest)>>();
        var loads = new List<string>();
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var scene in round % 2 == 0 ? Scenes : Scenes.Reverse())
            {
                foreach (var cold in round % 2 == 0 ? new[] { true, false } : [false, true])
                {
                    for (var k = 0; k < builds.Length; k++)
                    {
                        var b = (k + round) % builds.Length;
                        var cache = Path.Combine(folder, cold ? $"cold-{b}-{scene}-{round}" : "warm-" + b);
                        if (!results.TryGetValue((b, scene, cold), out var list))
                            results[(b, scene, cold)] = list = new();
                        list.Add(Child(builds[b], scene, cache));
                    }
                }
            }
            loads.Add(Spread.Load());
        }
        Console.WriteLine("scene open: milliseconds, median (min–max) of fresh processes; they vary with the machine's load");
        Console.WriteLine($"scene open: {Rounds} rounds, load averages {string.Join(" ", loads)}");
        Console.WriteLine("| build | scene | cache | request to first frame after it, ms | longest frame, ms |");
        Console.WriteLine("|---|---|---|---|---|");
        for (var b = 0; b < builds.Length; b++)
        {
            foreach (var scene in Scenes)
            {
                foreach (var cold in new[] { true, false })
                {
                    var runs = results[(b, scene, cold)];
                    Console.WriteLine($"| {(b == 0 ? "this" : "other")} | {scene} | {(cold ? "empty" : "warm")} | {Spread.Describe(runs.Select(r => r.Open).ToList(), "F0")} | {Spread.Describe(runs.Select(r => r.Longest).ToList(), "F0")} |");
                }
            }
        }
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        return 0;
    }

    /// <summary>In the child process: opens <paramref name="scene"/> and prints the two figures.</summary>
    public static int RunChild(string scene)
    {
        using var game = new WindowGame(level: 1);
        for (var i = 0; i < 10; i++)
            game.Frame();
        var watch = Stopwatch.StartNew();
        var load = game.Scenes.LoadSceneAsync(scene);
        load.AllowSceneActivation = false;
        double longest = 0, open = 0;
        var after = -1;
        while (after < FramesAfter)
        {
            var start = watch.Elapsed.TotalMilliseconds;
            if (load.Progress >= 0.9f)
                load.AllowSceneActivation = true;
            var wasDone = load.IsDone;
            game.Frame();
            longest = Math.Max(longest, watch.Elapsed.TotalMilliseconds - start);
            if (wasDone && after < 0)
                open = watch.Elapsed.TotalMilliseconds;
            if (wasDone)
                after++;
        }
        if (load.Failed)
            return 1;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{open:F1} {longest:F1}"));
        return 0;
    }

    private static (double Open, double Longest) Child(string build, string scene, string cache)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(build, "Grimvale.Bench.dll"));
        start.ArgumentList.Add(ChildCommand);
        start.ArgumentList.Add(scene);
        start.Environment["XDG_CACHE_HOME"] = cache;
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();
        var figures = lines.LastOrDefault()?.Split(' ');
        if (process.ExitCode != 0 || figures is not { Length: 2 })
            throw new InvalidOperationException($"opening {scene} failed (exit {process.ExitCode}): {string.Join(" / ", lines.TakeLast(3))}");
        return (double.Parse(figures[0], CultureInfo.InvariantCulture), double.Parse(figures[1], CultureInfo.InvariantCulture));
    }
}
