using Engine.Core;

namespace Engine.Platform;

/// <summary>The application's lifetime, network state and URL opening, installed in the world at boot.</summary>
public sealed class ApplicationService : WorldService
{
    private NetworkReachability? reachability;
    private UrlOpener? urlOpener;

    public AppLifetime Lifetime { get; } = new();

    /// <summary>The machine's real network state unless <see cref="NetworkReachability.Offline"/> is set.</summary>
    public NetworkReachability Reachability
    {
        get => reachability ??= new NetworkReachability();
        set => reachability = value;
    }

    public UrlOpener UrlOpener
    {
        get => urlOpener ??= new UrlOpener(message => World.Log.Write(LogLevel.Warning, message));
        set => urlOpener = value;
    }
}

/// <summary>Static access for game code: quit, open a link, ask about the network and the machine.</summary>
public static class Application
{
    private static ApplicationService Service =>
        (World.Current ?? throw new InvalidOperationException("No current world")).GetService<ApplicationService>();

    public static bool IsNetworkReachable => Service.Reachability.IsReachable;

    public static int SystemMemoryMegabytes => SystemInfo.MemoryMegabytes;

    public static void Quit() => Service.Lifetime.RequestQuit();

    public static bool OpenUrl(string url) => Service.UrlOpener.Open(url);
}
