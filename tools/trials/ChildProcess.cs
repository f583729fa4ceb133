using System.Diagnostics;

namespace Grimvale.Trials;

/// <summary>Starts this trials program, or the game, as a child process with arguments passed as a list.</summary>
public static class ChildProcess
{
    /// <summary>The dotnet host running this process (set by the SDK for child processes), else the one on PATH.</summary>
    public static string DotnetHost
    {
        get
        {
            var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (!string.IsNullOrEmpty(host) && File.Exists(host))
                return host;
            return Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        }
    }

    public static string TrialsDll => typeof(ChildProcess).Assembly.Location;

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Grimvale.dll");

    public static ProcessStartInfo Start(string dll, IEnumerable<string> arguments, string workingFolder)
    {
        var start = new ProcessStartInfo(DotnetHost)
        {
            WorkingDirectory = workingFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (var a in arguments)
            start.ArgumentList.Add(a);
        return start;
    }
}
