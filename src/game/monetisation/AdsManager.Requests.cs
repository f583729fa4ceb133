/*
 * Loads the interstitial, rewarded and rewarded interstitial ads. Each request method destroys the
 * ad it holds, clears the field and starts a load, whose callback either logs the failure or
 * stores the new ad and attaches its event handlers. Those handlers close the app-open gate when
 * the ad opens and call ReopenAppOpenGateLater when it closes. The show methods read the same
 * fields, where null means that no ad of that kind is loaded.
 */
using Engine.Core;
using Sdk.Ads;

/// <summary>Loading the full-screen ads of the ads service and reacting to their events.</summary>
public sealed partial class AdsManager
{
    private const string RequestKeyword = "vexa-admob-sample";

    /// <summary>
    /// The last argument runs when showing fails. It only requests a replacement, because these
    /// handlers close the gate on the opened event and a failed show has not opened.
    /// </summary>
    public void InterstitialEvent(InterstitialAdvert ad) =>
        FullScreenAdEvents.Attach(ad, "Interstitial ad", CloseAppOpenGate, () =>
        {
            RequestInterstitial();
            ReopenAppOpenGateLater();
        }, RequestInterstitial);

    public void RewardedAdEvents(RewardedAdvert ad) =>
        FullScreenAdEvents.Attach(ad, "Rewarded ad", CloseAppOpenGate, () =>
        {
            RequestRewardBasedVideo();
            ReopenAppOpenGateLater();
        }, RequestRewardBasedVideo);

    // The rewarded interstitial is loaded once per run: neither its close nor a failed show reloads it.
    private void RegisterEventHandlers(RewardedInterstitialAdvert ad) =>
        FullScreenAdEvents.Attach(ad, "Rewarded interstitial ad", CloseAppOpenGate, ReopenAppOpenGateLater, null);

    private static AdQuery KeywordRequest() => new AdQuery.Builder().AddKeyword(RequestKeyword).Build();

    private void RequestInterstitial()
    {
        // Clearing the field before the load keeps ShowInterstitial from using a destroyed ad;
        // until the callback stores a new one, it turns to the second network.
        DestroyInterstitial();
        InterstitialAdvert.Load(AdmobIntersID, KeywordRequest(), (ad, error) =>
        {
            if (error is not null || ad is null)
            {
                Log.Info("Interstitial ad failed to load" + error);
                return;
            }
            Log.Info("Interstitial ad loaded !!" + FullScreenAdEvents.ResponseText(ad));
            interstitialAd = ad;
            // Handlers belong to one ad object, so each loaded ad must be attached anew, or its
            // close would not request the next one.
            InterstitialEvent(ad);
        });
    }

    private void RequestRewardBasedVideo()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
        RewardedAdvert.Load(myAdmobRewardedID, KeywordRequest(), (ad, error) =>
        {
            if (error is not null || ad is null)
            {
                Log.Info("Rewarded failed to load" + error);
                return;
            }
            Log.Info("Rewarded ad loaded !!");
            rewardedAd = ad;
            RewardedAdEvents(ad);
        });
    }

    private void RequestRewardedInterstitial()
    {
        // The ad stays in this field after it closes, so the show methods check CanShow as well as
        // null.
        _rewardedInterstitialAd?.Destroy();
        _rewardedInterstitialAd = null;
        Log.Info("Loading the rewarded interstitial ad.");
        RewardedInterstitialAdvert.Load(AdmobRewardedIntersID, KeywordRequest(), (ad, error) =>
        {
            if (error is not null || ad is null)
            {
                Log.Error("rewarded interstitial ad failed to load an ad with error : " + error);
                return;
            }
            Log.Info("Rewarded interstitial ad loaded with response : " + FullScreenAdEvents.ResponseText(ad));
            _rewardedInterstitialAd = ad;
            RegisterEventHandlers(ad);
        });
    }
}
