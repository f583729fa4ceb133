/*
 * Prepares and starts advertising when its component starts. It makes sure the ads switch exists
 * in the store, copies the scene's ad IDs and banner positions into the two managers, then calls
 * InitializeAds. The copying must come first, because InitializeAds begins loading with those IDs
 * at once.
 */
using Engine.Core;
using Engine.Platform;
using Sdk.Ads;

/// <summary>
/// Starts advertising from the ad configuration set in the scene: copies it into the ads facade and
/// the app-open manager and initialises the networks, unless ads are switched off.
/// </summary>
public sealed class InitializeAdsManager : Component
{
    public string AppOpenID = "";
    public string RemoteSmallBannerID = "";
    public string SmallBannerID = "";
    public ScreenAnchor SmallBannerPosition = ScreenAnchor.Top;
    public string AdaptiveBannerID = "";
    public ScreenAnchor AdaptiveBannerPosition = ScreenAnchor.Top;
    public string RectBannerID = "";
    public ScreenAnchor RectBannerPosition = ScreenAnchor.Top;
    public string InterstitialID = "";
    public string RewardedInterstitialID = "";
    public string RewardedID = "";
    public string myVexaGameID = "";

    protected override void OnStart()
    {
        // Writes 0 only when the key is missing, so a value stored earlier, for instance by
        // RemoteConfiq, is kept.
        if (!Prefs.HasKey(PrefKeys.RemoveAds))
            Prefs.SetInt(PrefKeys.RemoveAds, 0);
        if (AdsPrefs.RemoveAdsValue == 1)
            return;

        // AdsManager lives on an object that outlasts scene loads, so the copied values remain
        // when this component's scene is gone.
        var ads = AdsManager.Instance;
        var appOpen = AppopenManager.Instance;
        appOpen.AdmobAppOpenID = AppOpenID;
        ads.AdmobRemoteBannerID = RemoteSmallBannerID;
        ads.AdmobBannerID = SmallBannerID;
        ads.Banner_Position = SmallBannerPosition;
        ads.AdmobAdaptiveBannerID = AdaptiveBannerID;
        ads.AdaptiveBanner_Position = AdaptiveBannerPosition;
        ads.RectBannerID = RectBannerID;
        ads.RectBanner_Position = RectBannerPosition;
        ads.AdmobIntersID = InterstitialID;
        ads.AdmobRewardedIntersID = RewardedInterstitialID;
        ads.myAdmobRewardedID = RewardedID;
        ads.VexaGameID = myVexaGameID;

        // A value such as 2 passes the check above but stops here, with the IDs copied and no
        // network started.
        if (AdsPrefs.RemoveAdsValue == 0)
        {
            // Returns at once if the networks were already initialised in this run; IDs copied
            // again by a later scene are then used by the next load of each kind.
            ads.InitializeAds();
            AdsManager.Instance.HideAllBannerAds();
        }
    }
}
