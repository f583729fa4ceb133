/*
 * Command builds the list of argument arrays with Cases, RunAll starts the game once for each on
 * several threads, and RunOne gives every run its own folder and captures its exit code and
 * stderr. RunAll then judges the finished runs in case order and returns an Outcome, which Command
 * prints and turns into 0 or 1. The judging happens after all runs have ended, so the failure list
 * needs no locking.
 */
using System.Diagnostics;

namespace Grimvale.Trials;

/// <summary>
/// The real game with every option given a missing, empty, out-of-range or hostile value. A run must
/// exit 0 (the value is fine), 2 (a bad command line) or 1 (it cannot boot) with one line saying why
/// on stderr; an abort, a crash, a hang or several lines of trace is a failure. Hostile words never
/// reach a shell: arguments go to the program as a list.
/// </summary>
public static class CommandLines
{
    /// <summary>
    /// Arguments are those of the case, without the prefs path that RunOne may add. ExitCode is -1
    /// after a timeout, and ErrorLines leaves out stderr lines that start with a bracket.
    /// </summary>
    public sealed record Run(string[] Arguments, int ExitCode, bool TimedOut, string FirstErrorLine, int ErrorLines);

    public sealed record Outcome(List<Run> Runs, List<string> Failures)
    {
        /// <summary>
        /// Three runs, two of them exiting 0 and one hanging, read "3 command lines: exit 0: 2,
        /// hang: 1; failures 1".
        /// </summary>
        public override string ToString()
        {
            var byExit = Runs.GroupBy(r => r.TimedOut ? "hang" : $"exit {r.ExitCode}").OrderBy(g => g.Key).Select(g => $"{g.Key}: {g.Count()}");
            return $"{Runs.Count} command lines: {string.Join(", ", byExit)}; failures {Failures.Count}";
        }
    }

    public static int Command(TrialArguments args)
    {
        var watch = Stopwatch.StartNew();
        var outcome = RunAll(Cases(), args.Int("parallel", 4));
        Console.WriteLine($"command-lines: {outcome} in {watch.Elapsed.TotalSeconds:F0} s");
        foreach (var failure in outcome.Failures)
            Console.WriteLine("  " + failure);
        return outcome.Failures.Count == 0 ? 0 : 1;
    }

    /// <summary>Every option with values that should be refused or survived; headless, so no window opens.</summary>
    public static List<string[]> Cases()
    {
        // Far beyond a usual file name limit, yet below Linux's 128 KiB limit for a single
        // argument, so the process can still start.
        var longText = new string('a', 100_000);
        string[] hostileWords = ["", " ", "-1", "0", "99999999999", "NaN", "1e39", "$(touch /tmp/grimvale-pwned)", "`id`", "; rm -rf /tmp/x", "../../../../etc/passwd", "/dev/zero", "/dev/full", "/proc/self/mem", "/", "\u00e9\u00e8\u4e2d", "--", "-", longText];
        var valueOptions = new Dictionary<string, string[]>
        {
            ["--frames"] = ["5", "-5", "0", "2147483648", "1.5", "ten"],
            ["--scene"] = ["MainMenu", "Nowhere", "scenes/../build", "/etc/passwd", "..", "sample"],
            ["--level"] = ["0", "4", "5", "99", "-1", "2147483647"],
            ["--prefs"] = ["prefs.json", "missing/deeper/prefs.json", "/proc/version", "."],
            ["--seed"] = ["0", "-2147483648", "2147483648", "x"],
            ["--input"] = ["/dev/null", "/dev/zero", "missing.txt", ".", "/etc/hostname"],
            ["--screenshot"] = ["3:shot.png", "0:a.png", "3:", ":a.png", "3:/dev/full", "3:/proc/nope/a.png", "x:y", "99999999999:a.png"],
            ["--log"] = ["run.log", "/dev/full", "/", "missing/deeper/run.log", "/proc/version"],
            ["--set"] = ["GrimvaleGameManager.controllerType=Mobile", "NoSuchComponent.field=1", "GrimvaleGameManager.noSuchField=1", "GrimvaleGameManager.controllerType=Nope", "a.b", "=", ".=", "GrimvaleGameManager.=1"],
            ["--sdk"] = ["fillRate=0", "fillRate=abc", "nosuch=1", "fillRate", "=1", "remoteOverrides.RemoveAds=true"],
            ["--fixed-dt"] = ["0.02", "0", "-1", "2", "NaN", "Infinity", "1e-45"],
        };
        // A file named by --prefs or --log is the one the game writes: the trial never points them at system files.
        string[] systemFiles = ["../../../../etc/passwd", "/proc/self/mem", "/dev/zero", "/dev/null", "/dev/full"];
        var cases = new List<string[]>();
        foreach (var (option, values) in valueOptions)
        {
            // The option stands last with nothing after it, which tests a missing value; an empty
            // value is a separate case among the hostile words.
            cases.Add(Headless(option));
            var hostile = option is "--prefs" or "--log" ? hostileWords.Except(systemFiles) : hostileWords;
            // Distinct avoids repeated runs where an option's own values overlap the shared words,
            // such as "0" and "-1" for --level.
            foreach (var value in values.Concat(hostile).Distinct())
                cases.Add(Headless(option, value));
        }
        foreach (var flag in new[] { "--offline", "--fullscreen", "--no-vsync", "--help", "-h", "--bogus", "-x", "" })
            cases.Add(Headless(flag));
        // These bypass Headless, which would add a frame count: no --frames at all, --frames
        // without a value, and a repeated flag.
        cases.Add(["--headless"]);
        cases.Add(["--headless", "--frames"]);
        cases.Add(["--frames", "3", "--headless", "--headless"]);
        return cases;
    }

    public static Outcome RunAll(List<string[]> cases, int parallel)
    {
        // Each parallel run writes only the slot of its own index, so no lock is needed and the
        // report keeps the order of the cases.
        var runs = new Run[cases.Count];
        var folder = Directory.CreateTempSubdirectory("grimvale-command-lines-").FullName;
        try
        {
            Parallel.For(0, cases.Count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i => runs[i] = RunOne(cases[i], folder, i));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        var failures = new List<string>();
        foreach (var run in runs)
        {
            // Arguments over 60 characters are cut to their first 20, or the 100,000-character
            // word would flood the report.
            var shown = string.Join(' ', run.Arguments.Select(a => a.Length > 60 ? a[..20] + "…" : a));
            // The first matching branch wins, so a run gives at most one failure, and the hang
            // test comes first because a hung run carries -1 as its exit code. Exits 1 and 2 both
            // need a reason that is not an unhandled exception, but only exit 2 is held to exactly
            // one line.
            if (run.TimedOut)
                failures.Add($"{shown}: hung");
            else if (run.ExitCode is not (0 or 1 or 2))
                failures.Add($"{shown}: exit {run.ExitCode}: {run.FirstErrorLine}");
            else if (run.ExitCode != 0 && (run.FirstErrorLine.Contains("Unhandled exception", StringComparison.Ordinal) || run.FirstErrorLine.Length == 0))
                failures.Add($"{shown}: exit {run.ExitCode} without a line saying why: {run.FirstErrorLine}");
            else if (run.ExitCode == 2 && run.ErrorLines != 1)
                failures.Add($"{shown}: exit 2 with {run.ErrorLines} lines on stderr");
        }
        // One of the hostile words is a command substitution that creates this file, so its
        // presence means that an argument was evaluated by a shell.
        if (File.Exists("/tmp/grimvale-pwned"))
            failures.Add("a hostile value ran a shell command");
        return new Outcome(runs.ToList(), failures);
    }

    /// <summary>
    /// Adds a frame count of 5 unless the case is about --frames itself. Headless("--seed", "x")
    /// gives --headless --frames 5 --seed x, while Headless("--frames", "ten") gives --headless
    /// --frames ten. Only the first argument is looked at.
    /// </summary>
    private static string[] Headless(params string[] more) =>
        more.Length > 0 && more[0] == "--frames" ? ["--headless", .. more] : ["--headless", "--frames", "5", .. more];

    private static Run RunOne(string[] arguments, string parent, int index)
    {
        // The index makes the folder unique among parallel runs. It is also the working folder, so
        // relative names such as run.log end up inside it and are deleted with the parent.
        var folder = Path.Combine(parent, index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        // A case that does not test --prefs gets its own preferences file, so runs do not share
        // saved state.
        var withPrefs = arguments.Contains("--prefs") ? arguments : [.. arguments, "--prefs", Path.Combine(folder, "own-prefs.json")];
        var start = ChildProcess.Start(ChildProcess.GameDll, withPrefs, folder);
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        using var process = Process.Start(start)!;
        // With stdin closed, a game that reads it gets end of input instead of waiting for a key.
        process.StandardInput.Close();
        // Both pipes are drained while the game runs; if one filled up, the game would block on
        // writing and look like a hang.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        var timedOut = !process.WaitForExit(TimeSpan.FromSeconds(60));
        if (timedOut)
            process.Kill(entireProcessTree: true);
        // Kill does not wait for the process to go, so this makes sure it has ended before its
        // output and exit code are read.
        process.WaitForExit();
        var lines = stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        _ = stdout.Result;
        // Game log lines (warnings and errors of a run that went on) are not the failure line.
        var failure = lines.Where(l => !l.StartsWith('[')).ToArray();
        // If only log lines were written, the first of them is shown as the reason, but ErrorLines
        // stays 0, so an exit 2 with nothing else on stderr still fails.
        return new Run(arguments, timedOut ? -1 : process.ExitCode, timedOut, failure.FirstOrDefault() ?? lines.FirstOrDefault() ?? "", failure.Length);
    }
}
