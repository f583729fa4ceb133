/*
 * Asks the ads manager for rewarded videos while varying which formats can load, and checks which
 * overlay appears, what the callback hears and what is loaded afterwards. The world's Overlay
 * tells which format won. Closing it by WatchAndClose or CloseEarly decides whether the view
 * counts as completed, and a few more frames let the callback and any reload arrive before the
 * checks.
 */
using Game.Tests.Monetisation.Fixtures;
using Sdk.Presentation;
using Sdk.VideoAds;

namespace Game.Tests.Monetisation;

/// <summary>A rewarded video comes from the rewarded ad, else the rewarded interstitial, else the second network.</summary>
public class RewardedFallbackTests
{
    /// <summary>
    /// The flags are tried from left to right: with both formats loaded the rewarded ad wins, with
    /// the first missing the rewarded interstitial does, and with neither the second network shows.
    /// That last row is watched to the end and still expects 0 callbacks.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, FullScreenKind.Rewarded, 1)]
    [InlineData(true, true, false, FullScreenKind.Rewarded, 0)]
    [InlineData(false, true, true, FullScreenKind.RewardedInterstitial, 1)]
    [InlineData(false, true, false, FullScreenKind.RewardedInterstitial, 0)]
    [InlineData(false, false, true, FullScreenKind.VideoRewarded, 0)]
    public void The_first_ready_format_is_shown_and_the_callback_hears_Finished_once_when_it_pays(
        bool rewardedLoads, bool rewardedInterstitialLoads, bool watchToEnd, FullScreenKind shown, int finished)
    {
        using var game = new AdsWorld();
        var ads = game.InitializedAds(
            rewardedUnit: rewardedLoads ? AdsWorld.RewardedUnit : "",
            rewardedInterstitialUnit: rewardedInterstitialLoads ? AdsWorld.RewardedInterstitialUnit : "");
        var results = new List<AdsResult>();

        ads.ShowRewardBasedVideo(results.Add);
        Assert.Equal(shown, game.Overlay?.Kind);
        if (watchToEnd)
            game.WatchAndClose();
        else
            game.CloseEarly();
        game.Frames(16);

        // Repeating zero times gives an empty list, so this catches a missing, a repeated and an
        // unwanted callback alike.
        Assert.Equal(Enumerable.Repeat(AdsResult.Finished, finished), results);
        // This log line belongs to the rewarded ad; a completed rewarded interstitial calls back
        // without it.
        Assert.Equal(shown == FullScreenKind.Rewarded && watchToEnd, game.Logged("Give reward to player !!"));
    }

    [Fact]
    public void A_completed_view_on_the_second_network_pays_nothing_but_reloads_its_placement()
    {
        using var game = new AdsWorld();
        var ads = game.InitializedAds(rewardedUnit: "", rewardedInterstitialUnit: "");
        var results = new List<AdsResult>();

        ads.ShowRewardBasedVideo(results.Add);
        // Showing uses up the placement, so finding it loaded at the end proves a second load.
        Assert.False(VideoNetwork.IsLoaded("Rewarded_Android"));
        game.WatchAndClose();
        game.Frames(2);

        Assert.Empty(results);
        Assert.True(game.Logged("Vorrel Vexa Ads Rewarded Ad Completed"));
        // One load comes from initialization and one follows the completed view.
        Assert.Equal(2, game.CountOf("Ad Loaded: Rewarded_Android"));
        Assert.True(VideoNetwork.IsLoaded("Rewarded_Android"));
    }

    [Fact]
    public void A_skipped_view_on_the_second_network_is_not_reloaded_logs_nothing_and_reopens_the_app_open_gate()
    {
        using var game = new AdsWorld();
        var ads = game.InitializedAds(rewardedUnit: "", rewardedInterstitialUnit: "");
        // Shut by hand, so the gate being open at the end must come from the delayed reopening
        // after the close.
        ads.Showappopenad = false;

        ads.ShowRewardBasedVideo(null);
        var closedAt = game.CloseEarly();
        game.Frames(4);

        Assert.False(game.Logged("Vorrel Vexa Ads Rewarded Ad Completed"));
        Assert.False(VideoNetwork.IsLoaded("Rewarded_Android"));
        Assert.False(ads.Showappopenad);
        game.RunUntil(closedAt + 3f - AdsWorld.Step);
        Assert.False(ads.Showappopenad);
        game.RunUntil(closedAt + 3f);
        Assert.True(ads.Showappopenad);
    }

    [Fact]
    public void The_rewarded_interstitial_is_used_once_then_rewarded_requests_go_to_the_second_network()
    {
        using var game = new AdsWorld();
        var ads = game.InitializedAds(rewardedUnit: "");
        var shown = ads._rewardedInterstitialAd;

        ads.ShowRewardBasedVideo(null);
        game.WatchAndClose();
        game.Frames(16);

        // The spent advert stays in its slot but can no longer show, which is why the next request
        // moves on to the second network.
        Assert.Same(shown, ads._rewardedInterstitialAd);
        Assert.False(ads._rewardedInterstitialAd!.CanShow());
        Assert.Equal(1, game.CountOf("Loading the rewarded interstitial ad."));
        ads.ShowRewardBasedVideo(null);
        Assert.Equal(FullScreenKind.VideoRewarded, game.Overlay?.Kind);
    }

    [Fact]
    public void With_nothing_loaded_anywhere_the_show_failure_is_logged_and_no_callback_follows()
    {
        // A fill rate of 0 leaves every format without an advert, so the request falls through to
        // the second network, whose placement is not loaded either.
        using var game = new AdsWorld(s => s.FillRate = 0);
        var ads = game.InitializedAds();

        ads.ShowRewardBasedVideo(_ => Assert.Fail("nothing was shown"));
        game.Frames(2);

        Assert.Null(game.Overlay);
        Assert.True(game.Logged("Error showing Ad Unit Rewarded_Android: NotReady - The placement has not loaded."));
    }
}
