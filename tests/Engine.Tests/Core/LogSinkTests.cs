/*
 * Checks that a log survives a sink that throws. One sink fails on each write and counts its
 * calls, while the other keeps what it receives, so the pair shows both the switch-off and the
 * report.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class LogSinkTests
{
    private sealed class FullDisk : ILogSink
    {
        public int Calls { get; private set; }

        public void Write(LogLevel level, string message)
        {
            Calls++;
            throw new IOException("No space left on device");
        }
    }

    private sealed class Collecting : ILogSink
    {
        public List<string> Lines { get; } = new();

        public void Write(LogLevel level, string message) => Lines.Add(message);
    }

    [Fact]
    public void A_failing_sink_is_reported_once_on_the_others_and_switched_off()
    {
        var log = new Log();
        var full = new FullDisk();
        var kept = new Collecting();
        log.AddSink(full);
        log.AddSink(kept);

        // The first write reaches both sinks: one throws, the other stores "one" and then the
        // report. The second write skips the failed sink, so its call count stays at 1.
        log.Write(LogLevel.Info, "one");
        log.Write(LogLevel.Error, "two");

        const string report = "The log sink FullDisk failed and is switched off: IOException: No space left on device";
        Assert.Equal(1, full.Calls);
        Assert.Equal(["one", report, "two"], kept.Lines);
        Assert.True(log.Recorder.Contains(LogLevel.Warning, report));
    }
}
