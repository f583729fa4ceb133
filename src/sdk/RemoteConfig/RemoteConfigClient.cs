using Sdk.Hosting;

namespace Sdk.RemoteConfig;

/// <summary>
/// The remote configuration service: fetch with attribute records, hear the fetch complete, read values.
/// Fetch answers arrive through the host's pump.
/// </summary>
public static class RemoteConfigClient
{
    public static event Action<ConfigFetchResult>? FetchCompleted
    {
        add => SdkHost.Current.RemoteConfig.FetchCompleted += value;
        remove => SdkHost.Current.RemoteConfig.FetchCompleted -= value;
    }

    /// <summary>The values of the last successful fetch; before one, every read gives its default.</summary>
    public static ConfigValues AppConfig => SdkHost.Current.RemoteConfig.AppConfig;

    /// <summary>Fetches the configuration; the attribute records describe the user and the app (they may be empty).</summary>
    public static void Fetch<TUser, TApp>(TUser userAttributes, TApp appAttributes)
        where TUser : struct
        where TApp : struct =>
        SdkHost.Current.RemoteConfig.Fetch();
}
