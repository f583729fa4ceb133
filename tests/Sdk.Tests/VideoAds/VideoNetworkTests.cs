/*
 * Walks VideoNetwork through its required order, Initialize, Load and then Show, and checks the
 * callbacks at each step. VideoListener turns each callback into a short string, so a test
 * compares the whole sequence at once, including events that should not be there. Initialised and
 * Loaded bring a world to the wanted state and empty the list. Time moves only when a test pumps
 * or settles the world; a pump of zero seconds delivers callbacks that are due without letting the
 * clock run.
 */
using Sdk.Presentation;
using Sdk.Tests.Fixture;
using Sdk.VideoAds;

namespace Sdk.Tests.VideoAds;

public class VideoNetworkTests
{
    /// <summary>
    /// These must be constants because the InlineData attributes below use them.
    /// </summary>
    private const string Rewarded = "Rewarded_Android";
    private const string Interstitial = "Interstitial_Android";

    [Fact]
    public void Initialisation_completes_after_the_latency_and_an_empty_game_id_fails()
    {
        using var sdk = new SdkWorld();
        var listener = new VideoListener();

        VideoNetwork.Initialize("", false, listener);
        // Zero seconds are enough, so the bad game id is refused without waiting for the latency.
        sdk.Host.Pump(0f);
        Assert.Equal(new[] { "init failed InvalidArgument" }, listener.Events);
        Assert.False(VideoNetwork.IsInitialized);

        VideoNetwork.Initialize("5012345", false, listener);
        // 0.4 seconds is short of the latency, so the network must not yet count as initialised.
        sdk.Pump(0.4);
        Assert.False(VideoNetwork.IsInitialized);
        sdk.Settle();
        Assert.True(VideoNetwork.IsInitialized);
        // The list holds both attempts in order, which also shows that a failed start does not
        // block a later one.
        Assert.Equal(new[] { "init failed InvalidArgument", "init complete" }, listener.Events);
    }

    [Fact]
    public void A_load_before_initialisation_fails_as_not_initialised()
    {
        using var sdk = new SdkWorld();
        var listener = new VideoListener();

        VideoNetwork.Load(Rewarded, listener);
        sdk.Settle();

        Assert.Equal(new[] { "load failed Rewarded_Android NotInitialized" }, listener.Events);
    }

    /// <summary>
    /// The fill rate sits at the ends of its range, 1 or 0, so each row has only one possible
    /// answer.
    /// </summary>
    [Theory]
    [InlineData(1.0, false, false, "loaded Rewarded_Android")]
    [InlineData(0.0, false, false, "load failed Rewarded_Android NoFill")]
    [InlineData(1.0, true, false, "load failed Rewarded_Android NoConnection")]
    [InlineData(1.0, false, true, "load failed Rewarded_Android InternalError")]
    public void A_load_answers_as_the_settings_call_for(double fillRate, bool offline, bool loadFailure, string expected)
    {
        using var sdk = new SdkWorld();
        var listener = Initialised(sdk);
        // Changed after initialisation so that only the load is affected; this also requires the
        // network to read the live settings and not values taken at the start.
        sdk.Settings.FillRate = fillRate;
        sdk.Settings.Offline = offline;
        sdk.Settings.LoadFailure = loadFailure;

        VideoNetwork.Load(Rewarded, listener);
        sdk.Settle();

        Assert.Equal(new[] { expected }, listener.Events);
        Assert.Equal(expected.StartsWith("loaded", StringComparison.Ordinal), VideoNetwork.IsLoaded(Rewarded));
    }

    /// <summary>
    /// With a rewarded length of 10 seconds, closing after 10 gives Completed and closing after 2
    /// gives Skipped. Dismissing from the host gives Unknown, for either kind of placement. The
    /// interstitial closes at its full 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(Rewarded, FullScreenKind.VideoRewarded, 10.0, "close", VideoCompletion.Completed)]
    [InlineData(Rewarded, FullScreenKind.VideoRewarded, 2.0, "close", VideoCompletion.Skipped)]
    [InlineData(Rewarded, FullScreenKind.VideoRewarded, 2.0, "dismiss", VideoCompletion.Unknown)]
    [InlineData(Interstitial, FullScreenKind.VideoInterstitial, 5.0, "close", VideoCompletion.Completed)]
    [InlineData(Interstitial, FullScreenKind.VideoInterstitial, 1.0, "dismiss", VideoCompletion.Unknown)]
    public void A_shown_placement_starts_hears_clicks_and_completes_with_its_state(
        string placement, FullScreenKind kind, double watched, string end, VideoCompletion completion)
    {
        using var sdk = new SdkWorld(s =>
        {
            s.RewardedDurationSeconds = 10f;
            s.InterstitialDurationSeconds = 5f;
        });
        var listener = Loaded(sdk, placement);

        VideoNetwork.Show(placement, listener);
        var overlay = sdk.Host.FullScreenAd!;
        Assert.Equal(kind, overlay.Kind);
        Assert.True(sdk.Host.IsSuspendingGame);
        overlay.Click();
        sdk.Pump(watched);
        if (end == "close")
            Assert.True(overlay.Close());
        else
            sdk.Host.DismissFullScreen();
        // The completion is delivered on the next pump, not inside Close or DismissFullScreen, so
        // without this line the last event would be missing.
        sdk.Host.Pump(0f);

        Assert.Equal(new[] { $"start {placement}", $"click {placement}", $"complete {placement} {completion}" }, listener.Events);
        // A show uses up the loaded ad, so the placement needs a new Load before it can play
        // again.
        Assert.False(VideoNetwork.IsLoaded(placement));
    }

    [Fact]
    public void An_interstitial_placement_cannot_be_closed_before_its_end()
    {
        using var sdk = new SdkWorld(s => s.InterstitialDurationSeconds = 5f);
        var listener = Loaded(sdk, Interstitial);
        VideoNetwork.Show(Interstitial, listener);

        // One second short of the end, Close returns false and the game stays suspended; a
        // rewarded placement accepts an early close and reports Skipped.
        sdk.Pump(4);

        Assert.False(sdk.Host.FullScreenAd!.Close());
        Assert.True(sdk.Host.IsSuspendingGame);
    }

    [Theory]
    [InlineData("not initialised", "show failed Rewarded_Android NotInitialized")]
    [InlineData("not loaded", "show failed Rewarded_Android NotReady")]
    [InlineData("shown before", "show failed Rewarded_Android NotReady")]
    [InlineData("show failure", "show failed Rewarded_Android VideoPlayerError")]
    public void A_show_that_cannot_play_fails_with_its_reason(string situation, string expected)
    {
        using var sdk = new SdkWorld();
        var listener = new VideoListener();
        // The "not initialised" row has no case on purpose: it goes on with the bare listener and
        // a network that was never started.
        switch (situation)
        {
            case "not loaded":
                listener = Initialised(sdk);
                break;
            case "shown before":
                listener = Loaded(sdk, Rewarded);
                VideoNetwork.Show(Rewarded, listener);
                // Close ends the first show at once, the pump delivers its events, and Clear
                // leaves room for only the second show's answer.
                sdk.Host.FullScreenAd!.Close();
                sdk.Host.Pump(0f);
                listener.Events.Clear();
                break;
            case "show failure":
                listener = Loaded(sdk, Rewarded);
                // Set after loading, so the load succeeds and the failure belongs to the show
                // alone.
                sdk.Settings.ShowFailure = true;
                break;
        }

        VideoNetwork.Show(Rewarded, listener);
        sdk.Host.Pump(0f);

        // A failed show gives this one event with no start before it, and must not leave the game
        // suspended.
        Assert.Equal(new[] { expected }, listener.Events);
        Assert.False(sdk.Host.IsSuspendingGame);
    }

    /// <summary>
    /// Initialises with a valid game id, then clears the list so that tests see only their own
    /// events.
    /// </summary>
    private static VideoListener Initialised(SdkWorld sdk)
    {
        var listener = new VideoListener();
        VideoNetwork.Initialize("5012345", false, listener);
        sdk.Settle();
        listener.Events.Clear();
        return listener;
    }

    private static VideoListener Loaded(SdkWorld sdk, string placement)
    {
        var listener = Initialised(sdk);
        VideoNetwork.Load(placement, listener);
        sdk.Settle();
        // Fails here if the setup load went wrong, so that is not mistaken for a fault in the show
        // under test.
        Assert.Equal(new[] { $"loaded {placement}" }, listener.Events);
        listener.Events.Clear();
        return listener;
    }

    /// <summary>
    /// One class takes all three listener roles so that events from different stages land in one
    /// ordered list. The message texts are dropped; only the placement and the error or completion
    /// value are compared.
    /// </summary>
    private sealed class VideoListener : IVideoInitListener, IVideoLoadListener, IVideoShowListener
    {
        public List<string> Events { get; } = new();

        public void OnVideoInitComplete() => Events.Add("init complete");

        public void OnVideoInitFailed(VideoInitError error, string message) => Events.Add($"init failed {error}");

        public void OnVideoLoaded(string placementId) => Events.Add($"loaded {placementId}");

        public void OnVideoLoadFailed(string placementId, VideoLoadError error, string message) => Events.Add($"load failed {placementId} {error}");

        public void OnVideoShowFailed(string placementId, VideoShowError error, string message) => Events.Add($"show failed {placementId} {error}");

        public void OnVideoShowStart(string placementId) => Events.Add($"start {placementId}");

        public void OnVideoShowClick(string placementId) => Events.Add($"click {placementId}");

        public void OnVideoShowComplete(string placementId, VideoCompletion completion) => Events.Add($"complete {placementId} {completion}");
    }
}
