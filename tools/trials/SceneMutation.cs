using System.Diagnostics;
using Grimvale.Trials.Mutation;

namespace Grimvale.Trials;

/// <summary>
/// Thousands of seeded single and multiple mutations of the real scenes and prefabs, each loaded by
/// the engine. Every case must end as a clean load or a clean error that names the file (and, where
/// there is one, the object and field); workers are separate processes, so an abort or a hang is seen
/// and counted instead of ending the trial.
/// </summary>
public static class SceneMutation
{
    public const string WorkerCommand = "scene-mutation-worker";

    /// <summary>A case that takes longer than this is a hang.</summary>
    public static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(60);

    public sealed record Outcome(List<MutationCase> Cases, TimeSpan Elapsed)
    {
        public int Count(MutationOutcome outcome) => Cases.Count(c => c.Outcome == outcome);

        public override string ToString() =>
            $"{Cases.Count} mutations in {Elapsed.TotalSeconds:F0} s: clean loads {Count(MutationOutcome.Loaded)}, loads with hook errors logged "
            + $"{Count(MutationOutcome.LoadedWithHookErrors)}, clean errors naming object, field or line {Count(MutationOutcome.ErrorNamed)}, "
            + $"clean errors naming the file only {Count(MutationOutcome.ErrorFileOnly)}, unclear errors {Count(MutationOutcome.Unclear)}, "
            + $"aborts {Count(MutationOutcome.Abort)}, hangs {Count(MutationOutcome.Hang)}";
    }

    public static int Command(TrialArguments args)
    {
        var outcome = Run(args.Int("runs", 10_000), args.Int("seed", 1), args.Int("workers", 3));
        Console.WriteLine($"scene-mutation: {outcome}");
        foreach (var bad in outcome.Cases.Where(c => !c.IsClean).Take(20))
            Console.WriteLine("  " + bad.Line());
        foreach (var hooked in outcome.Cases.Where(c => c.Outcome == MutationOutcome.LoadedWithHookErrors).Take(10))
            Console.WriteLine("  hook error: " + hooked.Line());
        var byFile = outcome.Cases.GroupBy(c => c.File.Split('/')[0]).Select(g => $"{g.Key} {g.Count()}");
        Console.WriteLine($"  files mutated: {outcome.Cases.Select(c => c.File).Distinct().Count()} ({string.Join(", ", byFile)})");
        return outcome.Cases.All(c => c.IsClean) ? 0 : 1;
    }

    /// <summary>Runs <paramref name="runs"/> cases over <paramref name="workers"/> worker processes.</summary>
    public static Outcome Run(int runs, int seed, int workers)
    {
        var watch = Stopwatch.StartNew();
        var cases = new List<MutationCase>();
        var share = (runs + workers - 1) / workers;
        var tasks = Enumerable.Range(0, workers)
            .Select(w => Task.Run(() => RunShare(seed, w * share, Math.Min(runs, (w + 1) * share))))
            .ToArray();
        foreach (var task in tasks)
            cases.AddRange(task.Result);
        cases.Sort((a, b) => a.Index.CompareTo(b.Index));
        return new Outcome(cases, watch.Elapsed);
    }

    /// <summary>The same cases in this process, for tests: an abort shows as an exception caught and counted.</summary>
    public static Outcome RunHere(int from, int count, int seed)
    {
        var watch = Stopwatch.StartNew();
        using var bench = new MutationBench();
        var cases = Enumerable.Range(from, count).Select(i => bench.Run(seed, i)).ToList();
        return new Outcome(cases, watch.Elapsed);
    }

    /// <summary>One worker process: prints a line per case and exits 3 when a case hangs.</summary>
    public static int Worker(TrialArguments args)
    {
        var seed = args.Int("seed", 1);
        var from = args.Int("from", 0);
        var to = args.Int("to", from);
        using var bench = new MutationBench();
        long startedAt = 0;
        var current = from;
        using var watchdog = new Timer(_ =>
        {
            var started = Interlocked.Read(ref startedAt);
            if (started != 0 && Stopwatch.GetElapsedTime(started) > HangAfter)
            {
                Console.Out.WriteLine($"hang {Volatile.Read(ref current)}");
                Console.Out.Flush();
                Environment.Exit(3);
            }
        }, null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        for (var i = from; i < to; i++)
        {
            Volatile.Write(ref current, i);
            Interlocked.Exchange(ref startedAt, Stopwatch.GetTimestamp());
            var result = bench.Run(seed, i);
            Interlocked.Exchange(ref startedAt, 0);
            Console.Out.WriteLine(result.Line());
        }
        return 0;
    }

    /// <summary>Runs cases [from, to) in worker processes, starting a new worker after each one that dies.</summary>
    private static List<MutationCase> RunShare(int seed, int from, int to)
    {
        var cases = new List<MutationCase>();
        var next = from;
        while (next < to)
        {
            var start = ChildProcess.Start(ChildProcess.TrialsDll, [WorkerCommand, "--seed", $"{seed}", "--from", $"{next}", "--to", $"{to}"], Path.GetTempPath());
            using var worker = Process.Start(start)!;
            worker.StandardInput.Close();
            var stderr = worker.StandardError.ReadToEndAsync();
            string? line;
            while ((line = worker.StandardOutput.ReadLine()) is not null)
            {
                if (MutationCase.Parse(line) is { } done)
                {
                    cases.Add(done);
                    next = done.Index + 1;
                }
                else if (line.StartsWith("hang ", StringComparison.Ordinal))
                {
                    cases.Add(new MutationCase(next, "?", "?", MutationOutcome.Hang, $"no end after {HangAfter.TotalSeconds:F0} s"));
                    next++;
                }
            }
            worker.WaitForExit();
            if (next < to && worker.ExitCode != 3)
            {
                var tail = stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
                cases.Add(new MutationCase(next, "?", "?", MutationOutcome.Abort, $"the worker died with exit {worker.ExitCode}: {tail}"));
                next++;
            }
        }
        return cases;
    }
}
