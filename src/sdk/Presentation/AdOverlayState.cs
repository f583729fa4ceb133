using System.Globalization;

namespace Sdk.Presentation;

/// <summary>
/// A full-screen ad on screen, as plain state for the UI layer to draw: title, detail line, a countdown,
/// and the close and "learn more" commands. Rewarded ads may be closed at any time but pay only when
/// their countdown has run out; other ads offer their close button once the countdown has run out
/// (app-open ads at once).
/// </summary>
public sealed class AdOverlayState
{
    public const string CloseText = "Close";
    public const string SkipText = "Skip (no reward)";
    public const string ClickText = "Learn more";

    // Frame deltas that add up to the duration count as the whole ad, despite rounding.
    private const double EndTolerance = 1e-5;

    private readonly IFullScreenOwner owner;
    private readonly Action<AdOverlayState> onEnded;
    private double elapsed;
    private int countdownSecond = -1;
    private string countdownText = "";

    internal AdOverlayState(FullScreenKind kind, string detail, float durationSeconds, IFullScreenOwner owner, Action<AdOverlayState> onEnded)
    {
        Kind = kind;
        Detail = detail;
        DurationSeconds = durationSeconds;
        this.owner = owner;
        this.onEnded = onEnded;
        IsOpen = true;
    }

    public FullScreenKind Kind { get; }

    /// <summary>E.g. "Test ad — rewarded video".</summary>
    public string Title => Kind switch
    {
        FullScreenKind.Interstitial => "Test ad — interstitial",
        FullScreenKind.Rewarded => "Test ad — rewarded video",
        FullScreenKind.RewardedInterstitial => "Test ad — rewarded interstitial",
        FullScreenKind.AppOpen => "Test ad — app open",
        FullScreenKind.VideoInterstitial => "Test video ad — interstitial",
        _ => "Test video ad — rewarded video",
    };

    /// <summary>Which ad unit or placement is showing, and the request's keywords.</summary>
    public string Detail { get; }

    public float DurationSeconds { get; }

    public float SecondsRemaining => WatchedToEnd ? 0f : (float)(DurationSeconds - elapsed);

    public bool IsRewarded => Kind is FullScreenKind.Rewarded or FullScreenKind.RewardedInterstitial or FullScreenKind.VideoRewarded;

    public bool WatchedToEnd => elapsed + EndTolerance >= DurationSeconds;

    public bool CloseAvailable => IsOpen && (WatchedToEnd || IsRewarded || Kind == FullScreenKind.AppOpen);

    /// <summary>The close button's text: closing a rewarded ad early forfeits the reward.</summary>
    public string CloseLabel => IsRewarded && !WatchedToEnd ? SkipText : CloseText;

    /// <summary>E.g. "Reward in 7 s", "Reward earned", "Ad ends in 3 s", "Ad finished"; rebuilt once a second.</summary>
    public string CountdownText
    {
        get
        {
            var second = (int)MathF.Ceiling(SecondsRemaining);
            if (second != countdownSecond)
            {
                countdownSecond = second;
                countdownText = second > 0
                    ? (IsRewarded ? "Reward in " : "Ad ends in ") + second.ToString(CultureInfo.InvariantCulture) + " s"
                    : IsRewarded ? "Reward earned" : "Ad finished";
            }
            return countdownText;
        }
    }

    /// <summary>False once the overlay has been closed.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The player's close; false (and nothing happens) while the close button is not offered.</summary>
    public bool Close()
    {
        if (!CloseAvailable)
            return false;
        var watched = WatchedToEnd;
        End();
        owner.OnOverlayClosed(watched);
        return true;
    }

    /// <summary>The player's click on the ad ("learn more"); nothing is opened, the ad hears the click.</summary>
    public void Click()
    {
        if (IsOpen)
            owner.OnOverlayClicked();
    }

    internal void Tick(float realSeconds)
    {
        if (IsOpen && !WatchedToEnd)
            elapsed += realSeconds;
    }

    internal void Dismiss()
    {
        if (!IsOpen)
            return;
        End();
        owner.OnOverlayDismissed();
    }

    private void End()
    {
        IsOpen = false;
        onEnded(this);
    }
}
