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
/// three times the objects of the menu, so resident memory is compared scene by scene: the first and
/// the last sample taken in the same scene, and the managed heap, must stay within 5 %.
/// </summary>
public static class Soak
{
    public const double FlatPercent = 5;
    private const int Chunk = 600;
    private const int StuckLoadFrames = 3600;

    public sealed record Sample(int Frame, string Scene, long Resident, long Managed, int Objects);

    public sealed record Outcome(int Frames, double GameSeconds, int SceneLoads, Dictionary<string, int> LoadsByScene, List<Sample> Samples, int ErrorsLogged, List<string> Problems, TimeSpan Elapsed)
    {
        /// <summary>Per scene: its first and last resident sample after warm-up.</summary>
        public IEnumerable<(string Scene, Sample First, Sample Last)> ByScene =>
            Samples.GroupBy(s => s.Scene).Where(g => g.Count() >= 2).Select(g => (g.Key, g.First(), g.Last()));

        public double WorstResidentChange => ByScene.Select(s => Math.Abs(Change(s.First.Resident, s.Last.Resident))).DefaultIfEmpty(0).Max();

        public double ManagedChange => Samples.Count < 2 ? 0 : Change(Samples[0].Managed, Samples[^1].Managed);

        public bool Flat => WorstResidentChange <= FlatPercent && Math.Abs(ManagedChange) <= FlatPercent;

        public override string ToString()
        {
            var loads = string.Join(", ", LoadsByScene.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}"));
            var text = $"{Frames} frames ({GameSeconds / 3600:F1} h of game time) in {Elapsed.TotalMinutes:F1} min; {SceneLoads} scene loads ({loads}); errors logged {ErrorsLogged}; problems {Problems.Count}";
            if (Samples.Count == 0)
                return text + "; no memory samples";
            text += $"\n  memory after warm-up: resident {Mib(Samples[0].Resident)} MiB at frame {Samples[0].Frame} ({Samples[0].Scene}), {Mib(Samples[^1].Resident)} MiB at frame {Samples[^1].Frame} ({Samples[^1].Scene}), "
                + $"between {Mib(Samples.Min(s => s.Resident))} and {Mib(Samples.Max(s => s.Resident))} MiB over {Samples.Count} samples; managed heap {Mib(Samples[0].Managed)} → {Mib(Samples[^1].Managed)} MiB ({ManagedChange:+0.0;-0.0}%)";
            foreach (var (scene, first, last) in ByScene)
                text += $"\n  in {scene}: resident {Mib(first.Resident)} → {Mib(last.Resident)} MiB ({Change(first.Resident, last.Resident):+0.0;-0.0}%), objects {first.Objects} → {last.Objects}";
            return text + $"\n  flat within {FlatPercent} %: {(Flat ? "yes" : "no")}";
        }

        private static double Change(long from, long to) => from == 0 ? 0 : 100.0 * (to - from) / from;

        private static string Mib(long bytes) => (bytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture);
    }

    public static int Command(TrialArguments args)
    {
        var verbose = args.Int("verbose", 0) == 1;
        var outcome = Run(args.Int("frames", 600_000), args.Int("seed", 1), args.Int("warmup", 36_000), args.Int("sample", 36_000),
            verbose ? s => Console.WriteLine($"frame {s.Frame}: {s.Scene}, resident {s.Resident / 1048576.0:F1} MiB, managed {s.Managed / 1048576.0:F1} MiB, objects {s.Objects}") : null);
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
                    var sample = new Sample(ran, scenes.ActiveSceneName ?? "none", resident, GC.GetTotalMemory(false), world.Objects.Count);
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
