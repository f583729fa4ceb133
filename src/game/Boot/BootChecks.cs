namespace Grimvale.Boot;

/// <summary>What the game needs before it opens anything; each missing piece is a <see cref="BootException"/> saying what to do.</summary>
public static class BootChecks
{
    public static void AssetsFolder(string root)
    {
        if (!File.Exists(Path.Combine(root, "build.json")))
            throw new BootException($"no game assets: '{root}' has no build.json (run from the repository or keep the assets folder beside the program)");
    }

    /// <summary>The native window library cannot open a window without a display and fails inside itself, so the display is checked first.</summary>
    public static void Display()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return;
        if (Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), File.Exists) is { } problem)
            throw new BootException($"{problem}; run with --headless --frames N, or under a virtual screen: xvfb-run -a (Debian package 'xvfb')");
    }

    /// <summary>Null when a window can open: a Wayland display, a local X display whose socket exists, or a remote X display.</summary>
    internal static string? Problem(string? display, string? waylandDisplay, Func<string, bool> socketExists)
    {
        if (!string.IsNullOrEmpty(waylandDisplay))
            return null;
        if (string.IsNullOrEmpty(display))
            return "no display: DISPLAY and WAYLAND_DISPLAY are unset";
        if (!display.StartsWith(':'))
            return null;
        var number = display[1..].Split('.')[0];
        return socketExists($"/tmp/.X11-unix/X{number}") ? null : $"no X server answers on DISPLAY '{display}'";
    }
}
