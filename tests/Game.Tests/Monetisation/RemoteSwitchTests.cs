/*
 * Adds the remote configuration component to a simulated world and checks what its fetch does to
 * the "RemoveAds" preference and to the ads manager. The theory feeds it good, missing, mistyped
 * and unreachable configuration; the fact switches ads off after the manager has started.
 */
using Engine.Core;
using Engine.Platform;
using Game.Tests.Monetisation.Fixtures;
using Sdk.Presentation;

namespace Game.Tests.Monetisation;

/// <summary>The remote configuration's "RemoveAds" is mirrored into the preference store after each fetch.</summary>
public class RemoteSwitchTests
{
    [Theory]
    [InlineData("""{ "RemoveAds": true }""", false, 1)]
    [InlineData("""{ "RemoveAds": false }""", false, 0)]
    [InlineData("""{ "Other": true }""", false, 0)]
    [InlineData("""{ "RemoveAds": "yes" }""", false, 0)]
    [InlineData(null, false, 0)]
    [InlineData("""{ "RemoveAds": true }""", true, 0)]
    public void The_fetched_switch_is_written_as_1_or_0_without_saving(string? remoteFile, bool offline, int stored)
    {
        using var game = new AdsWorld(s => s.Offline = offline);
        if (remoteFile is not null)
            File.WriteAllText(game.Settings.RemoteConfigPath, remoteFile);
        // 7 is neither possible result, so reading 0 afterwards proves that the component wrote
        // it, even when offline or without a file.
        Prefs.SetInt("RemoveAds", 7);

        new SceneObject("remote").AddComponent<RemoteConfiq>();
        game.Frames(3);

        Assert.Equal(stored, Prefs.GetInt("RemoveAds", -1));
        // The value is found in memory but not in the saved preferences.
        Assert.False(game.SavedPrefs().HasKey("RemoveAds"));
    }

    [Fact]
    public void A_switch_arriving_during_a_run_keeps_the_banners_refuses_interstitials_and_leaves_rewarded_videos()
    {
        using var game = new AdsWorld(s => s.RemoteOverrides["RemoveAds"] = true);
        var ads = game.InitializedAds();
        ads.HideAllBannerAds();
        ads.ShowBannerTop();

        new SceneObject("remote").AddComponent<RemoteConfiq>();
        game.Frames(3);
        Assert.Equal(1, Prefs.GetInt("RemoveAds"));

        // With the switch at 1 neither call takes effect: the top banner survives its hide call
        // and the rectangle stays off screen.
        ads.HideAdmobBannerTop();
        ads.ShowBannerRectangle();
        Assert.True(ads.bannerView!.IsOnScreen);
        Assert.False(ads.rectBannerView!.IsOnScreen);
        ads.ShowInterstitial();
        game.Frames(2);
        Assert.Null(game.Overlay);
        ads.ShowRewardBasedVideo(null);
        Assert.Equal(FullScreenKind.Rewarded, game.Overlay?.Kind);
    }
}
