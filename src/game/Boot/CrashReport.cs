using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Grimvale.Boot;

/// <summary>
/// What an unexpected error leaves behind: a report beside the run's log (the error, the machine,
/// the end of the log) and a plain message saying where it is. The newest reports are kept.
/// </summary>
public static class CrashReport
{
    public const int ReportsKept = 10;
    public const int LogLinesKept = 200;
    public const string Prefix = "crash-";

    public const int ExitCrash = 3;

    /// <summary>
    /// Runs the game; an error nothing else caught writes a report into <paramref name="folder"/>,
    /// tells <paramref name="messages"/> where it is and ends the run with <see cref="ExitCrash"/>.
    /// </summary>
    public static int Guard(Func<int> run, string folder, TextWriter messages)
    {
        try
        {
            return run();
        }
        catch (Exception error)
        {
            messages.WriteLine(Message(error, Write(error, folder, DateTime.UtcNow)));
            return ExitCrash;
        }
    }

    /// <summary>Writes the report into <paramref name="folder"/> and returns its path, or null when it cannot be written.</summary>
    public static string? Write(Exception error, string folder, DateTime now)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var path = Path.Combine(folder, $"{Prefix}{stamp}.txt");
            for (var n = 2; File.Exists(path); n++)
                path = Path.Combine(folder, $"{Prefix}{stamp}-{n}.txt");
            File.WriteAllText(path, Contents(error, folder, now));
            Prune(folder);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The message the player sees when the game stops.</summary>
    public static string Message(Exception error, string? reportPath) =>
        $"Grimvale stopped because of an unexpected error ({error.GetType().Name}: {error.Message})."
        + (reportPath is null ? " No crash report could be written." : $" A crash report was written to {reportPath}");

    private static string Contents(Exception error, string folder, DateTime now)
    {
        var text = new StringBuilder();
        text.AppendLine($"Grimvale crash report, {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC");
        text.AppendLine($"Runtime: {RuntimeInformation.FrameworkDescription} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})");
        text.AppendLine();
        text.AppendLine(error.ToString());
        var log = RunLog.PathIn(folder);
        text.AppendLine();
        text.AppendLine($"The end of this run's log ({log}):");
        foreach (var line in LastLines(log))
            text.AppendLine(line);
        return text.ToString();
    }

    private static IEnumerable<string> LastLines(string log)
    {
        try
        {
            if (!File.Exists(log))
                return ["(no log)"];
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            var lines = new Queue<string>(LogLinesKept);
            while (reader.ReadLine() is { } line)
            {
                if (lines.Count == LogLinesKept)
                    lines.Dequeue();
                lines.Enqueue(line);
            }
            return lines;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [$"(the log cannot be read: {e.Message})"];
        }
    }

    private static void Prune(string folder)
    {
        var reports = Directory.GetFiles(folder, Prefix + "*.txt").OrderByDescending(File.GetLastWriteTimeUtc).ThenByDescending(p => p, StringComparer.Ordinal);
        foreach (var old in reports.Skip(ReportsKept))
            File.Delete(old);
    }
}
