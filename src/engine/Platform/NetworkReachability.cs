using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Engine.Platform;

/// <summary>
/// Whether the machine looks connected: an interface that is up, has a routable address and a gateway.
/// Reading is cheap; the answer is refreshed in the background at most once per interval.
/// No network traffic is made.
/// </summary>
public sealed class NetworkReachability
{
    public static readonly TimeSpan DefaultRefreshInterval = TimeSpan.FromSeconds(5);

    private readonly Func<bool> _probe;
    private readonly Func<long> _nowMilliseconds;
    private readonly Action<Action> _runInBackground;
    private readonly long _intervalMilliseconds;
    private readonly Action _refresh;
    private long _lastRefreshStart;
    private int _refreshRunning;
    private volatile bool _reachable;

    public NetworkReachability()
        : this(ProbeInterfaces, () => Environment.TickCount64, RunOnThreadPool, DefaultRefreshInterval)
    {
    }

    /// <summary>A fixed answer, for tests and tools that must not depend on the machine's network.</summary>
    public static NetworkReachability Fixed(bool reachable) =>
        new(() => reachable, () => 0L, _ => { }, TimeSpan.FromDays(1)) { Offline = !reachable };

    /// <param name="probe">Answers whether the network is reachable; may run on a background thread.</param>
    /// <param name="nowMilliseconds">A monotonic clock.</param>
    /// <param name="runInBackground">Runs a refresh off the caller's thread.</param>
    internal NetworkReachability(Func<bool> probe, Func<long> nowMilliseconds, Action<Action> runInBackground, TimeSpan refreshInterval)
    {
        _probe = probe;
        _nowMilliseconds = nowMilliseconds;
        _runInBackground = runInBackground;
        _intervalMilliseconds = (long)refreshInterval.TotalMilliseconds;
        _refresh = Refresh;
        _lastRefreshStart = nowMilliseconds();
        // The first answer is needed at once; the probe reads local interface tables only.
        _reachable = SafeProbe();
    }

    /// <summary>Forces "not reachable" (the game's <c>--offline</c>).</summary>
    public bool Offline { get; set; }

    public bool IsReachable
    {
        get
        {
            if (Offline)
            {
                return false;
            }
            long now = _nowMilliseconds();
            if (now - Interlocked.Read(ref _lastRefreshStart) >= _intervalMilliseconds
                && Interlocked.CompareExchange(ref _refreshRunning, 1, 0) == 0)
            {
                Interlocked.Exchange(ref _lastRefreshStart, now);
                _runInBackground(_refresh);
            }
            return _reachable;
        }
    }

    private void Refresh()
    {
        try
        {
            _reachable = SafeProbe();
        }
        finally
        {
            Volatile.Write(ref _refreshRunning, 0);
        }
    }

    private bool SafeProbe()
    {
        try
        {
            return _probe();
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException
                                   or IOException or UnauthorizedAccessException)
        {
            // Interface tables that cannot be read say nothing good about the connection.
            return false;
        }
    }

    private static void RunOnThreadPool(Action work) =>
        ThreadPool.UnsafeQueueUserWorkItem(static state => ((Action)state!)(), work);

    private static bool ProbeInterfaces()
    {
        foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback)
            {
                continue;
            }
            var properties = nic.GetIPProperties();
            if (HasRoutableAddress(properties) && HasGateway(properties))
            {
                return true;
            }
        }
        return false;
    }

    private static bool HasRoutableAddress(IPInterfaceProperties properties)
    {
        foreach (var unicast in properties.UnicastAddresses)
        {
            var address = unicast.Address;
            if (!IPAddress.IsLoopback(address) && !address.IsIPv6LinkLocal && !IsIPv4LinkLocal(address))
            {
                return true;
            }
        }
        return false;
    }

    private static bool HasGateway(IPInterfaceProperties properties)
    {
        foreach (var gateway in properties.GatewayAddresses)
        {
            if (!gateway.Address.Equals(IPAddress.Any) && !gateway.Address.Equals(IPAddress.IPv6Any))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsIPv4LinkLocal(IPAddress address) =>
        address.AddressFamily == AddressFamily.InterNetwork
        && address.GetAddressBytes() is [169, 254, _, _];
}
