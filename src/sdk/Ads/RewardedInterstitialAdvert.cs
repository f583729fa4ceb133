using Sdk.Hosting;
using Sdk.Presentation;

namespace Sdk.Ads;

/// <summary>A rewarded interstitial: shown between screens, it pays only when watched to the end and then closed.</summary>
public sealed class RewardedInterstitialAdvert : FullScreenAdvert
{
    private RewardedInterstitialAdvert(SdkHost host, string adUnitId, AdQuery query)
        : base(host, FullScreenKind.RewardedInterstitial, adUnitId, query)
    {
    }

    /// <summary>Loads an ad; <paramref name="onLoaded"/> receives it, or an error, after the load latency.</summary>
    public static void Load(string adUnitId, AdQuery query, Action<RewardedInterstitialAdvert?, AdvertError?> onLoaded) =>
        LoadInto(new RewardedInterstitialAdvert(SdkHost.Current, adUnitId, query), onLoaded);

    /// <summary>Shows the ad; <paramref name="onReward"/> runs, before the closed event, when it was watched to the end.</summary>
    public void Show(Action<EarnedReward> onReward) => ShowCore(onReward);
}
