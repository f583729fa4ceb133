/*
 * Carries one full-screen ad from load request to closing. A concrete ad passes itself to
 * LoadInto, which stores the response and hands the ad to the caller; ShowCore then checks the
 * ad's state and asks the host for an overlay. That overlay reports clicks, closing and dismissal
 * back through IFullScreenOwner. Events and the reward go through Raise into the host's queue, so
 * handlers run on a later delivery.
 */
using Sdk.Hosting;
using Sdk.Presentation;

namespace Sdk.Ads;

/// <summary>
/// A loaded full-screen ad. It shows once; its events arrive through the host's pump, never inside the
/// call that caused them, and a destroyed ad raises nothing more.
/// </summary>
public abstract class FullScreenAdvert : IFullScreenOwner
{
    private readonly SdkHost host;
    private ResponseDetails? response;
    private Action<EarnedReward>? onReward;
    /// <summary>
    /// Set once the overlay opens or a simulated show failure occurs; a refusal because the screen
    /// is occupied leaves it false, so the same ad can be shown later.
    /// </summary>
    private bool used;

    private protected FullScreenAdvert(SdkHost host, FullScreenKind kind, string adUnitId, AdQuery query)
    {
        this.host = host;
        Kind = kind;
        AdUnitId = adUnitId;
        Query = query;
    }

    public event Action<AdEarnings>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenOpened;

    public event Action? FullScreenClosed;

    public event Action<AdvertError>? FullScreenFailed;

    public FullScreenKind Kind { get; }

    public string AdUnitId { get; }

    public AdQuery Query { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True while loaded, not yet shown and not destroyed.</summary>
    public bool CanShow() => response is not null && !used && !IsDestroyed;

    public void Destroy() => IsDestroyed = true;

    public ResponseDetails? GetResponseDetails() => response;

    /// <summary>
    /// The caller gets the ad only after its response is stored, so CanShow is already true inside
    /// onLoaded; on error the ad is never handed out.
    /// </summary>
    private protected static void LoadInto<T>(T ad, Action<T?, AdvertError?> onLoaded) where T : FullScreenAdvert
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        ad.host.Ads.Load(ad.AdUnitId, ad.Query, (response, error) =>
        {
            if (error is not null)
            {
                onLoaded(null, error);
                return;
            }
            ad.response = response;
            onLoaded(ad, null);
        });
    }

    private protected void ShowCore(Action<EarnedReward>? reward)
    {
        if (IsDestroyed)
            return;
        if (response is null)
        {
            Fail(AdvertErrorCode.NotReady, "The ad has not loaded.");
            return;
        }
        if (used)
        {
            Fail(AdvertErrorCode.AlreadyUsed, "The ad has already been shown.");
            return;
        }
        if (host.Settings.ShowFailure)
        {
            used = true;
            Fail(AdvertErrorCode.InternalError, "The ad failed to show.");
            return;
        }
        var detail = $"Ad unit {AdUnitId} · {Query}";
        // The host returns null while another ad or the consent form is up, so used and onReward
        // must change only after this succeeds.
        if (host.OpenFullScreen(Kind, detail, this) is null)
        {
            Fail(AdvertErrorCode.AnotherAdShowing, "Another full-screen ad or form is on screen.");
            return;
        }
        used = true;
        onReward = reward;
        // Computed once, outside the queued lambda, so every Paid handler receives the same value.
        var earnings = Kind == FullScreenKind.Rewarded || Kind == FullScreenKind.RewardedInterstitial
            ? host.Ads.Earnings(5_000, 20_000)
            : host.Ads.Earnings(1_000, 6_000);
        Raise(() => FullScreenOpened?.Invoke());
        Raise(() => ImpressionRecorded?.Invoke());
        Raise(() => Paid?.Invoke(earnings));
    }

    void IFullScreenOwner.OnOverlayClicked() => Raise(() => Clicked?.Invoke());

    void IFullScreenOwner.OnOverlayClosed(bool watchedToEnd)
    {
        // Taken and cleared before queuing, so one show pays at most once; posting the reward
        // first makes it arrive before FullScreenClosed.
        var reward = onReward;
        onReward = null;
        if (watchedToEnd && reward is not null)
            Raise(() => reward(AdsRuntime.Reward));
        Raise(() => FullScreenClosed?.Invoke());
    }

    void IFullScreenOwner.OnOverlayDismissed()
    {
        onReward = null;
        Raise(() => FullScreenClosed?.Invoke());
    }

    private void Fail(AdvertErrorCode code, string message)
    {
        var error = new AdvertError(code, message);
        Raise(() => FullScreenFailed?.Invoke(error));
    }

    /// <summary>
    /// IsDestroyed is tested at delivery, not when posting, so Destroy also silences events and
    /// rewards already queued.
    /// </summary>
    private void Raise(Action raise) => host.Queue.Post(() =>
    {
        if (!IsDestroyed)
            raise();
    });
}
