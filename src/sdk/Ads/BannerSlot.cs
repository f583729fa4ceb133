using Sdk.Hosting;

namespace Sdk.Ads;

/// <summary>
/// A banner placed at an anchor of the screen. A new banner is visible: it appears once it has loaded,
/// until <see cref="Hide"/>. Its first appearance after each load records an impression and pays.
/// Events arrive through the host's pump; a destroyed banner raises nothing more.
/// </summary>
public sealed class BannerSlot
{
    private readonly SdkHost host;
    private ResponseDetails? response;
    private int loadGeneration;
    private bool impressionRecorded;

    public BannerSlot(string adUnitId, BannerDimensions size, ScreenAnchor anchor)
        : this(SdkHost.Current, adUnitId, size, anchor)
    {
    }

    private BannerSlot(SdkHost host, string adUnitId, BannerDimensions size, ScreenAnchor anchor)
    {
        this.host = host;
        AdUnitId = adUnitId;
        Size = size;
        Anchor = anchor;
        host.Ads.Banners.Add(this);
        host.MarkViewDirty();
    }

    public event Action? Loaded;

    public event Action<AdvertError>? LoadFailed;

    public event Action<AdEarnings>? Paid;

    public event Action? Clicked;

    public event Action? ImpressionRecorded;

    /// <summary>The banner opened content over the app (after a click).</summary>
    public event Action? Opened;

    /// <summary>The content opened by a click was closed.</summary>
    public event Action? Closed;

    public string AdUnitId { get; }

    public BannerDimensions Size { get; }

    public ScreenAnchor Anchor { get; }

    public bool IsLoaded => response is not null;

    /// <summary>Shown (the default) or hidden by the app; a shown banner is on screen once loaded.</summary>
    public bool IsVisible { get; private set; } = true;

    public bool IsDestroyed { get; private set; }

    public bool IsOnScreen => IsVisible && IsLoaded && !IsDestroyed;

    public ResponseDetails? GetResponseDetails() => response;

    public void Load(AdQuery query)
    {
        if (IsDestroyed)
            return;
        var generation = ++loadGeneration;
        host.Ads.Load(AdUnitId, query, (loaded, error) =>
        {
            // A later load or a destroy makes this answer stale.
            if (IsDestroyed || generation != loadGeneration)
                return;
            if (error is not null)
            {
                LoadFailed?.Invoke(error);
                return;
            }
            response = loaded;
            impressionRecorded = false;
            host.MarkViewDirty();
            Loaded?.Invoke();
            RecordImpressionIfShown();
        });
    }

    public void Show()
    {
        if (IsDestroyed || IsVisible)
            return;
        IsVisible = true;
        host.MarkViewDirty();
        RecordImpressionIfShown();
    }

    public void Hide()
    {
        if (IsDestroyed || !IsVisible)
            return;
        IsVisible = false;
        host.MarkViewDirty();
    }

    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        host.Ads.Banners.Remove(this);
        host.MarkViewDirty();
    }

    /// <summary>The player's click on the banner: it reports the click and opens, then closes, its content.</summary>
    public void Click()
    {
        if (!IsOnScreen)
            return;
        Raise(() => Clicked?.Invoke());
        Raise(() => Opened?.Invoke());
        Raise(() => Closed?.Invoke());
    }

    public override string ToString() => $"banner {AdUnitId} {Size} at {Anchor}";

    private void RecordImpressionIfShown()
    {
        if (!IsOnScreen || impressionRecorded)
            return;
        impressionRecorded = true;
        var earnings = host.Ads.Earnings(50, 400);
        Raise(() => ImpressionRecorded?.Invoke());
        Raise(() => Paid?.Invoke(earnings));
    }

    private void Raise(Action raise) => host.Queue.Post(() =>
    {
        if (!IsDestroyed)
            raise();
    });
}
