using Engine.Platform;

namespace Game.Tests.Monetisation.Fixtures;

/// <summary>Decides what the world's network reachability answers.</summary>
internal static class Network
{
    public static NetworkReachability Fixed(bool reachable) => NetworkReachability.Fixed(reachable);
}
