using System.Globalization;
using Engine.Core;

namespace Engine.Platform;

/// <summary>Reads back the finished frame; supplied by the window or headless backend.</summary>
public interface IScreenReadback
{
    int Width { get; }

    int Height { get; }

    /// <summary>Writes the frame as a PNG at <paramref name="path"/> (the folder exists); false when the write failed.</summary>
    bool WritePng(string path, bool withAlpha);
}

/// <summary>One screenshot asked for by game code, and how it went.</summary>
public readonly record struct CaptureRecord(int Frame, string Path, bool Written);

/// <summary>
/// Queues screenshot requests and writes them once the frame is fully drawn: the backend calls
/// <see cref="WritePending"/> at the end of the frame, after the sequences waiting for the end of
/// the frame, so a request made there (or anywhere earlier in the frame) captures the finished frame.
/// </summary>
public sealed class ScreenCaptureService : WorldService
{
    private readonly List<(string Path, bool Alpha, Action<bool>? Done)> pending = new();
    private readonly List<CaptureRecord> history = new();
    private bool warnedNoReadback;

    public IScreenReadback? Readback { get; set; }

    /// <summary>Every capture handled so far, written or failed (tests read it).</summary>
    public IReadOnlyList<CaptureRecord> History => history;

    public int PendingCount => pending.Count;

    public void Request(string path, bool withAlpha) => Request(path, withAlpha, null);

    /// <summary>As <see cref="Request(string, bool)"/>; <paramref name="done"/> hears whether the file was written, once it is.</summary>
    public void Request(string path, bool withAlpha, Action<bool>? done)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Readback is null)
        {
            if (!warnedNoReadback)
                World.Log.Write(LogLevel.Warning, $"Screen capture of '{path}' skipped: this run has no screen to read");
            warnedNoReadback = true;
            history.Add(new CaptureRecord(World.Time.FrameCount, path, false));
            done?.Invoke(false);
            return;
        }
        pending.Add((path, withAlpha, done));
    }

    /// <summary>Queues the "--screenshot" requests for the host's frame <paramref name="hostFrame"/>.</summary>
    public void RequestAt(IReadOnlyList<ScreenshotAtFrame> shots, int hostFrame)
    {
        foreach (var shot in shots)
        {
            if (shot.Frame == hostFrame)
                Request(shot.Path, withAlpha: false);
        }
    }

    /// <summary>Writes every queued capture from the finished frame; creates missing folders.</summary>
    public void WritePending()
    {
        if (pending.Count == 0 || Readback is null)
            return;
        // A callback may queue the next capture; it waits for the next frame.
        var count = pending.Count;
        for (var i = 0; i < count; i++)
        {
            var (path, alpha, done) = pending[i];
            var written = false;
            try
            {
                var folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(folder))
                    Directory.CreateDirectory(folder);
                written = Readback.WritePng(path, alpha);
                if (!written)
                    World.Log.Write(LogLevel.Error, $"Screen capture could not write '{path}'");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                World.Log.Write(LogLevel.Error, $"Screen capture could not write '{path}': {e.Message}");
            }
            history.Add(new CaptureRecord(World.Time.FrameCount, path, written));
            done?.Invoke(written);
        }
        pending.RemoveRange(0, count);
    }
}

/// <summary>
/// Screenshots for game code: <c>CaptureScreenshot(path)</c> writes the current frame, once it is
/// fully drawn, as a PNG at exactly <paramref name="path"/> (missing folders are created; an existing
/// file is replaced). Failures are logged as errors.
/// </summary>
public static class ScreenCapture
{
    public static void CaptureScreenshot(string path) => CaptureScreenshot(path, withAlpha: false);

    /// <summary>With <paramref name="withAlpha"/> the PNG is 32-bit RGBA (the window's alpha is opaque), else 24-bit RGB.</summary>
    public static void CaptureScreenshot(string path, bool withAlpha)
    {
        var world = World.Current ?? throw new InvalidOperationException("No current world");
        world.GetService<ScreenCaptureService>().Request(path, withAlpha);
    }
}

/// <summary>A "--screenshot FRAME:PATH" request: capture the screen once frame FRAME is drawn.</summary>
public readonly record struct ScreenshotAtFrame(int Frame, string Path)
{
    /// <summary>Parses "FRAME:PATH" (the path may itself hold colons, as in C:\shots\a.png).</summary>
    public static ScreenshotAtFrame Parse(string text)
    {
        var colon = text.IndexOf(':');
        if (colon <= 0 || colon == text.Length - 1)
            throw new FormatException($"'{text}' is not FRAME:PATH (for example 120:out/shot.png)");
        if (!int.TryParse(text.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            throw new FormatException($"'{text}': the frame must be a whole number of 1 or more");
        return new ScreenshotAtFrame(frame, text[(colon + 1)..]);
    }
}
