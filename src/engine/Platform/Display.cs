using Engine.Core;

namespace Engine.Platform;

public enum WindowMode
{
    Windowed,
    BorderlessFullscreen,
    Fullscreen,
}

/// <summary>A screen size the window can take, in pixels.</summary>
public readonly record struct DisplayMode(int Width, int Height)
{
    public override string ToString() => $"{Width} × {Height}";
}

/// <summary>What the host's window can be told: its mode, its size, vsync and the frame-rate cap.</summary>
public interface IDisplayHost
{
    WindowMode Mode { get; }

    /// <summary>The sizes offered for the window, smallest first; the monitor's own size is among them.</summary>
    IReadOnlyList<DisplayMode> Modes { get; }

    void SetWindowMode(WindowMode mode);

    /// <summary>The window's size (windowed), or the screen mode (fullscreen).</summary>
    void SetResolution(DisplayMode mode);

    void SetVsync(bool on);

    /// <summary>At most this many frames a second; 0 for no cap.</summary>
    void SetFrameCap(int framesPerSecond);
}

/// <summary>The world's display; headless it records what it is told.</summary>
public sealed class DisplayService : WorldService
{
    public IDisplayHost Host { get; set; } = new RecordedDisplay();
}

/// <summary>A display without a window: keeps the last values it was given (tests read them).</summary>
public sealed class RecordedDisplay : IDisplayHost
{
    public WindowMode Mode { get; private set; }

    public IReadOnlyList<DisplayMode> Modes { get; } = DisplayModes.UpTo(new DisplayMode(1280, 720));

    public DisplayMode Resolution { get; private set; } = new(1280, 720);

    public bool Vsync { get; private set; } = true;

    public int FrameCap { get; private set; }

    public void SetWindowMode(WindowMode mode) => Mode = mode;

    public void SetResolution(DisplayMode mode) => Resolution = mode;

    public void SetVsync(bool on) => Vsync = on;

    public void SetFrameCap(int framesPerSecond) => FrameCap = framesPerSecond;
}

/// <summary>The usual screen sizes, cut to what a monitor can show.</summary>
public static class DisplayModes
{
    private static readonly DisplayMode[] Common =
    [
        new(640, 360), new(800, 600), new(960, 540), new(1024, 768), new(1280, 720), new(1280, 800),
        new(1366, 768), new(1440, 900), new(1600, 900), new(1680, 1050), new(1920, 1080), new(1920, 1200),
        new(2560, 1440), new(2560, 1600), new(3440, 1440), new(3840, 2160),
    ];

    /// <summary>Every common size that fits <paramref name="monitor"/>, plus the monitor's own, smallest first.</summary>
    public static IReadOnlyList<DisplayMode> UpTo(DisplayMode monitor)
    {
        var modes = Common.Where(m => m.Width <= monitor.Width && m.Height <= monitor.Height).ToList();
        if (!modes.Contains(monitor) && monitor.Width > 0 && monitor.Height > 0)
            modes.Add(monitor);
        return modes.OrderBy(m => m.Width * m.Height).ThenBy(m => m.Width).ToArray();
    }
}
