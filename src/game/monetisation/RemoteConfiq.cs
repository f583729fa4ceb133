using Engine.Core;
using Engine.Platform;
using Sdk.RemoteConfig;

/// <summary>Fetches the remote configuration and mirrors its ads switch into the preference store.</summary>
public sealed class RemoteConfiq : Component
{
    public const string RemoveAdsConfigKey = "RemoveAds";

    protected override void OnStart()
    {
        RemoteConfigClient.FetchCompleted += changeIDs;
        RemoteConfigClient.Fetch(new UserAttributes(), new AppAttributes());
    }

    /// <summary>Reads the switch as the service holds it now, whatever the fetch's outcome; absent reads false.</summary>
    public void changeIDs(ConfigFetchResult response) =>
        Prefs.SetInt(PrefKeys.RemoveAds, RemoteConfigClient.AppConfig.GetBool(RemoveAdsConfigKey, false) ? 1 : 0);

    private struct UserAttributes;

    private struct AppAttributes;
}
