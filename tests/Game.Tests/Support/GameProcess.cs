using System.Diagnostics;

namespace Game.Tests.Support;

/// <summary>
/// Starts the real program (Grimvale.dll beside the test assembly) as a child process, with its own
/// preference file and working folder. Window runs on Linux go under a virtual screen (xvfb-run)
/// when there is no display. Arguments are passed as a list, never through a shell.
/// </summary>
public static class GameProcess
{
    public const string VirtualScreen = "-screen 0 1280x720x24";

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(90);

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Grimvale.dll");

    /// <summary>
    /// Runs the game in <paramref name="folder"/> with <paramref name="arguments"/> plus a private
    /// --prefs file; <paramref name="environment"/> adds or replaces variables of the child's environment.
    /// </summary>
    public static ProgramRun Run(TempFolder folder, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null, TimeSpan? timeout = null)
    {
        if (!File.Exists(ProgramPath))
            throw new InvalidOperationException($"{ProgramPath} is missing: build the Game project (the test project references it)");
        var gameArguments = new List<string>(arguments) { "--prefs", folder.File("prefs.json") };
        var start = new ProcessStartInfo
        {
            WorkingDirectory = folder.Path,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var windowed = !gameArguments.Contains("--headless");
        if (windowed && OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start.FileName = FindOnPath("xvfb-run")
                ?? throw new InvalidOperationException(
                    "Window tests need a display: DISPLAY is unset and xvfb-run is missing (Debian package 'xvfb', plus 'xauth'; .ci/run installs them)");
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add(VirtualScreen);
            start.ArgumentList.Add(DotnetHost());
        }
        else
        {
            start.FileName = DotnetHost();
        }
        start.ArgumentList.Add(ProgramPath);
        foreach (var a in gameArguments)
            start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = folder.File("config");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        return Execute(start, timeout ?? DefaultTimeout);
    }

    /// <summary>Runs the game in <paramref name="folder"/> with exactly <paramref name="arguments"/>; a null value in <paramref name="environment"/> removes that variable.</summary>
    public static ProgramRun RunExactly(TempFolder folder, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?> environment, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            WorkingDirectory = folder.Path,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramPath);
        foreach (var a in arguments)
            start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = folder.File("config");
        foreach (var (name, value) in environment)
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        return Execute(start, timeout);
    }

    private static ProgramRun Execute(ProcessStartInfo start, TimeSpan timeout)
    {
        var commandLine = string.Join(' ', new[] { start.FileName }.Concat(start.ArgumentList).Select(Quote));
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {commandLine}");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        var timedOut = !process.WaitForExit(timeout);
        if (timedOut)
            process.Kill(entireProcessTree: true);
        // Waiting without a limit also lets the output readers reach the end of both streams.
        process.WaitForExit();
        clock.Stop();
        return new ProgramRun(commandLine, process.ExitCode, timedOut, clock.Elapsed, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult());
    }

    /// <summary>The dotnet host running the tests (set by the SDK for child processes), else the one on PATH.</summary>
    public static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : FindOnPath("dotnet") ?? "dotnet";
    }

    public static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    private static string Quote(string word) => word.Contains(' ') ? $"\"{word}\"" : word;
}
