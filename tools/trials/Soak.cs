using System.Diagnostics;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Grimvale.Boot;
using Grimvale.Trials.Players;

namespace Grimvale.Trials;

/// <summary>
/// The whole game headless from its first scene under seeded random input, for many frames: scene
/// loads are counted, a load that stays in flight for a minute of game time is a lock-up, and resident
/// memory is sampled after warm-up (after a full collection, so garbage not yet collected does not count).
/// </summary>
public static class Soak
{
    private const int Chunk = 600;
    private const int StuckLoadFrames = 3600;

    public sealed record Outcome(int Frames, double GameSeconds, int SceneLoads, Dictionary<string, int> LoadsByScene, long RssStart, long RssEnd, long RssMin, long RssMax, int ErrorsLogged, List<string> Problems, TimeSpan Elapsed)
    {
        public double ChangePercent => RssStart == 0 ? 0 : 100.0 * (RssEnd - RssStart) / RssStart;

        public override string ToString() =>
            $"{Frames} frames ({GameSeconds / 3600:F1} h of game time) in {Elapsed.TotalMinutes:F1} min; {SceneLoads} scene loads "
            + $"({string.Join(", ", LoadsByScene.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}"))}); resident memory after warm-up {Mib(RssStart)} MiB, "
            + $"at the end {Mib(RssEnd)} MiB ({ChangePercent:+0.0;-0.0}%), between {Mib(RssMin)} and {Mib(RssMax)} MiB; errors logged {ErrorsLogged}; problems {Problems.Count}";

        private static string Mib(long bytes) => (bytes / 1048576.0).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
    }

    public static int Command(TrialArguments args)
    {
        var outcome = Run(args.Int("frames", 600_000), args.Int("seed", 1), args.Int("warmup", 36_000), args.Int("sample", 36_000));
        Console.WriteLine($"soak: {outcome}");
        foreach (var problem in outcome.Problems.Take(20))
            Console.WriteLine("  " + problem);
        return outcome.Problems.Count == 0 && Math.Abs(outcome.ChangePercent) <= 5 ? 0 : 1;
    }

    public static Outcome Run(int frames, int seed, int warmupFrames, int sampleEvery)
    {
        var watch = Stopwatch.StartNew();
        var folder = Directory.CreateTempSubdirectory("grimvale-soak-").FullName;
        var problems = new List<string>();
        var loads = new Dictionary<string, int>();
        var errors = 0;
        try
        {
            using var world = new World();
            world.Log.Recorder.Capacity = 200;
            var session = GameBoot.Prepare(world, new GameOptions { Headless = true, Seed = seed, PrefsPath = Path.Combine(folder, "prefs.json") });
            session.Application.UrlOpener = new UrlOpener(_ => { }, "true", _ => { });
            var host = new HeadlessHost();
            host.Attach(world);
            host.Suspender = session.Sdk;
            world.GetService<InputSystem>().Backend = new RandomPlayer(seed) { World = world };
            world.Log.AddSink(new CountingSink(() => errors++));
            var scenes = world.GetService<SceneManager>();
            scenes.SceneActivated += scene => loads[scene.Scene.Name] = loads.GetValueOrDefault(scene.Scene.Name) + 1;
            if (!GameBoot.OpenFirstScene(world, null))
                throw new InvalidOperationException("the first scene did not open");

            long rssStart = 0, rssMin = long.MaxValue, rssMax = 0, rss = 0;
            SceneLoadOperation? inFlight = null;
            var inFlightSince = 0;
            for (var done = 0; done < frames; done += Chunk)
            {
                host.Run(world, Math.Min(Chunk, frames - done));
                var ran = done + Chunk;
                if (scenes.LoadInFlight != inFlight)
                    (inFlight, inFlightSince) = (scenes.LoadInFlight, ran);
                else if (inFlight is not null && ran - inFlightSince > StuckLoadFrames && problems.Count < 100)
                    problems.Add($"frame {ran}: the load of \"{inFlight.SceneName}\" has been in flight since frame {inFlightSince}");
                if (ran >= warmupFrames && (ran - warmupFrames) % sampleEvery < Chunk)
                {
                    rss = ResidentAfterCollection();
                    if (rssStart == 0)
                        rssStart = rss;
                    rssMin = Math.Min(rssMin, rss);
                    rssMax = Math.Max(rssMax, rss);
                }
            }
            var rssEnd = ResidentAfterCollection();
            rssMin = Math.Min(rssMin, rssEnd);
            rssMax = Math.Max(rssMax, rssEnd);
            if (rssStart == 0)
                rssStart = rssEnd;
            return new Outcome(frames, world.Time.TimeD, loads.Values.Sum(), loads, rssStart, rssEnd, rssMin, rssMax, errors, problems, watch.Elapsed);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static long ResidentAfterCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return Environment.WorkingSet;
    }

    private sealed class CountingSink(Action onError) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                onError();
        }
    }
}
