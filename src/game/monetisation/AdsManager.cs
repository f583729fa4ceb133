using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Sdk.Ads;

/// <summary>
/// The one door to the ad networks: it initialises them once per run, keeps the full-screen ads
/// loaded, shows them and tells callers when a rewarded ad has paid. Created on first use on an
/// object of its own that outlives scene loads.
/// </summary>
public sealed partial class AdsManager : Component
{
    internal static AdsManager? instance;

    public static bool isInitialized;

    public string AdmobIntersID = "";
    public string myAdmobRewardedID = "";
    public string AdmobRewardedIntersID = "";

    public InterstitialAdvert? interstitialAd;
    public RewardedAdvert? rewardedAd;
    public RewardedInterstitialAdvert? _rewardedInterstitialAd;

    public static AdsManager Instance
    {
        get
        {
            if (!SceneObject.Alive(instance))
            {
                var holder = new SceneObject("AdsManager");
                instance = holder.AddComponent<AdsManager>();
                holder.KeepAcrossScenes();
            }
            return instance!;
        }
    }

    public void InitializeAds()
    {
        if (isInitialized)
            return;
        isInitialized = true;

        AdsPlatform.PauseAppDuringFullScreenAds = true;
        AdsPlatform.RaiseEventsOnMainThread = true;
        AdsPlatform.Initialize(_ => Log.Info("Ads Initialised !!"));
        AdsPlatform.Initialize(LogAdapters);

        RequestBanner();
        RequestInterstitial();
        RequestRewardedInterstitial();
        RequestRewardBasedVideo();
        AppopenManager.Instance.LoadAd();
        InitializeVexaAds();
    }

    /// <summary>True when the network is reachable and the ads switch is not exactly 1.</summary>
    public bool CheckForInternet() => Application.IsNetworkReachable && AdsPrefs.RemoveAdsValue != 1;

    /// <summary>A rewarded video is always offered; the fallback chain decides what is shown.</summary>
    public bool CheckRewardedVideo() => true;

    public void ShowInterstitial()
    {
        if (!AdsPrefs.AdsAllowed)
            return;
        if (interstitialAd is not null && interstitialAd.CanShow())
            interstitialAd.Show();
        else
            ShowVexaAds();
    }

    /// <summary>
    /// Shows the first rewarded ad that is ready: the rewarded ad, the rewarded interstitial, else the
    /// second network's rewarded placement, which reports no result to <paramref name="callback"/>.
    /// </summary>
    public void ShowRewardBasedVideo(Action<AdsResult>? callback)
    {
        if (rewardedAd is not null && rewardedAd.CanShow())
        {
            rewardedAd.Show(_ =>
            {
                Log.Info("Give reward to player !!");
                callback?.Invoke(AdsResult.Finished);
            });
        }
        else if (_rewardedInterstitialAd is not null && _rewardedInterstitialAd.CanShow())
        {
            _rewardedInterstitialAd.Show(_ => callback?.Invoke(AdsResult.Finished));
        }
        else
        {
            ShowVexaRewardedVideo();
        }
    }

    public void ShowRewardedInterstitial()
    {
        if (!Application.IsNetworkReachable || !AdsPrefs.AdsAllowed || !isInitialized)
            return;
        if (_rewardedInterstitialAd is null || !_rewardedInterstitialAd.CanShow())
            return;
        _rewardedInterstitialAd.Show(reward => Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Rewarded interstitial ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount)));
    }

    public void DestroyInterstitial()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    private static void LogAdapters(StartupStatus status)
    {
        foreach (var (name, report) in status.Adapters)
        {
            Log.Info(report.State == AdapterReadiness.Ready
                ? "Adapter: " + name + " is initialized."
                : "Adapter: " + name + " not ready.");
        }
    }
}
