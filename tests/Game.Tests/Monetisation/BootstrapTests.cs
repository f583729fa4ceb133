/*
 * Checks what the bootstrap component does for three states of the RemoveAds preference: missing,
 * 1 and 2. Place adds the component with distinct ids, so a value copied to the wrong field would
 * show, and runs the frames in which it starts. The tests then read the AdsManager and
 * AppopenManager singletons. A preference must be set before Place is called, since the decision
 * has been made by the time it returns.
 */
using Engine.Core;
using Engine.Platform;
using Game.Tests.Monetisation.Fixtures;
using Sdk.Ads;

namespace Game.Tests.Monetisation;

/// <summary>The bootstrap copies the scene's ad configuration and starts the networks unless ads are switched off.</summary>
public class BootstrapTests
{
    private static InitializeAdsManager Place(AdsWorld game)
    {
        // The fields are filled after AddComponent returns, so the component has to read them
        // during the frames that follow; those frames also deliver the simulated services'
        // answers.
        var bootstrap = new SceneObject("ads").AddComponent<InitializeAdsManager>();
        bootstrap.AppOpenID = "id-app-open";
        bootstrap.RemoteSmallBannerID = "id-remote";
        bootstrap.SmallBannerID = "id-small";
        bootstrap.SmallBannerPosition = ScreenAnchor.Bottom;
        bootstrap.AdaptiveBannerID = "id-adaptive";
        bootstrap.AdaptiveBannerPosition = ScreenAnchor.BottomLeft;
        bootstrap.RectBannerID = "id-rect";
        bootstrap.RectBannerPosition = ScreenAnchor.Center;
        bootstrap.InterstitialID = "id-interstitial";
        bootstrap.RewardedInterstitialID = "id-rewarded-interstitial";
        bootstrap.RewardedID = "id-rewarded";
        bootstrap.myVexaGameID = "id-game";
        game.Frames(3);
        return bootstrap;
    }

    [Fact]
    public void First_launch_writes_the_switch_without_saving_starts_the_ads_and_hides_every_banner()
    {
        using var game = new AdsWorld();

        Place(game);

        // The value is 0 in memory but absent from the file, which SavedPrefs reads afresh as a
        // new launch would.
        Assert.Equal(0, Prefs.GetInt("RemoveAds", -1));
        Assert.False(game.SavedPrefs().HasKey("RemoveAds"));
        Assert.True(AdsManager.isInitialized);
        var ads = AdsManager.Instance;
        Assert.Equal(
            ("id-interstitial", "id-rewarded", "id-rewarded-interstitial", "id-game", "id-app-open"),
            (ads.AdmobIntersID, ads.myAdmobRewardedID, ads.AdmobRewardedIntersID, ads.VexaGameID, AppopenManager.Instance.AdmobAppOpenID));
        Assert.Equal(("id-small", ScreenAnchor.Bottom), (ads.bannerView!.AdUnitId, ads.bannerView.Anchor));
        Assert.Equal(("id-adaptive", ScreenAnchor.BottomLeft), (ads.adaptivebannerView!.AdUnitId, ads.adaptivebannerView.Anchor));
        Assert.Equal(("id-rect", ScreenAnchor.Center), (ads.rectBannerView!.AdUnitId, ads.rectBannerView.Anchor));
        // Place sets no position for the remote banner, so TopLeft is what it gets without
        // configuration.
        Assert.Equal(("id-remote", ScreenAnchor.TopLeft), (ads.RemotebannerView!.AdUnitId, ads.RemotebannerView.Anchor));
        Assert.All(new[] { ads.bannerView, ads.adaptivebannerView, ads.rectBannerView, ads.RemotebannerView }, b =>
        {
            Assert.True(b.IsLoaded);
            Assert.False(b.IsVisible);
        });
        Assert.True(ads.interstitialAd!.CanShow());
        Assert.Equal("id-interstitial", ads.interstitialAd.AdUnitId);
    }

    [Fact]
    public void A_stored_switch_of_1_creates_nothing_and_starts_nothing()
    {
        using var game = new AdsWorld();
        Prefs.SetInt("RemoveAds", 1);

        Place(game);

        // The lower-case instance is read because Instance hands out a manager even in a fresh
        // world, as AdsWorld.InitializedAds relies on, and would spoil a null check.
        Assert.Null(AdsManager.instance);
        Assert.Null(AppopenManager.instance);
        Assert.False(AdsManager.isInitialized);
        Assert.Equal(0, game.Sdk.PendingCallbacks);
        Assert.Empty(game.Sdk.View.Banners);
    }

    [Fact]
    public void Another_non_zero_switch_copies_the_configuration_but_leaves_the_networks_uninitialised()
    {
        using var game = new AdsWorld();
        // With 2 the two decisions come apart: 1 stops the copying as well, while here the ids
        // arrive but no banner is requested.
        Prefs.SetInt("RemoveAds", 2);

        Place(game);

        Assert.Equal("id-interstitial", AdsManager.Instance.AdmobIntersID);
        Assert.Equal("id-app-open", AppopenManager.Instance.AdmobAppOpenID);
        Assert.False(AdsManager.isInitialized);
        Assert.Null(AdsManager.Instance.bannerView);
        Assert.False(game.Logged("Loading banner ad."));
    }
}
