/*
 * Loads a scene written as JSON text and checks that component fields bound by name end up as
 * running ads. UseScenes creates empty scene files, WriteScene replaces the menu's, and LoadScene
 * reads it; three frames then let the simulated services answer. The last part runs the clock on
 * until the app-open ad takes the screen.
 */
using Engine.Platform;
using Game.Tests.Monetisation.Fixtures;
using Sdk.Ads;
using Sdk.Presentation;

namespace Game.Tests.Monetisation;

/// <summary>The ad components as a level designer places them: bound by name from a scene file.</summary>
public class AdsSceneDataTests
{
    /// <summary>
    /// Anchors appear both as names and as a number, and both spellings must bind: the 3 given for
    /// the adaptive banner has to come out as TopRight.
    /// </summary>
    private const string MenuObjects = """
        [
          { "id": "ads", "components": [ {
              "type": "InitializeAdsManager",
              "AppOpenID": "menu-app-open", "InterstitialID": "menu-interstitial", "RewardedID": "menu-rewarded",
              "RewardedInterstitialID": "menu-rewarded-interstitial", "myVexaGameID": "menu-game",
              "SmallBannerID": "menu-small", "SmallBannerPosition": "Bottom",
              "AdaptiveBannerID": "menu-adaptive", "AdaptiveBannerPosition": 3,
              "RectBannerID": "menu-rect", "RectBannerPosition": "Center",
              "RemoteSmallBannerID": "menu-remote" } ] },
          { "id": "appOpen", "components": [ { "type": "AppOpen" } ] },
          { "id": "rect", "active": false, "components": [ { "type": "ReactBanner" } ] }
        ]
        """;

    [Fact]
    public void A_menu_scene_starts_the_ads_from_its_data_and_offers_an_app_open_ad_5_2_s_later()
    {
        using var game = new AdsWorld();
        var scenes = game.UseScenes("Splash", "MainMenu");
        game.WriteScene("MainMenu", MenuObjects);

        Assert.False(scenes.LoadScene("MainMenu").Failed);
        game.Frames(3);

        var ads = AdsManager.Instance;
        Assert.True(AdsManager.isInitialized);
        // A default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt("RemoveAds", -1));
        Assert.Equal(("menu-small", ScreenAnchor.Bottom), (ads.bannerView!.AdUnitId, ads.bannerView.Anchor));
        Assert.Equal(ScreenAnchor.TopRight, ads.adaptivebannerView!.Anchor);
        Assert.Equal(ScreenAnchor.Center, ads.rectBannerView!.Anchor);
        Assert.Empty(game.Sdk.View.Banners);
        Assert.Equal("menu-interstitial", ads.interstitialAd!.AdUnitId);

        // Frames end on multiples of 1/16 s, so without an overlay the loop would stop at 5.3125,
        // the first one past 5.2625; the ad has to be up by then.
        game.RunUntil(5.2f + AdsWorld.Step);
        Assert.Equal(FullScreenKind.AppOpen, game.Overlay?.Kind);
        Assert.Equal("menu-app-open", AppopenManager.Instance.appOpenAd!.AdUnitId);
    }
}
