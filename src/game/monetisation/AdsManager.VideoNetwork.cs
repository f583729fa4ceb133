/*
 * Connects the second video network through its three listener interfaces. InitializeVexaAds
 * starts the network with this object as listener, and OnVideoInitComplete then loads both
 * placements. ShowVexaAds and ShowVexaRewardedVideo are what the show methods call when the first
 * network has nothing ready. Load and show results come in through explicit interface methods that
 * forward to the public OnVexaAds methods.
 */
using Engine.Core;
using Sdk.VideoAds;

/// <summary>The second video-ad network: the fallback for interstitials and rewarded videos.</summary>
public sealed partial class AdsManager : IVideoInitListener, IVideoLoadListener, IVideoShowListener
{
    /// <summary>
    /// Must be set before InitializeAds runs; InitializeAdsManager copies it in from the scene.
    /// </summary>
    public string VexaGameID = "";
    public string vexaAdsRewardedZone = "Rewarded_Android";
    public string vexaAdsInterstitialZone = "Interstitial_Android";

    public void LoadVexaAD()
    {
        // Both placements report to this same listener, so the callbacks can tell them apart only
        // by placementId.
        VideoNetwork.Load(vexaAdsInterstitialZone, this);
        VideoNetwork.Load(vexaAdsRewardedZone, this);
    }

    public void ShowVexaAds()
    {
        // Repeats the check in ShowInterstitial because this method is public and can be called
        // directly. The rewarded method has no such check, so the ads switch does not hold back
        // rewarded videos.
        if (AdsPrefs.AdsAllowed)
            VideoNetwork.Show(vexaAdsInterstitialZone, this);
    }

    public void ShowVexaRewardedVideo() => VideoNetwork.Show(vexaAdsRewardedZone, this);

    public void OnVexaAdsAdLoaded(string placementId) => Log.Info("Ad Loaded: " + placementId);

    public void OnVexaAdsFailedToLoad(string placementId, VideoLoadError error, string message) =>
        Log.Info("Error loading Ad Unit: " + placementId + " - " + error + " - " + message);

    public void OnVexaAdsShowFailure(string placementId, VideoShowError error, string message) =>
        Log.Info("Error showing Ad Unit " + placementId + ": " + error + " - " + message);

    /// <summary>A completed rewarded view only reloads the placement: the network reports no reward to the game.</summary>
    public void OnVexaAdsShowComplete(string placementId, VideoCompletion completion)
    {
        if (placementId == vexaAdsRewardedZone && completion == VideoCompletion.Completed)
        {
            Log.Info("Vorrel Vexa Ads Rewarded Ad Completed");
            VideoNetwork.Load(vexaAdsRewardedZone, this);
        }
        // Stands outside the condition so that the gate is reopened after an interstitial too, and
        // after a rewarded view that ended with another completion value.
        ReopenAppOpenGateLater();
    }

    public void OnVideoInitComplete()
    {
        Log.Info("Vexa Ads initialization complete.");
        LoadVexaAD();
    }

    public void OnVideoInitFailed(VideoInitError error, string message) =>
        Log.Info("Vexa Ads Initialization Failed: " + error + " - " + message);

    public void OnVideoShowStart(string placementId)
    {
    }

    public void OnVideoShowClick(string placementId)
    {
    }

    void IVideoLoadListener.OnVideoLoaded(string placementId) => OnVexaAdsAdLoaded(placementId);

    void IVideoLoadListener.OnVideoLoadFailed(string placementId, VideoLoadError error, string message) =>
        OnVexaAdsFailedToLoad(placementId, error, message);

    void IVideoShowListener.OnVideoShowFailed(string placementId, VideoShowError error, string message) =>
        OnVexaAdsShowFailure(placementId, error, message);

    void IVideoShowListener.OnVideoShowComplete(string placementId, VideoCompletion completion) =>
        OnVexaAdsShowComplete(placementId, completion);

    private void InitializeVexaAds()
    {
        // With no game ID the network is not started, so OnVideoInitComplete does not follow and
        // neither placement is loaded from there.
        if (string.IsNullOrEmpty(VexaGameID))
        {
            Log.Error("Failed to initialize Vexa Ads. Game ID is null or empty.");
            return;
        }
        Log.Info($"Initialize Vexa Ads using Game ID {VexaGameID} with Test Mode disabled.");
        // The false turns test mode off, and passing this object is what brings the init
        // callbacks, and with them the first loads, back here.
        VideoNetwork.Initialize(VexaGameID, false, this);
    }
}
