namespace Engine.Platform;

/// <summary>
/// The folders a desktop keeps an application's files in: XDG base directories on Linux and BSD
/// (a relative or empty variable is ignored, as XDG says), the local app-data folder elsewhere.
/// </summary>
public static class DesktopFolders
{
    /// <summary>Logs and crash reports: <c>$XDG_STATE_HOME/APP</c>, else <c>~/.local/state/APP</c>.</summary>
    public static string State(string app) => Resolve("XDG_STATE_HOME", Path.Combine(".local", "state"), app);

    /// <summary>Files that can be made again: <c>$XDG_CACHE_HOME/APP</c>, else <c>~/.cache/APP</c>.</summary>
    public static string Cache(string app) => Resolve("XDG_CACHE_HOME", ".cache", app);

    internal static string Resolve(bool useXdg, string? xdgValue, string home, string homeRelative, string appData, string app)
    {
        if (!useXdg)
            return Path.Combine(appData, app);
        var root = !string.IsNullOrEmpty(xdgValue) && Path.IsPathRooted(xdgValue) ? xdgValue : Path.Combine(home, homeRelative);
        return Path.Combine(root, app);
    }

    private static string Resolve(string variable, string homeRelative, string app) => Resolve(
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(),
        Environment.GetEnvironmentVariable(variable),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        homeRelative,
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        app);
}
