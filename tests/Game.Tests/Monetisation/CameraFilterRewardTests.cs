/*
 * Follows a filter button from the click to the closed ad and checks the two preferences involved:
 * WatchAdFilter holds the number the button asked for, CameraFilter the one that was paid for.
 * Level builds a gameplay scene with an open filter panel and initialised ads. A test then clicks,
 * watches or cuts short the ad through AdsWorld, and reads the outcome from the saved file, the
 * log, the camera's effects or the panel.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Fixtures;
using Game.Tests.Monetisation.Fixtures;
using Sdk.Presentation;

namespace Game.Tests.Monetisation;

/// <summary>A camera-filter button asks for a rewarded ad; when it pays, the filter is stored, applied and the panel closes.</summary>
public class CameraFilterRewardTests
{
    private sealed class Level : IDisposable
    {
        /// <summary>
        /// The before callback runs ahead of the rig so that a test can store preferences which the
        /// scene finds when it starts.
        /// </summary>
        public Level(bool withFilterManager = true, Action<AdsWorld>? before = null)
        {
            Game = new AdsWorld();
            before?.Invoke(Game);
            Game.Store.SetInt("CurrentLevel", 2);
            Rig = new GameplayRig();
            var camera = Rig.Look.SceneObject;
            foreach (var effect in new[] { typeof(TvEffect), typeof(ChromaticAberrationEffect), typeof(EdgeDetectEffect), typeof(OldMovieEffect) })
                camera.AddComponent(effect);
            if (withFilterManager)
                GameplayRig.Child(Rig.Root, "Filters").AddComponent<CameraFilterManger>().PlayerCamera = camera.GetComponent<Camera>()!;
            var panel = Rig.Manager.NoInternetPanel;
            GameplayRig.Child(panel, "Frame");
            var box = GameplayRig.Child(panel, "Box");
            GameplayRig.Child(box, "Title");
            Label = GameplayRig.Child(box, "Message").AddComponent<Glyphon>();
            Button = GameplayRig.Child(Rig.Canvas.cameraFilterPanal, "Filter button").AddComponent<SetCameraFilter>();
            Game.InitializedAds();
            Game.RunUntil(3f);
            // Opening the panel comes last, after the 3 s of play, because it stops game time: the
            // first test finds TimeScale at 0.
            Rig.Canvas.Click_OpenCamerafilterPanal();
        }

        public AdsWorld Game { get; }

        public GameplayRig Rig { get; }

        public Glyphon Label { get; }

        public SetCameraFilter Button { get; }

        public string[] EnabledEffects =>
            Rig.Look.SceneObject.Components.OfType<PostEffect>().Where(e => e.Enabled).Select(e => e.GetType().Name).ToArray();

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_paid_ad_stores_and_applies_the_filter_and_closes_the_panel()
    {
        using var level = new Level();
        Assert.Equal(0f, GameTime.TimeScale);

        level.Button.SetFilterForAd(3);
        Assert.Equal(FullScreenKind.Rewarded, level.Game.Overlay?.Kind);
        level.Game.WatchAndClose();

        // Reading through SavedPrefs proves the numbers reached the file and not just memory; -1
        // would mean a missing key.
        var saved = level.Game.SavedPrefs();
        Assert.Equal((3, 3), (saved.GetInt("WatchAdFilter", -1), saved.GetInt("CameraFilter", -1)));
        Assert.Equal([nameof(EdgeDetectEffect)], level.EnabledEffects);
        Assert.True(level.Game.Logged("Camera filter 3 applied after watching the ad."));
        Assert.False(level.Rig.Canvas.cameraFilterPanal.ActiveSelf);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ad_that_does_not_pay_only_remembers_the_button_and_leaves_the_panel_open(bool secondNetwork)
    {
        using var level = new Level();
        // Clearing both slots leaves the request to the other network, whose ad is watched to the
        // end and still pays nothing; the other case closes the ad early.
        if (secondNetwork)
        {
            AdsManager.Instance.rewardedAd = null;
            AdsManager.Instance._rewardedInterstitialAd = null;
        }

        level.Button.SetFilterForAd(2);
        if (secondNetwork)
            level.Game.WatchAndClose();
        else
            level.Game.CloseEarly();

        var saved = level.Game.SavedPrefs();
        Assert.Equal((2, -1), (saved.GetInt("WatchAdFilter", -1), saved.GetInt("CameraFilter", -1)));
        Assert.Empty(level.EnabledEffects);
        Assert.True(level.Rig.Canvas.cameraFilterPanal.ActiveSelf);
        Assert.Equal(0f, GameTime.TimeScale);
    }

    [Fact]
    public void Without_a_network_the_message_panel_says_so_and_no_ad_is_asked_for()
    {
        using var level = new Level();
        // The network goes down after the ads are initialised, so the refusal has to come from a
        // check made at the click. The button's number is stored all the same.
        level.Game.Online = false;

        level.Button.SetFilterForAd(1);

        Assert.True(level.Rig.Manager.NoInternetPanel.ActiveSelf);
        Assert.Equal("<color=red>NO INTERNET CONNECTION! </color>CONNECT YOUR INTERNET AND TRY LATER.", level.Label.text);
        Assert.Null(level.Game.Overlay);
        var saved = level.Game.SavedPrefs();
        Assert.Equal((1, -1), (saved.GetInt("WatchAdFilter", -1), saved.GetInt("CameraFilter", -1)));
    }

    [Fact]
    public void Without_a_filter_manager_the_paid_filter_is_stored_for_the_next_gameplay_scene()
    {
        // The panel still closes and 4 is still saved, so a scene with no manager does not cost
        // the player the reward.
        using var level = new Level(withFilterManager: false);

        level.Button.SetFilterForAd(4);
        level.Game.WatchAndClose();

        Assert.Equal(4, level.Game.SavedPrefs().GetInt("CameraFilter", -1));
        Assert.True(level.Game.Logged("CameraFilterManger instance is not found."));
        Assert.False(level.Rig.Canvas.cameraFilterPanal.ActiveSelf);
    }

    /// <summary>
    /// With -1 remembered there is nothing to fall back to, so the ad is watched but CameraFilter
    /// still reads -1; with 2 the remembered number is stored as the filter.
    /// </summary>
    [Theory]
    [InlineData(-1, "No filter was selected.", -1)]
    [InlineData(2, "Camera filter 2 applied after watching the ad.", 2)]
    public void A_button_without_a_filter_falls_back_to_the_remembered_one(int remembered, string logged, int applied)
    {
        using var level = new Level(before: game => game.Store.SetInt("WatchAdFilter", remembered));
        // WatchNow takes no number, so with -1 on the button the filter must come from the
        // preference.
        level.Button.selectedFilterNumber = -1;

        level.Button.WatchNow();
        level.Game.WatchAndClose();

        Assert.True(level.Game.Logged(logged));
        Assert.Equal(applied, level.Game.SavedPrefs().GetInt("CameraFilter", -1));
    }
}
