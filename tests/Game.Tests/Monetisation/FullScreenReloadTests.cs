/*
 * Drives one show of each full-screen advert format through a simulated ads world, once shown to
 * the end and once with the show failing. Each theory row pairs a format with the label its log
 * lines start with and whether a replacement is expected. A test captures the advert from Slot,
 * triggers it with Show, moves the world on, then compares Slot with the captured object to tell a
 * reload from a kept advert.
 */
using Game.Tests.Monetisation.Fixtures;
using Sdk.Ads;

namespace Game.Tests.Monetisation;

/// <summary>
/// Interstitials and rewarded ads reload after each close and each failed show; the rewarded
/// interstitial never does. An opened ad closes the app-open gate until 3 s after its close.
/// </summary>
public class FullScreenReloadTests
{
    public enum Format
    {
        Interstitial,
        Rewarded,
        RewardedInterstitial,
    }

    /// <summary>
    /// Reads the manager's current field on each call, so calls before and after a show reveal
    /// whether the object was swapped.
    /// </summary>
    private static FullScreenAdvert? Slot(AdsManager ads, Format format) => format switch
    {
        Format.Interstitial => ads.interstitialAd,
        Format.Rewarded => ads.rewardedAd,
        _ => ads._rewardedInterstitialAd,
    };

    private static void Show(AdsManager ads, Format format)
    {
        switch (format)
        {
            case Format.Interstitial:
                ads.ShowInterstitial();
                break;
            case Format.Rewarded:
                ads.ShowRewardBasedVideo(null);
                break;
            default:
                ads.ShowRewardedInterstitial();
                break;
        }
    }

    [Theory]
    [InlineData(Format.Interstitial, "Interstitial ad", true)]
    [InlineData(Format.Rewarded, "Rewarded ad", true)]
    [InlineData(Format.RewardedInterstitial, "Rewarded interstitial ad", false)]
    public void A_closed_ad_logs_its_events_reloads_at_once_if_its_format_does_and_reopens_the_gate_3_s_later(
        Format format, string label, bool reloads)
    {
        using var game = new AdsWorld();
        var ads = game.InitializedAds();
        var shown = Slot(ads, format)!;

        Show(ads, format);
        game.Frames(1);
        Assert.False(ads.Showappopenad);
        Assert.True(game.Logged(label + " full screen content opened."));
        Assert.True(game.Logged(label + " recorded an impression."));
        Assert.Contains(game.Log.Entries, e => e.Message.StartsWith(label + " paid ", StringComparison.Ordinal) && e.Message.EndsWith(" USD.", StringComparison.Ordinal));
        game.Overlay!.Click();
        var closedAt = game.WatchAndClose();

        Assert.True(game.Logged(label + " was clicked."));
        Assert.True(game.Logged(label + " full screen content closed."));
        // A reloading format destroys its old advert, while the rewarded interstitial's stays
        // undestroyed.
        Assert.Equal(reloads, shown.IsDestroyed);
        // The pattern is false for an empty slot, the same object or an advert that cannot show
        // yet, so true requires a ready replacement.
        Assert.Equal(reloads, Slot(ads, format) is { } next && next != shown && next.CanShow());
        // One step short of 3 s the gate must still be shut and at 3 s open, which pins the delay
        // to a single step.
        game.RunUntil(closedAt + 3f - AdsWorld.Step);
        Assert.False(ads.Showappopenad);
        game.RunUntil(closedAt + 3f);
        Assert.True(ads.Showappopenad);
    }

    [Theory]
    [InlineData(Format.Interstitial, "Interstitial ad", true)]
    [InlineData(Format.Rewarded, "Rewarded ad", true)]
    [InlineData(Format.RewardedInterstitial, "Rewarded interstitial ad", false)]
    public void A_failed_show_is_logged_as_an_error_reloads_if_its_format_does_and_leaves_the_gate_alone(
        Format format, string label, bool reloads)
    {
        using var game = new AdsWorld();
        var ads = game.InitializedAds();
        var shown = Slot(ads, format)!;
        // Set after initialization, so the adverts are already in their slots and it is the show
        // that fails.
        game.Settings.ShowFailure = true;

        Show(ads, format);
        game.Frames(3);

        Assert.Null(game.Overlay);
        Assert.True(game.LoggedError(label + " failed to open full screen content with error : Code 0 (InternalError): The ad failed to show."));
        Assert.True(ads.Showappopenad);
        Assert.Equal(reloads, Slot(ads, format) is { } next && next != shown && next.CanShow());
        // The check above also passes on an empty slot, so this one proves that the unshown advert
        // is still held.
        if (!reloads)
            Assert.Same(shown, Slot(ads, format));
    }
}
