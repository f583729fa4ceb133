namespace Game.Tests.Support;

/// <summary>How one run of the game went: exit, output and time, worded for assertion messages.</summary>
public sealed record ProgramRun(string CommandLine, int ExitCode, bool TimedOut, TimeSpan Elapsed, string Stdout, string Stderr)
{
    private const int ShownOutput = 4000;

    public bool Succeeded => !TimedOut && ExitCode == 0;

    public string Describe()
    {
        var outcome = TimedOut ? "was stopped after its timeout" : $"exited with {ExitCode}";
        return $"{CommandLine}\n{outcome} after {Elapsed.TotalSeconds:F1} s\n--- stdout ---\n{Tail(Stdout)}\n--- stderr ---\n{Tail(Stderr)}";
    }

    private static string Tail(string text) =>
        text.Length <= ShownOutput ? text : "…" + text[^ShownOutput..];
}
