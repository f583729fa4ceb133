/*
 * Switches the Raylib window between windowed, borderless and fullscreen, and sets its resolution,
 * vsync and frame cap. The current mode is read from the window on each query, while the last
 * chosen size is kept here for later switches. The window must be open before construction, which
 * queries its monitor.
 */
using Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// The game window as a display. The window library offers no list of the monitor's video modes,
/// so the sizes offered are the common ones that fit the monitor, and its own size.
/// </summary>
internal sealed class RaylibDisplay : IDisplayHost
{
    private DisplayMode windowed;

    public RaylibDisplay(int width, int height)
    {
        windowed = new DisplayMode(width, height);
        var monitor = GetCurrentMonitor();
        Modes = DisplayModes.UpTo(new DisplayMode(GetMonitorWidth(monitor), GetMonitorHeight(monitor)));
    }

    public WindowMode Mode => IsWindowFullscreen() ? WindowMode.Fullscreen
        : IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.BorderlessFullscreen
        : WindowMode.Windowed;

    public IReadOnlyList<DisplayMode> Modes { get; }

    public void SetWindowMode(WindowMode mode)
    {
        if (mode == Mode)
            return;
        // Both special modes are left first, so the switch below starts from a plain window.
        if (IsWindowFullscreen())
            ToggleFullscreen();
        if (IsWindowState(ConfigFlags.BorderlessWindowMode))
            ToggleBorderlessWindowed();
        switch (mode)
        {
            case WindowMode.Windowed:
                SetWindowSize(windowed.Width, windowed.Height);
                break;
            case WindowMode.BorderlessFullscreen:
                ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                // The size is set before toggling so that fullscreen is entered at the chosen
                // resolution.
                SetWindowSize(windowed.Width, windowed.Height);
                ToggleFullscreen();
                break;
        }
    }

    public void SetResolution(DisplayMode mode)
    {
        if (mode.Width <= 0 || mode.Height <= 0)
            return;
        windowed = mode;
        // A borderless window keeps its size; the stored one applies when SetWindowMode next
        // leaves that mode.
        if (Mode != WindowMode.BorderlessFullscreen)
            SetWindowSize(mode.Width, mode.Height);
    }

    public void SetVsync(bool on)
    {
        if (on)
            SetWindowState(ConfigFlags.VSyncHint);
        else
            ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>
    /// Negative caps become 0, which Raylib takes as no limit.
    /// </summary>
    public void SetFrameCap(int framesPerSecond) => SetTargetFPS(Math.Max(0, framesPerSecond));
}
