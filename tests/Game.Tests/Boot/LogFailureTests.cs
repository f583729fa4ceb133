/*
 * Runs the built game headless for 30 frames through /bin/sh, with its log file, stdout or stderr
 * pointed at /dev/full, where a write fails for lack of space. The run must still exit with code 0
 * and leave the CutscenePlayed key in its preference file.
 */
using System.Diagnostics;
using Engine.Platform;
using Game.Tests.Support;

namespace Game.Tests.Boot;

public class LogFailureTests
{
    /// <summary>A full device under the log file, stdout or both: the run ends cleanly and the quit-save still happens.</summary>
    [Theory]
    [InlineData("--log /dev/full", "")]
    [InlineData("", ">/dev/full")]
    [InlineData("--log /dev/full", ">/dev/full 2>/dev/full")]
    public void ALogThatCannotBeWrittenDoesNotStopTheGame(string options, string redirects)
    {
        using var folder = new TempFolder("log-failure");
        var prefs = folder.File("prefs.json");
        var start = new ProcessStartInfo("/bin/sh") { WorkingDirectory = folder.Path, UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add("-c");
        // The word "sh" added next fills $0, so "$@" expands to the program and its options; exec
        // puts the game in the shell's place, which makes the exit code below the game's own.
        start.ArgumentList.Add($"exec \"$@\" {redirects}");
        start.ArgumentList.Add("sh");
        foreach (var word in new[] { GameProcess.DotnetHost(), GameProcess.ProgramPath, "--headless", "--frames", "30", "--prefs", prefs })
            start.ArgumentList.Add(word);
        foreach (var word in options.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            start.ArgumentList.Add(word);

        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end");

        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {stderr}");
        Assert.True(new PreferenceStore(prefs, _ => { }).HasKey("CutscenePlayed"), "the quit-save did not happen");
    }
}
