/*
 * Simulates a video-ad network whose calls build on each other: Initialize, then Load, then Show.
 * Its state is the initialised flag and the set of loaded placements, which Load fills and Show
 * empties. Outcomes reach listeners through the host's queue, posted at once or scheduled after
 * the configured latency; only a null listener throws directly. Show hands the host a VideoShow,
 * which translates what happens to the overlay into listener calls.
 */
using Sdk.Hosting;
using Sdk.Presentation;

namespace Sdk.VideoAds;

/// <summary>The simulated second video network of one host: initialisation, loaded placements and shows.</summary>
internal sealed class VideoRuntime(SdkHost host)
{
    /// <summary>
    /// A set, so loading a placement twice before showing it still allows one show.
    /// </summary>
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    /// <summary>
    /// Only picks the wording of Load's NotInitialized message.
    /// </summary>
    private bool initializing;

    public bool IsInitialized { get; private set; }

    public string GameId { get; private set; } = "";

    public bool TestMode { get; private set; }

    public void Initialize(string gameId, bool testMode, IVideoInitListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // Tested before IsInitialized, so a blank id fails even on a network that is already up.
        if (string.IsNullOrWhiteSpace(gameId))
        {
            host.Queue.Post(() => listener.OnVideoInitFailed(VideoInitError.InvalidArgument, "The game id is empty."));
            return;
        }
        // A repeated call succeeds without delay and keeps the first game id and test mode.
        if (IsInitialized)
        {
            host.Queue.Post(listener.OnVideoInitComplete);
            return;
        }
        GameId = gameId;
        TestMode = testMode;
        initializing = true;
        host.Queue.Schedule(host.Settings.LoadLatencySeconds, () =>
        {
            // The flags change before the callback, so a listener can call Load from inside
            // OnVideoInitComplete.
            initializing = false;
            IsInitialized = true;
            listener.OnVideoInitComplete();
        });
    }

    public void Load(string placementId, IVideoLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (string.IsNullOrWhiteSpace(placementId))
        {
            host.Queue.Post(() => listener.OnVideoLoadFailed(placementId ?? "", VideoLoadError.InvalidArgument, "The placement id is empty."));
            return;
        }
        if (!IsInitialized)
        {
            // Chosen at the time of the call, so the text is right even if initialisation ends
            // before the callback is delivered.
            var message = initializing ? "The network is still initialising." : "The network is not initialised.";
            host.Queue.Post(() => listener.OnVideoLoadFailed(placementId, VideoLoadError.NotInitialized, message));
            return;
        }
        // The latency is read now, but the settings that decide the outcome are read when the
        // delay ends, so a change made in between counts.
        host.Queue.Schedule(host.Settings.LoadLatencySeconds, () =>
        {
            var settings = host.Settings;
            // Offline outranks LoadFailure, and both outrank the fill rate, so a random number is
            // drawn only when neither is set. A draw below FillRate loads: against 0.5, a draw of
            // 0.3 fills and 0.5 does not.
            if (settings.Offline)
                listener.OnVideoLoadFailed(placementId, VideoLoadError.NoConnection, "No network connection.");
            else if (settings.LoadFailure)
                listener.OnVideoLoadFailed(placementId, VideoLoadError.InternalError, "The ad server failed to answer.");
            else if (!(host.Random.NextDouble() < settings.FillRate))
                listener.OnVideoLoadFailed(placementId, VideoLoadError.NoFill, "No ad to show.");
            else
            {
                // Added before the callback so that the listener can show the placement straight
                // away.
                loaded.Add(placementId);
                listener.OnVideoLoaded(placementId);
            }
        });
    }

    public bool IsLoaded(string placementId) => loaded.Contains(placementId);

    public void Show(string placementId, IVideoShowListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!IsInitialized)
        {
            Fail(listener, placementId, VideoShowError.NotInitialized, "The network is not initialised.");
            return;
        }
        if (string.IsNullOrWhiteSpace(placementId))
        {
            Fail(listener, placementId ?? "", VideoShowError.InvalidArgument, "The placement id is empty.");
            return;
        }
        if (!loaded.Contains(placementId))
        {
            Fail(listener, placementId, VideoShowError.NotReady, "The placement has not loaded.");
            return;
        }
        if (host.Settings.ShowFailure)
        {
            // A simulated player failure uses up the load; the placement must be loaded again
            // before another try.
            loaded.Remove(placementId);
            Fail(listener, placementId, VideoShowError.VideoPlayerError, "The video failed to play.");
            return;
        }
        var kind = IsRewardedPlacement(placementId) ? FullScreenKind.VideoRewarded : FullScreenKind.VideoInterstitial;
        var show = new VideoShow(host, placementId, listener);
        var detail = $"Placement {placementId} · game {GameId}" + (TestMode ? " · test mode" : "");
        // Null means the host opened nothing. The placement is still in the set at this point, so
        // the caller can show it later without a new load.
        if (host.OpenFullScreen(kind, detail, show) is null)
        {
            Fail(listener, placementId, VideoShowError.AlreadyShowing, "Another full-screen ad or form is on screen.");
            return;
        }
        // Consumed only once the overlay is open, which is what limits a load to one play.
        loaded.Remove(placementId);
        host.Queue.Post(() => listener.OnVideoShowStart(placementId));
    }

    /// <summary>A placement whose id names "rewarded" plays as a rewarded video; any other as an interstitial.</summary>
    public static bool IsRewardedPlacement(string placementId) =>
        placementId.Contains("rewarded", StringComparison.OrdinalIgnoreCase);

    private void Fail(IVideoShowListener listener, string placementId, VideoShowError error, string message) =>
        host.Queue.Post(() => listener.OnVideoShowFailed(placementId, error, message));

    /// <summary>One placement on screen: it turns the player's close into a completion state.</summary>
    private sealed class VideoShow(SdkHost host, string placementId, IVideoShowListener listener) : IFullScreenOwner
    {
        public void OnOverlayClicked() => host.Queue.Post(() => listener.OnVideoShowClick(placementId));

        public void OnOverlayClosed(bool watchedToEnd)
        {
            var completion = watchedToEnd ? VideoCompletion.Completed : VideoCompletion.Skipped;
            host.Queue.Post(() => listener.OnVideoShowComplete(placementId, completion));
        }

        public void OnOverlayDismissed() => host.Queue.Post(() => listener.OnVideoShowComplete(placementId, VideoCompletion.Unknown));
    }
}
