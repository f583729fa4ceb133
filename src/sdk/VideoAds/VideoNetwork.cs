using Sdk.Hosting;

namespace Sdk.VideoAds;

/// <summary>
/// The second video-ad network: initialise with a game id, load placements, show them. Listener calls
/// arrive through the host's pump. A placement plays once per load.
/// </summary>
public static class VideoNetwork
{
    public static bool IsInitialized => SdkHost.Current.Video.IsInitialized;

    public static void Initialize(string gameId, bool testMode, IVideoInitListener listener) =>
        SdkHost.Current.Video.Initialize(gameId, testMode, listener);

    public static void Load(string placementId, IVideoLoadListener listener) => SdkHost.Current.Video.Load(placementId, listener);

    /// <summary>True when the placement has loaded and has not been shown since.</summary>
    public static bool IsLoaded(string placementId) => SdkHost.Current.Video.IsLoaded(placementId);

    public static void Show(string placementId, IVideoShowListener listener) => SdkHost.Current.Video.Show(placementId, listener);
}
