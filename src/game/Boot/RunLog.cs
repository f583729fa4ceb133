using Engine.Core;
using Engine.Platform;

namespace Grimvale.Boot;

/// <summary>
/// The log of each window run, where the desktop keeps state: grimvale.log for this run, and
/// grimvale.log.1 and grimvale.log.2 for the two before it. A folder that cannot be written costs
/// the file, never the run.
/// </summary>
public static class RunLog
{
    public const string FileName = "grimvale.log";
    public const int RunsKept = 3;

    public static string Folder => DesktopFolders.State("grimvale");

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>Moves the earlier runs' logs one step back (the oldest beyond <see cref="RunsKept"/> goes) and opens this run's.</summary>
    public static FileLogSink? Open(string folder, Action<string> warn)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var current = PathIn(folder);
            for (var run = RunsKept - 1; run >= 1; run--)
            {
                var older = run == 1 ? current : $"{current}.{run - 1}";
                if (File.Exists(older))
                    File.Move(older, $"{current}.{run}", overwrite: true);
            }
            return new FileLogSink(current);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"The log of this run is not kept: {folder} cannot be written ({e.Message})");
            return null;
        }
    }
}
