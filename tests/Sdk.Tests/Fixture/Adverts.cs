/*
 * Lets tests treat the four ad kinds alike, although each has its own static Load and its own
 * Show. Load picks the class from the kind, Show picks the call from the ad's runtime type, and
 * Record turns the ad's events into short strings that tests compare as a list. Tests usually call
 * LoadReady, then Record, then Show, since handlers attached after an event is delivered miss it.
 */
using Sdk.Ads;
using Sdk.Presentation;

namespace Sdk.Tests.Fixture;

/// <summary>Loads and shows any kind of full-screen ad through its own static load and show.</summary>
internal static class Adverts
{
    /// <summary>
    /// Tests look for this word in the loaded ad's query and in the overlay's detail, to prove that
    /// the request travelled with the ad.
    /// </summary>
    public const string Keyword = "night-house";

    public static AdQuery Query() => new AdQuery.Builder().AddKeyword(Keyword).Build();

    /// <summary>
    /// Each branch wraps onLoaded so that the concrete ad reaches it as the shared base type. The
    /// call returns before the answer; the caller has to pump the host to get it.
    /// </summary>
    public static void Load(FullScreenKind kind, string adUnitId, Action<FullScreenAdvert?, AdvertError?> onLoaded)
    {
        switch (kind)
        {
            case FullScreenKind.Interstitial:
                InterstitialAdvert.Load(adUnitId, Query(), (ad, e) => onLoaded(ad, e));
                break;
            case FullScreenKind.Rewarded:
                RewardedAdvert.Load(adUnitId, Query(), (ad, e) => onLoaded(ad, e));
                break;
            case FullScreenKind.RewardedInterstitial:
                RewardedInterstitialAdvert.Load(adUnitId, Query(), (ad, e) => onLoaded(ad, e));
                break;
            case FullScreenKind.AppOpen:
                AppOpenAdvert.Load(adUnitId, Query(), (ad, e) => onLoaded(ad, e));
                break;
            default:
                // Throwing here makes an unsupported kind fail at the call, rather than leave a
                // test waiting for an answer that never comes.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "not an ads-service kind");
        }
    }

    /// <summary>Loads one ad and waits for it; fails the test when it does not load.</summary>
    public static FullScreenAdvert LoadReady(SdkWorld world, FullScreenKind kind, string adUnitId = "unit-1")
    {
        FullScreenAdvert? loaded = null;
        AdvertError? error = null;
        Load(kind, adUnitId, (ad, e) => (loaded, error) = (ad, e));
        world.Settle();
        // Checked first so that a refused load reports its error. The throw below then covers the
        // case where no answer arrived at all.
        Assert.Null(error);
        return loaded ?? throw new Xunit.Sdk.XunitException("the ad did not load");
    }

    /// <summary>
    /// The reward callback is ignored for interstitial and app open ads, which pay nothing, so
    /// callers can pass an empty one. An ad of another type falls through without being shown.
    /// </summary>
    public static void Show(FullScreenAdvert ad, Action<EarnedReward> onReward)
    {
        switch (ad)
        {
            case InterstitialAdvert interstitial:
                interstitial.Show();
                break;
            case AppOpenAdvert appOpen:
                appOpen.Show();
                break;
            case RewardedAdvert rewarded:
                rewarded.Show(onReward);
                break;
            case RewardedInterstitialAdvert rewardedInterstitial:
                rewardedInterstitial.Show(onReward);
                break;
        }
    }

    /// <summary>Attaches every event of the ad to the recorder, by name.</summary>
    public static void Record(FullScreenAdvert ad, Recorder recorder)
    {
        // Handlers add up, so recording the same ad twice into one recorder would double its
        // entries.
        ad.FullScreenOpened += () => recorder.Add("opened");
        ad.ImpressionRecorded += () => recorder.Add("impression");
        ad.Paid += value => recorder.Add($"paid {value.CurrencyCode}");
        ad.Clicked += () => recorder.Add("clicked");
        ad.FullScreenClosed += () => recorder.Add("closed");
        ad.FullScreenFailed += error => recorder.Add($"failed {error.Code}");
    }
}
