namespace Game.Tests.Window;

/// <summary>
/// Arguments that keep the simulated consent form and app-open ad out of a window run: with them
/// shown the game stands still while screenshot frames keep counting.
/// </summary>
public static class QuietStart
{
    /// <summary>Also fixes each frame at 1/60 s, so frame numbers mean the same game time on any machine.</summary>
    public static readonly string[] Sdk = ["--sdk", "consentStatus=notRequired", "--sdk", "fillRate=0", "--no-vsync", "--fixed-dt", "0.0166667"];

    /// <summary>The run's closing log line ("Ran N frames (S s of game time)…"): window frames are not fixed-time, so failures name it.</summary>
    public static string Pace(WindowRun run) =>
        run.Result.Stdout.Split('\n').LastOrDefault(line => line.Contains("Ran ")) ?? "(no frame summary in the output)";
}
