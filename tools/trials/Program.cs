/*
 * Looks up the first argument in a table of trials, hands the remaining arguments to the chosen
 * one and returns its result as the exit code. With no argument or an unknown name it prints the
 * usage to standard error.
 */
namespace Grimvale.Trials;

/// <summary>Fault trials: the first argument picks one, "--name value" pairs after it set its figures.</summary>
public static class Program
{
    /// <summary>
    /// The saver entry is here because the kill-save trial starts this same program again as its
    /// child, with that command as the first argument. Lookup is case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, (string Help, Func<TrialArguments, int> Run)> Trials = new()
    {
        ["kill-save"] = ("SIGKILL a saving process at random moments; every outcome loads as the old or the new values (--kills N --seed S)", KillDuringSave.Command),
        ["damaged-prefs"] = ("open damaged, special, linked and read-only preference files (--garbage N --seed S)", DamagedPreferences.Command),
        ["scene-mutation"] = ("load mutated copies of the real scenes and prefabs (--runs N --seed S --workers W)", SceneMutation.Command),
        ["command-lines"] = ("run the game with missing, empty, out-of-range and hostile option values", CommandLines.Command),
        ["soak"] = ("random input over menu, level selection, level and pause, with resident memory sampled (--frames N --seed S)", Soak.Command),
        [KillDuringSave.SaverCommand] = ("(internal) the process a kill-save trial kills", KillDuringSave.Saver),
        [SceneMutation.WorkerCommand] = ("(internal) one worker of a scene-mutation trial", SceneMutation.Worker),
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Trials.TryGetValue(args[0], out var trial))
        {
            Console.Error.WriteLine("Usage: dotnet run --project tools/trials -c Release -- TRIAL [--name value ...]");
            foreach (var (name, (help, _)) in Trials)
            {
                // Help text that opens with a parenthesis keeps an internal command out of the
                // list, though it can still be run.
                if (!help.StartsWith('('))
                    Console.Error.WriteLine($"  {name,-15} {help}");
            }
            // Differs from the 0 and 1 with which kill-save and damaged-prefs report success and
            // failure.
            return 2;
        }
        return trial.Run(new TrialArguments(args[1..]));
    }
}
