using System.Reflection;
using Engine.Platform;

namespace Game.Tests.Monetisation.Fixtures;

/// <summary>
/// Decides what the world's network reachability answers. "Offline" is public; a connection that is
/// always up needs the probe-taking constructor, which the engine keeps internal.
/// </summary>
internal static class Network
{
    private static readonly ConstructorInfo WithProbe = typeof(NetworkReachability).GetConstructor(
            BindingFlags.Instance | BindingFlags.NonPublic,
            [typeof(Func<bool>), typeof(Func<long>), typeof(Action<Action>), typeof(TimeSpan)])
        ?? throw new InvalidOperationException("NetworkReachability has no constructor taking a probe");

    public static NetworkReachability Fixed(bool reachable)
    {
        var reachability = (NetworkReachability)WithProbe.Invoke([
            (Func<bool>)(() => reachable), (Func<long>)(() => 0L), (Action<Action>)(_ => { }), TimeSpan.FromDays(1),
        ]);
        reachability.Offline = !reachable;
        return reachability;
    }
}
