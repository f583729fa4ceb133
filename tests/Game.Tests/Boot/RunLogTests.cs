/*
 * Exercises RunLog's rotation of log files and CrashReport's writing and pruning of reports
 * against real files. The tests use one folder path, which is unique to each test because xUnit
 * builds a new instance for every one. Dispose removes its parent, so each test has to leave that
 * parent in existence.
 */
using Engine.Core;
using Grimvale.Boot;

namespace Game.Tests.Boot;

public class RunLogTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; the code under test has to create the folder, and one test puts
    /// a file in its place.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "grimvale-state-" + Guid.NewGuid().ToString("N"), "grimvale");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);

    /// <summary>
    /// Plays one whole run: open, write a line, close. A warning from Open throws and so fails the
    /// test.
    /// </summary>
    private void Run(string line)
    {
        using var sink = RunLog.Open(folder, message => throw new Xunit.Sdk.XunitException(message))!;
        sink.Write(LogLevel.Info, line);
    }

    private string Read(string name) => File.ReadAllText(Path.Combine(folder, name)).Trim();

    [Fact]
    public void EachRunStartsAFreshLogAndTheLastThreeRunsAreKept()
    {
        Run("first");
        Run("second");
        Run("third");
        Assert.Equal("[info] third", Read("grimvale.log"));
        Assert.Equal("[info] second", Read("grimvale.log.1"));
        Assert.Equal("[info] first", Read("grimvale.log.2"));

        // Each name moves down one step: third goes to .1, second to .2, and first drops out,
        // which keeps the count at three.
        Run("fourth");
        Assert.Equal("[info] fourth", Read("grimvale.log"));
        Assert.Equal("[info] third", Read("grimvale.log.1"));
        Assert.Equal("[info] second", Read("grimvale.log.2"));
        Assert.Equal(3, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenCostsTheFileNotTheRun()
    {
        // Just the parent is made, so a plain file can take the folder's name and block its
        // creation.
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        File.WriteAllText(folder, "a file where the folder should be");
        var warnings = new List<string>();
        Assert.Null(RunLog.Open(folder, warnings.Add));
        Assert.Single(warnings);
        Assert.Contains("is not kept", warnings[0]);
    }

    [Fact]
    public void AnUnexpectedErrorLeavesAReportWithTheErrorAndTheEndOfTheLogAndSaysWhere()
    {
        // Leaves a log on disk for the crash report to quote.
        Run("the last thing the game said");
        var messages = new StringWriter();
        var code = CrashReport.Guard(() => throw new InvalidOperationException("the boiler exploded"), folder, messages);

        Assert.Equal(CrashReport.ExitCrash, code);
        var report = Directory.GetFiles(folder, "crash-*.txt").Single();
        Assert.Contains($"A crash report was written to {report}", messages.ToString());
        Assert.Contains("InvalidOperationException: the boiler exploded", messages.ToString());
        var text = File.ReadAllText(report);
        Assert.Contains("System.InvalidOperationException: the boiler exploded", text);
        Assert.Contains("[info] the last thing the game said", text);
        // When nothing is thrown, Guard hands back the action's own result.
        Assert.Equal(0, CrashReport.Guard(() => 0, folder, messages));
    }

    [Fact]
    public void TheNewestTenReportsAreKept()
    {
        var start = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        for (var i = 0; i < 12; i++)
        {
            // Reports are stamped 12:00 to 12:11, and the file times are set to match because the
            // loop itself takes only moments. Keeping ten of twelve drops 12:00 and 12:01, so
            // 120200 sorts first.
            var path = CrashReport.Write(new Exception($"crash {i}"), folder, start.AddMinutes(i))!;
            File.SetLastWriteTimeUtc(path, start.AddMinutes(i));
        }
        var kept = Directory.GetFiles(folder, "crash-*.txt").Select(Path.GetFileName).Order().ToList();
        Assert.Equal(10, kept.Count);
        Assert.Equal("crash-20260101-120200.txt", kept[0]);
    }
}
