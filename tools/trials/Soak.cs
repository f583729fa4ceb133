using System.Diagnostics;
using System.Globalization;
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
/// loads are counted, a load that stays in flight for a minute of game time is a lock-up, and memory
/// is sampled after warm-up, after a full collection and never during a load. The gameplay scene holds
/// three times the objects of the menu, so memory is compared scene by scene: resident memory and the
/// managed heap at the end of the run (the mean of a scene's last quarter of samples) must stay within
/// 5 % of the start (the mean of its first quarter).
/// </summary>
public static class Soak
{
    public const double FlatPercent = 5;
    private const int Chunk = 600;
    private const int StuckLoadFrames = 3600;

    /// <param name="Committed">Memory the collector holds from the system (live objects and free space it keeps); resident minus this is native memory.</param>
    public sealed record Sample(int Frame, string Scene, long Resident, long Managed, long Committed, int Objects);

    public sealed record Outcome(int Frames, double GameSeconds, int SceneLoads, Dictionary<string, int> LoadsByScene, List<Sample> Samples, int ErrorsLogged, List<string> Problems, TimeSpan Elapsed)
    {
        /// <summary>
        /// Per scene with at least four samples: the mean of its first quarter of samples against the mean
        /// of its last quarter, so one noisy sample (a collection that kept a segment) is not read as a trend.
        /// </summary>
        public IEnumerable<(string Scene, int Count, double ResidentStart, double ResidentEnd, double ManagedStart, double ManagedEnd, double NativeStart, double NativeEnd)> ByScene =>
            Samples.GroupBy(s => s.Scene).Where(g => g.Count() >= 4).Select(g =>
            {
                var list = g.ToList();
                var quarter = Math.Max(1, list.Count / 4);
                var first = list.Take(quarter).ToList();
                var last = list.TakeLast(quarter).ToList();
                return (g.Key, list.Count, first.Average(s => (double)s.Resident), last.Average(s => (double)s.Resident), first.Average(s => (double)s.Managed), last.Average(s => (double)s.Managed),
                    first.Average(s => (double)(s.Resident - s.Committed)), last.Average(s => (double)(s.Resident - s.Committed)));
            });

        public double WorstResidentChange => ByScene.Select(s => Math.Abs(Change(s.ResidentStart, s.ResidentEnd))).DefaultIfEmpty(0).Max();

        public double WorstManagedChange => ByScene.Select(s => Math.Abs(Change(s.ManagedStart, s.ManagedEnd))).DefaultIfEmpty(0).Max();

        public bool Flat => WorstResidentChange <= FlatPercent && WorstManagedChange <= FlatPercent;

        public override string ToString()
        {
            var loads = string.Join(", ", LoadsByScene.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}"));
            var text = $"{Frames} frames ({GameSeconds / 3600:F1} h of game time) in {Elapsed.TotalMinutes:F1} min; {SceneLoads} scene loads ({loads}); errors logged {ErrorsLogged}; problems {Problems.Count}";
            if (Samples.Count == 0)
                return text + "; no memory samples";
            text += $"\n  memory after warm-up: resident {Mib(Samples[0].Resident)} MiB at frame {Samples[0].Frame} ({Samples[0].Scene}), {Mib(Samples[^1].Resident)} MiB at frame {Samples[^1].Frame} ({Samples[^1].Scene}), "
                + $"between {Mib(Samples.Min(s => s.Resident))} and {Mib(Samples.Max(s => s.Resident))} MiB over {Samples.Count} samples; managed heap {Mib(Samples[0].Managed)} → {Mib(Samples[^1].Managed)} MiB";
            foreach (var (scene, count, residentStart, residentEnd, managedStart, managedEnd, nativeStart, nativeEnd) in ByScene)
            {
                var objects = Samples.Where(s => s.Scene == scene).Select(s => s.Objects).ToList();
                text += $"\n  in {scene} ({count} samples, first quarter → last quarter): resident {Mib(residentStart)} → {Mib(residentEnd)} MiB ({Change(residentStart, residentEnd):+0.0;-0.0}%), "
                    + $"managed {Mib(managedStart)} → {Mib(managedEnd)} MiB ({Change(managedStart, managedEnd):+0.0;-0.0}%), "
                    + $"outside the collector's heap {Mib(nativeStart)} → {Mib(nativeEnd)} MiB ({Change(nativeStart, nativeEnd):+0.0;-0.0}%), objects {objects.Min()} to {objects.Max()}";
            }
            return text + $"\n  flat within {FlatPercent} %: {(Flat ? "yes" : "no")}";
        }

        private static double Change(double from, double to) => from == 0 ? 0 : 100.0 * (to - from) / from;

        private static string Mib(double bytes) => (bytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture);
    }

    public static int Command(TrialArguments args)
    {
        var verbose = args.Int("verbose", 0) == 1;
        var outcome = Run(args.Int("frames", 600_000), args.Int("seed", 1), args.Int("warmup", 36_000), args.Int("sample", 12_000),
            verbose ? s => Console.WriteLine($"frame {s.Frame}: {s.Scene}, resident {s.Resident / 1048576.0:F1} MiB, managed {s.Managed / 1048576.0:F1} MiB, committed {s.Committed / 1048576.0:F1} MiB, objects {s.Objects}") : null);
        Console.WriteLine($"soak: {outcome}");
        foreach (var problem in outcome.Problems.Take(20))
            Console.WriteLine("  " + problem);
        return outcome.Problems.Count == 0 && outcome.Flat ? 0 : 1;
    }

    public static Outcome Run(int frames, int seed, int warmupFrames, int sampleEvery, Action<Sample>? sampled = null)
    {
        var watch = Stopwatch.StartNew();
        var folder = Directory.CreateTempSubdirectory("grimvale-soak-").FullName;
        var problems = new List<string>();
        var loads = new Dictionary<string, int>();
        var samples = new List<Sample>();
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

            SceneLoadOperation? inFlight = null;
            var inFlightSince = 0;
            var nextSample = warmupFrames;
            for (var ran = 0; ran < frames;)
            {
                var step = Math.Min(Chunk, frames - ran);
                host.Run(world, step);
                ran += step;
                if (scenes.LoadInFlight != inFlight)
                    (inFlight, inFlightSince) = (scenes.LoadInFlight, ran);
                else if (inFlight is not null && ran - inFlightSince > StuckLoadFrames && problems.Count < 100)
                    problems.Add($"frame {ran}: the load of \"{inFlight.SceneName}\" has been in flight since frame {inFlightSince}");
                if ((ran >= nextSample || ran == frames) && ran >= warmupFrames && scenes.LoadInFlight is null)
                {
                    var resident = ResidentAfterCollection();
                    var sample = new Sample(ran, scenes.ActiveSceneName ?? "none", resident, GC.GetTotalMemory(false), GC.GetGCMemoryInfo().TotalCommittedBytes, world.Objects.Count);
                    samples.Add(sample);
                    sampled?.Invoke(sample);
                    nextSample = ran + sampleEvery;
                }
            }
            return new Outcome(frames, world.Time.TimeD, loads.Values.Sum(), loads, samples, errors, problems, watch.Elapsed);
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
