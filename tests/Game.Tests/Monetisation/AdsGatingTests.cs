/*
 * Checks which ad calls are let through for each mix of network state, "RemoveAds" value and
 * initialisation. A test sets these conditions on an AdsWorld, makes one or more show calls, and
 * reads game.Overlay, which is null when no full-screen ad is up. The conditions are set after
 * InitializedAds, so the ads are already loaded and a missing overlay comes from the check made at
 * show time.
 */
using Engine.Platform;
using Game.Tests.Monetisation.Fixtures;
using Sdk.Presentation;

namespace Game.Tests.Monetisation;

/// <summary>The switch "RemoveAds" silences interstitials and rewarded interstitials, never rewarded videos.</summary>
public class AdsGatingTests
{
    /// <summary>
    /// CheckForInternet refuses only the exact value 1, so 2 passes. CheckRewardedVideo must stay
    /// true in all four rows, even offline.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(true, 2, true)]
    [InlineData(false, 0, false)]
    public void CheckForInternet_needs_the_network_and_a_switch_that_is_not_exactly_1(bool online, int removeAds, bool expected)
    {
        using var game = new AdsWorld();
        game.Online = online;
        Prefs.SetInt("RemoveAds", removeAds);

        Assert.Equal(expected, AdsManager.Instance.CheckForInternet());
        Assert.True(AdsManager.Instance.CheckRewardedVideo());
    }

    /// <summary>
    /// Here any value but 0 blocks the ad, so 2 shows nothing although CheckForInternet accepts it.
    /// </summary>
    [Theory]
    [InlineData(0, true, FullScreenKind.Interstitial)]
    [InlineData(0, false, FullScreenKind.VideoInterstitial)]
    [InlineData(1, true, null)]
    [InlineData(1, false, null)]
    [InlineData(2, true, null)]
    public void ShowInterstitial_shows_the_ready_interstitial_else_the_second_network_and_nothing_while_switched_off(
        int removeAds, bool interstitialReady, FullScreenKind? expected)
    {
        using var game = new AdsWorld();
        var ads = game.InitializedAds();
        // Destroying the loaded interstitial makes the call fall back to the second network.
        if (!interstitialReady)
            ads.DestroyInterstitial();
        Prefs.SetInt("RemoveAds", removeAds);

        ads.ShowInterstitial();
        game.Frames(2);

        Assert.Equal(expected, game.Overlay?.Kind);
        // A blocked call must not reach a show attempt that then fails, since that would log an
        // error.
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.Contains("Error showing", StringComparison.Ordinal));
    }

    [Fact]
    public void Rewarded_videos_ignore_the_switch_and_the_second_network_interstitial_obeys_it()
    {
        using var game = new AdsWorld();
        var ads = game.InitializedAds();
        Prefs.SetInt("RemoveAds", 1);

        ads.ShowVexaAds();
        game.Frames(2);
        Assert.Null(game.Overlay);

        ads.ShowRewardBasedVideo(null);
        Assert.Equal(FullScreenKind.Rewarded, game.Overlay?.Kind);
        // The first video is closed so that the next overlay belongs to the second network.
        game.CloseEarly();

        ads.ShowVexaRewardedVideo();
        Assert.Equal(FullScreenKind.VideoRewarded, game.Overlay?.Kind);
    }

    /// <summary>
    /// The first row meets all conditions; each other row breaks exactly one of them.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true, true)]
    [InlineData(false, 0, true, false)]
    [InlineData(true, 1, true, false)]
    [InlineData(true, 0, false, false)]
    public void ShowRewardedInterstitial_needs_the_network_the_switch_at_0_and_initialised_ads(
        bool online, int removeAds, bool initialised, bool shown)
    {
        using var game = new AdsWorld();
        var ads = game.InitializedAds();
        game.Online = online;
        Prefs.SetInt("RemoveAds", removeAds);
        // The flag is cleared after a real initialisation, so the ad is loaded and only the flag
        // can stop it.
        AdsManager.isInitialized = initialised;

        ads.ShowRewardedInterstitial();

        Assert.Equal(shown ? FullScreenKind.RewardedInterstitial : null, game.Overlay?.Kind);
        if (!shown)
            return;
        game.WatchAndClose();
        Assert.True(game.Logged("Rewarded interstitial ad rewarded the user. Type: coins, amount: 10."));
    }
}
