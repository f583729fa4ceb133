/*
 * Checks that a preference file survives having its saving process killed. Run repeats one round:
 * it reads the generation on disk, has KillWhileSaving start the Saver child and kill it, then
 * reloads the file and compares it with what the child printed. The rounds share one path, so each
 * child carries on from what the last kill left behind. Fill writes the values of a generation and
 * Consistent tests the same formulas, so the two must change together.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Platform;

namespace Grimvale.Trials;

/// <summary>
/// A child process saves generation after generation of preferences (every value derived from the
/// generation number, so a mix of two saves shows); the trial kills it with SIGKILL at a random moment,
/// then loads the file: it must hold exactly the last generation the child reported saved, or the one
/// after it (the save in flight), and nothing else.
/// </summary>
public static class KillDuringSave
{
    public const string SaverCommand = "kill-save-saver";

    private const string Generation = "Generation";

    public sealed record Outcome(int Kills, int OldValues, int NewValues, int RecoveredWithWarning, List<string> Failures)
    {
        public override string ToString() =>
            $"kills {Kills}: old values {OldValues}, new values {NewValues} (of which recovered with a warning {RecoveredWithWarning}), lost or mixed {Failures.Count}";
    }

    public static int Command(TrialArguments args)
    {
        var folder = Directory.CreateTempSubdirectory("grimvale-kill-save-").FullName;
        try
        {
            var watch = Stopwatch.StartNew();
            var outcome = Run(args.Int("kills", 1000), args.Int("seed", 1), folder);
            Console.WriteLine($"kill-save: {outcome} in {watch.Elapsed.TotalSeconds:F0} s");
            foreach (var failure in outcome.Failures.Take(20))
                Console.WriteLine("  " + failure);
            return outcome.Failures.Count == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static Outcome Run(int kills, int seed, string folder)
    {
        var random = new Random(seed);
        var path = Path.Combine(folder, "prefs.json");
        var failures = new List<string>();
        int old = 0, fresh = 0, warned = 0;
        for (var kill = 1; kill <= kills; kill++)
        {
            // Read before the child starts, because the child may be killed before it has reported
            // anything.
            var before = Load(path, []).GetInt(Generation);
            var reported = KillWhileSaving(path, random.Next(0, 25), out var lastSaved);
            var warnings = new List<string>();
            var store = Load(path, warnings);
            var found = store.GetInt(Generation);
            // With 12 on disk beforehand and a last report of 14, confirmed is 14: finding 14
            // counts as old, 15 as the save in flight, and 13 as a lost save. With no report
            // lastSaved is 0 and the earlier value stands.
            var confirmed = Math.Max(before, lastSaved);
            // Tested first, so a mixed file fails even when its generation number is an expected
            // one.
            if (!Consistent(store, found))
                failures.Add($"kill {kill}: generation {found} has values of another generation");
            else if (found == confirmed)
                old++;
            else if (found == confirmed + 1)
                fresh++;
            else
                failures.Add($"kill {kill}: found generation {found}, expected {confirmed} or {confirmed + 1} ({reported} lines reported)");
            if (warnings.Count > 0)
                warned++;
        }
        return new Outcome(kills, old, fresh, warned, failures);
    }

    /// <summary>The child: saves generations until it is killed, reporting each one saved on stdout.</summary>
    public static int Saver(TrialArguments args)
    {
        var store = new PreferenceStore(args.Words[0], _ => { });
        for (var generation = store.GetInt(Generation) + 1; ; generation++)
        {
            Fill(store, generation);
            // The line is printed only after Save returns true and before the next save begins, so
            // at most one finished save can be missing from the output.
            if (store.Save())
                Console.Out.WriteLine(generation.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static int KillWhileSaving(string path, int delayMs, out int lastSaved)
    {
        using var child = Process.Start(ChildProcess.Start(ChildProcess.TrialsDll, [SaverCommand, path], Path.GetDirectoryName(path)!))!;
        var lines = new List<string>();
        var first = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            // Null data marks the end of the output, not a line.
            if (e.Data is null)
                return;
            lock (lines)
                lines.Add(e.Data);
            first.Set();
        };
        child.BeginOutputReadLine();
        // The random delay counts from the first reported save, so process startup does not use it
        // up. After 20 seconds without a line the child is killed anyway.
        first.Wait(TimeSpan.FromSeconds(20));
        Thread.Sleep(delayMs);
        child.Kill();
        // Without a timeout this also waits until the redirected output has been read to its end,
        // so the last report is in the list before it is used below.
        child.WaitForExit();
        lock (lines)
        {
            lastSaved = lines.Count == 0 ? 0 : int.Parse(lines[^1], CultureInfo.InvariantCulture);
            return lines.Count;
        }
    }

    private static PreferenceStore Load(string path, List<string> warnings) => new(path, warnings.Add);

    private static void Fill(PreferenceStore store, int generation)
    {
        store.SetInt(Generation, generation);
        store.SetInt("TotalMoney", generation * 3);
        store.SetInt("Mode0LevelButtons", generation % 5);
        // The remainder is taken in integers before the float division: generation 208 gives 8 /
        // 100f, which is 0.08.
        store.SetFloat("GameMusic", generation % 100 / 100f);
        store.SetFloat("GameSound", generation % 7 / 7f);
    }

    private static bool Consistent(PreferenceStore store, int generation)
    {
        // Generation 0 stands for nothing saved yet, so money without a generation counts as a
        // mixed file.
        if (generation == 0)
            return !store.HasKey("TotalMoney");
        // Exact float comparison relies on both sides using the same expression and on the store
        // giving floats back unrounded.
        return store.GetInt("TotalMoney") == generation * 3
            && store.GetInt("Mode0LevelButtons") == generation % 5
            && store.GetFloat("GameMusic") == generation % 100 / 100f
            && store.GetFloat("GameSound") == generation % 7 / 7f;
    }
}
