/*
 * Checks the two scene components that tie ads to an object's life: ReactBanner shows the
 * rectangle banner while its object is active, and ShowInterstitialAd shows an interstitial on
 * activation or on call. Each test initialises the ads in an AdsWorld first, then reads the
 * banners' state or the full-screen overlay.
 */
using Engine.Core;
using Game.Tests.Monetisation.Fixtures;
using Sdk.Presentation;

namespace Game.Tests.Monetisation;

/// <summary>Scene holders that show the rectangle banner while active and interstitials when asked.</summary>
public class AdHolderTests
{
    [Fact]
    public void The_rectangle_holder_shows_the_rectangle_while_its_object_is_active()
    {
        using var game = new AdsWorld();
        var ads = game.InitializedAds();
        // Both banners start hidden, so the rectangle's appearance can only come from the holder
        // and the normal banner must stay away.
        ads.HideAllBannerAds();
        var holder = new SceneObject("rect holder");

        holder.AddComponent<ReactBanner>();
        Assert.True(ads.rectBannerView!.IsOnScreen);
        holder.SetActive(false);
        Assert.False(ads.rectBannerView.IsOnScreen);
        holder.SetActive(true);
        Assert.True(ads.rectBannerView.IsOnScreen);
        Assert.False(ads.bannerView!.IsOnScreen);
    }

    [Theory]
    [InlineData(true, FullScreenKind.Interstitial)]
    [InlineData(false, null)]
    public void The_interstitial_trigger_shows_on_activation_only_when_asked_to(bool atEnable, FullScreenKind? expected)
    {
        using var game = new AdsWorld();
        game.InitializedAds();
        var holder = new SceneObject("trigger");
        // The object is switched off before the component is added, so atEnable is set by the time
        // activation happens.
        holder.SetActive(false);
        holder.AddComponent<ShowInterstitialAd>().atEnable = atEnable;

        holder.SetActive(true);

        Assert.Equal(expected, game.Overlay?.Kind);
    }

    [Fact]
    public void A_bound_button_shows_an_interstitial_through_the_trigger()
    {
        using var game = new AdsWorld();
        game.InitializedAds();
        // This object is active from the start, and with atEnable left at its default nothing
        // shows until the method is called.
        var trigger = new SceneObject("trigger").AddComponent<ShowInterstitialAd>();
        Assert.Null(game.Overlay);

        trigger.ShowInterstitial();

        Assert.Equal(FullScreenKind.Interstitial, game.Overlay?.Kind);
    }
}
