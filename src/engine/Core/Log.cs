namespace Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The world's log: every message goes to the recorder and to the attached sinks. A sink that throws
/// (a full disk, a closed pipe) is switched off and reported once on the others; the game goes on.
/// </summary>
public sealed class Log
{
    /// <summary>Where messages go when no world is current.</summary>
    private static readonly Log Fallback = WithConsole();

    private readonly List<ILogSink> sinks = new();

    public LogRecorder Recorder { get; } = new();

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Write(LogLevel level, string message)
    {
        Recorder.Write(level, message);
        List<(ILogSink Sink, Exception Error)>? failed = null;
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (Exception e)
            {
                (failed ??= new()).Add((sink, e));
            }
        }
        if (failed is null)
            return;
        foreach (var (sink, _) in failed)
            sinks.Remove(sink);
        foreach (var (sink, e) in failed)
            Write(LogLevel.Warning, $"The log sink {sink.GetType().Name} failed and is switched off: {e.GetType().Name}: {e.Message}");
    }

    public static void Info(string message) => WriteCurrent(LogLevel.Info, message);

    public static void Warning(string message) => WriteCurrent(LogLevel.Warning, message);

    public static void Error(string message) => WriteCurrent(LogLevel.Error, message);

    private static void WriteCurrent(LogLevel level, string message)
    {
        (World.Current?.Log ?? Fallback).Write(level, message);
    }

    private static Log WithConsole()
    {
        var log = new Log();
        log.Recorder.Capacity = 100;
        log.AddSink(ConsoleLogSink.Shared);
        return log;
    }
}

/// <summary>Keeps messages in memory so tests can read them.</summary>
public sealed class LogRecorder : ILogSink
{
    private readonly List<LogEntry> entries = new();

    /// <summary>Older entries are dropped beyond this many, so a long run cannot grow without end.</summary>
    public int Capacity { get; set; } = 10_000;

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(LogLevel level, string message)
    {
        if (entries.Count >= Capacity)
            entries.RemoveRange(0, entries.Count / 2);
        entries.Add(new LogEntry(level, message));
    }

    public bool Contains(LogLevel level, string message) => entries.Contains(new LogEntry(level, message));

    public bool ContainsText(string fragment) => entries.Exists(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public int Count(LogLevel level) => entries.Count(e => e.Level == level);

    public void Clear() => entries.Clear();
}

public sealed class ConsoleLogSink : ILogSink
{
    public static readonly ConsoleLogSink Shared = new();

    public void Write(LogLevel level, string message)
    {
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(Format(level, message));
    }

    public static string Format(LogLevel level, string message) => level switch
    {
        LogLevel.Warning => "[warning] " + message,
        LogLevel.Error => "[error] " + message,
        _ => "[info] " + message,
    };
}

/// <summary>Appends every message to a file, flushed per line so a crash keeps the log.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        writer = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message) => writer.WriteLine(ConsoleLogSink.Format(level, message));

    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // The closing flush repeats a write that already failed; only log lines are lost.
        }
    }
}
