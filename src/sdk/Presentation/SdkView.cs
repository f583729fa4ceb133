using Sdk.Ads;

namespace Sdk.Presentation;

/// <summary>
/// Everything the simulated services put on screen, laid out in window pixels, drawn in this order:
/// banners, then the full-screen ad, then the consent form. Rebuilt only when something changes.
/// </summary>
public sealed class SdkView
{
    private readonly List<BannerVisual> banners = new();

    public ScreenMetrics Screen { get; private set; }

    public IReadOnlyList<BannerVisual> Banners => banners;

    public AdOverlayState? FullScreenAd { get; private set; }

    public FullScreenLayout FullScreenLayout { get; private set; }

    public ConsentFormState? ConsentForm { get; private set; }

    public ConsentFormLayout ConsentFormLayout { get; private set; }

    /// <summary>
    /// Routes the player's click at a window pixel to the topmost surface: the consent form's buttons,
    /// the ad's close and "learn more" buttons, or a banner. True when an SDK surface took the click,
    /// so the game's own UI must not get it (a full-screen surface takes every click).
    /// </summary>
    public bool ClickAt(float x, float y)
    {
        if (ConsentForm is { } form)
        {
            if (ConsentFormLayout.ConsentButton.Contains(x, y))
                form.Consent();
            else if (ConsentFormLayout.DeclineButton.Contains(x, y))
                form.Decline();
            return true;
        }
        if (FullScreenAd is { } ad)
        {
            if (FullScreenLayout.CloseButton.Contains(x, y))
                ad.Close();
            else if (FullScreenLayout.ClickButton.Contains(x, y))
                ad.Click();
            return true;
        }
        for (var i = banners.Count - 1; i >= 0; i--)
        {
            if (banners[i].Rect.Contains(x, y))
            {
                banners[i].Banner.Click();
                return true;
            }
        }
        return false;
    }

    internal void Rebuild(ScreenMetrics screen, IReadOnlyList<BannerSlot> slots, AdOverlayState? ad, ConsentFormState? form)
    {
        Screen = screen;
        banners.Clear();
        foreach (var slot in slots)
        {
            if (!slot.IsOnScreen)
                continue;
            var rect = SdkLayout.Banner(slot.Anchor, slot.Size, screen);
            var (w, h) = slot.Size.Resolve(screen);
            banners.Add(new BannerVisual(slot, rect, $"Test ad — banner {w}×{h}"));
        }
        FullScreenAd = ad;
        FullScreenLayout = SdkLayout.FullScreen(screen);
        ConsentForm = form;
        ConsentFormLayout = SdkLayout.ConsentForm(screen);
    }
}
