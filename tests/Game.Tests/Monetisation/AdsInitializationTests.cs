/*
 * Checks the life of the AdsManager instance and what initialising the ads sets, loads and logs.
 * Most tests create an AdsWorld, some with changed SDK settings, and call InitializedAds, which
 * gives back the manager with its ads initialised. The results are then read from the manager's ad
 * fields, from VideoNetwork for the second network, and from the log. Many checks compare whole
 * log messages, so a change of wording in the ad code breaks them.
 */
using Engine.Core;
using Engine.Platform;
using Game.Tests.Monetisation.Fixtures;
using Sdk.Ads;
using Sdk.VideoAds;

namespace Game.Tests.Monetisation;

public class AdsInitializationTests
{
    [Fact]
    public void Instance_is_created_once_on_an_object_that_survives_scene_loads_and_again_after_it_is_destroyed()
    {
        using var game = new AdsWorld();
        var first = AdsManager.Instance;

        Assert.Same(first, AdsManager.Instance);
        Assert.Equal("AdsManager", first.SceneObject.Name);
        Assert.True(first.SceneObject.SurvivesSceneLoad);
        // Clearing the scene stands in for a scene load, which the manager's object has to
        // survive.
        game.World.ClearScene();
        Assert.Same(first, AdsManager.Instance);

        // Once the object is really destroyed, the next access must build a new manager rather
        // than hand back the dead one.
        game.World.DestroyImmediate(first.SceneObject);
        var second = AdsManager.Instance;
        Assert.NotSame(first, second);
        Assert.True(SceneObject.Alive(second));
    }

    /// <summary>
    /// Being offline changes only the video adapter's state; the house adapter reports itself
    /// initialised either way.
    /// </summary>
    [Theory]
    [InlineData(false, "is initialized.")]
    [InlineData(true, "not ready.")]
    public void Initialisation_sets_the_options_and_logs_each_adapter_in_map_order(bool offline, string videoAdapterState)
    {
        using var game = new AdsWorld(s => s.Offline = offline);

        game.InitializedAds();

        Assert.True(AdsManager.isInitialized);
        Assert.True(AdsPlatform.PauseAppDuringFullScreenAds);
        Assert.True(AdsPlatform.RaiseEventsOnMainThread);
        Assert.True(game.Logged("Ads Initialised !!"));
        // The entries are kept in log order, so the comparison below also fixes the order of the
        // adapters.
        var adapters = game.Log.Entries.Where(e => e.Message.StartsWith("Adapter: ", StringComparison.Ordinal)).Select(e => e.Message);
        Assert.Equal(
            ["Adapter: Sdk.Ads.Mediation.HouseAdapter is initialized.", "Adapter: Sdk.Ads.Mediation.VideoNetworkAdapter " + videoAdapterState],
            adapters);
    }

    [Fact]
    public void A_second_initialisation_does_nothing_even_after_the_switch_changed()
    {
        using var game = new AdsWorld();
        var ads = game.InitializedAds();
        var interstitial = ads.interstitialAd;
        // The log length is the baseline: a repeated initialisation that logged even one line
        // would change it.
        var logged = game.Log.Entries.Count;

        // The switch is tried at 1 and at 0, so neither value may let a second initialisation
        // through.
        Prefs.SetInt("RemoveAds", 1);
        ads.InitializeAds();
        Prefs.SetInt("RemoveAds", 0);
        ads.InitializeAds();
        game.Frames(3);

        Assert.Equal(logged, game.Log.Entries.Count);
        // The same interstitial object shows that nothing was loaded again in its place.
        Assert.Same(interstitial, ads.interstitialAd);
        Assert.Equal(1, game.CountOf("Loading banner ad."));
    }

    [Fact]
    public void Every_format_loads_and_the_second_network_loads_both_placements()
    {
        using var game = new AdsWorld();
        var ads = game.InitializedAds();

        Assert.True(ads.interstitialAd!.CanShow());
        Assert.True(ads.rewardedAd!.CanShow());
        Assert.True(ads._rewardedInterstitialAd!.CanShow());
        Assert.True(AppopenManager.Instance.appOpenAd!.CanShow());
        // The three formats loaded by the manager carry this keyword; the app-open ad, held by
        // AppopenManager, carries none.
        Assert.Equal(["vexa-admob-sample"], ads.interstitialAd.Query.Keywords);
        Assert.Equal(["vexa-admob-sample"], ads.rewardedAd.Query.Keywords);
        Assert.Equal(["vexa-admob-sample"], ads._rewardedInterstitialAd.Query.Keywords);
        Assert.Empty(AppopenManager.Instance.appOpenAd.Query.Keywords);

        Assert.True(game.Logged("Interstitial ad loaded !!" + ads.interstitialAd.GetResponseDetails()));
        Assert.True(game.Logged("Rewarded ad loaded !!"));
        Assert.True(game.Logged("Loading the rewarded interstitial ad."));
        Assert.True(game.Logged("Rewarded interstitial ad loaded with response : " + ads._rewardedInterstitialAd.GetResponseDetails()));
        Assert.True(game.Logged("Initialize Vexa Ads using Game ID game-1 with Test Mode disabled."));
        Assert.True(game.Logged("Vexa Ads initialization complete."));
        Assert.True(game.Logged("Ad Loaded: Interstitial_Android"));
        Assert.True(game.Logged("Ad Loaded: Rewarded_Android"));
        // The second network is asked directly as well, so the log lines alone do not decide the
        // result.
        Assert.True(VideoNetwork.IsLoaded("Interstitial_Android"));
        Assert.True(VideoNetwork.IsLoaded("Rewarded_Android"));
    }

    [Fact]
    public void Load_failures_are_logged_with_their_errors_and_not_retried()
    {
        using var game = new AdsWorld(s => s.LoadFailure = true);
        var ads = game.InitializedAds();
        // Extra frames give a retry the time to appear before the attempts are counted.
        game.Frames(16);

        const string error = "Code 0 (InternalError): The ad server failed to answer.";
        // Some messages join their text and the error without a space, and the checks must match
        // that exactly.
        Assert.True(game.Logged("Interstitial ad failed to load" + error));
        Assert.True(game.Logged("Rewarded failed to load" + error));
        Assert.True(game.LoggedError("rewarded interstitial ad failed to load an ad with error : " + error));
        Assert.True(game.LoggedError("App open ad failed to load an ad with error : " + error));
        Assert.True(game.Logged("Error loading Ad Unit: Interstitial_Android - InternalError - The ad server failed to answer."));
        Assert.True(game.Logged("Error loading Ad Unit: Rewarded_Android - InternalError - The ad server failed to answer."));
        // A failed load leaves the field null, which is how the rest of the code can tell that no
        // ad is ready.
        Assert.Null(ads.interstitialAd);
        Assert.Null(ads.rewardedAd);
        Assert.Null(ads._rewardedInterstitialAd);
        // A count of 1 shows that the failed load was not repeated; the app-open line below is
        // counted at its loading message instead.
        Assert.Equal(1, game.CountOf("Interstitial ad failed to load" + error));
        Assert.Equal(1, game.CountOf("Loading app open ad."));
    }

    [Fact]
    public void An_empty_game_id_leaves_the_second_network_uninitialised_and_its_shows_fail_inside_it()
    {
        using var game = new AdsWorld();
        var ads = game.InitializedAds(rewardedUnit: "", rewardedInterstitialUnit: "", gameId: "");

        Assert.True(game.LoggedError("Failed to initialize Vexa Ads. Game ID is null or empty."));
        Assert.False(VideoNetwork.IsInitialized);

        // The call ends up at the second network, as the log line below shows. The reward callback
        // fails the test if it is ever run, because nothing was watched.
        ads.ShowRewardBasedVideo(_ => Assert.Fail("nothing was watched"));
        // The failure is looked for after two frames, not straight after the call.
        game.Frames(2);
        Assert.True(game.Logged("Error showing Ad Unit Rewarded_Android: NotInitialized - The network is not initialised."));
        Assert.Null(game.Overlay);
    }
}
