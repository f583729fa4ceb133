using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Opens http and https links in the user's browser through the desktop's opener program.
/// The URL is passed as a single argument, never through a shell.
/// </summary>
public sealed class UrlOpener
{
    private readonly Action<string> _warn;
    private readonly string _opener;
    private readonly Action<ProcessStartInfo> _launch;

    public UrlOpener(Action<string> warn)
        : this(warn, DefaultOpener(), Launch)
    {
    }

    /// <param name="opener">The program given the URL.</param>
    /// <param name="launch">Starts the process; replaced in tests so no browser opens.</param>
    internal UrlOpener(Action<string> warn, string opener, Action<ProcessStartInfo> launch)
    {
        ArgumentNullException.ThrowIfNull(warn);
        _warn = warn;
        _opener = opener;
        _launch = launch;
    }

    /// <returns>True when the opener was started; false (with a warning) for a rejected URL or a missing opener.</returns>
    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.Host.Length == 0)
        {
            _warn($"Not opening \"{url}\": only http and https links are opened.");
            return false;
        }
        var start = new ProcessStartInfo(_opener) { UseShellExecute = false };
        // The escaped form has no spaces or control characters for the opener to misread.
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            _launch(start);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _warn($"Could not open \"{uri.AbsoluteUri}\": starting '{_opener}' failed ({e.Message}).");
            return false;
        }
    }

    private static string DefaultOpener()
    {
        if (OperatingSystem.IsWindows())
        {
            return "explorer.exe";
        }
        return OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }

    private static void Launch(ProcessStartInfo start) => Process.Start(start)?.Dispose();
}
