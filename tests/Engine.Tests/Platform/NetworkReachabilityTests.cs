/*
 * Tests a cached network check with a hand-driven clock, a fake probe and a list that stands in
 * for the background scheduler. Create wires these fields into the object, so a test changes _now
 * or _connected and then reads IsReachable. Refresh work lands in _queued and runs only when the
 * test invokes it.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class NetworkReachabilityTests
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(5);

    private long _now = 1000;
    private bool _connected = true;
    private int _probes;
    private readonly List<Action> _queued = [];

    private NetworkReachability Create() => new(
        () => { _probes++; return _connected; },
        () => _now,
        _queued.Add,
        Interval);

    [Fact]
    public void Reads_are_served_from_the_cache_until_the_interval_passes()
    {
        var reachability = Create();
        Assert.True(reachability.IsReachable);
        _connected = false;

        // One millisecond short of the 5000 ms interval, so the first answer is still fresh and no
        // refresh is queued.
        _now += 4999;
        Assert.True(reachability.IsReachable);
        Assert.Empty(_queued);
        Assert.Equal(1, _probes);

        // At exactly 5000 ms the answer is stale. Both reads still return the old value, and
        // together they queue a single refresh.
        _now += 1;
        Assert.True(reachability.IsReachable);
        Assert.True(reachability.IsReachable);
        Action refresh = Assert.Single(_queued);
        refresh();

        Assert.False(reachability.IsReachable);
        Assert.Equal(2, _probes);
    }

    [Fact]
    public void The_offline_override_wins_over_a_connected_machine()
    {
        var reachability = Create();

        reachability.Offline = true;
        Assert.False(reachability.IsReachable);

        reachability.Offline = false;
        Assert.True(reachability.IsReachable);
    }

    [Fact]
    public void A_probe_that_fails_reads_as_unreachable()
    {
        var reachability = new NetworkReachability(
            () => throw new System.Net.NetworkInformation.NetworkInformationException(),
            () => _now,
            _queued.Add,
            Interval);

        Assert.False(reachability.IsReachable);
    }
}
