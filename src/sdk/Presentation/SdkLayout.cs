/*
 * Works out rectangles in dp from the screen's WidthDp and HeightDp and turns them into window
 * pixels through PixelRect.FromDp; the full-window areas copy the pixel size directly, so rounding
 * cannot leave a gap. SdkView.Rebuild stores the results, and both its ClickAt and the presenter
 * read them, so a button is clicked where it is drawn. The methods hold no state.
 */
using Sdk.Ads;

namespace Sdk.Presentation;

/// <summary>Where the simulated services' surfaces sit on a screen, in window pixels.</summary>
public static class SdkLayout
{
    /// <summary>Text heights in dp; multiply by the screen's density for pixels.</summary>
    public const float TitleTextDp = 20f;
    public const float BodyTextDp = 15f;

    public static PixelRect Banner(ScreenAnchor anchor, BannerDimensions size, ScreenMetrics screen)
    {
        var (w, h) = size.Resolve(screen);
        var screenW = screen.WidthDp;
        var screenH = screen.HeightDp;
        // On a 720×1280 window the density is 2 and the screen 360×640 dp, so a 320×50 banner at
        // Bottom gets x = 20, y = 590 and becomes (40, 1180, 640×100) in pixels.
        var centreX = (screenW - w) / 2f;
        var (x, y) = anchor switch
        {
            ScreenAnchor.Top => (centreX, 0f),
            ScreenAnchor.Bottom => (centreX, screenH - h),
            ScreenAnchor.TopLeft => (0f, 0f),
            ScreenAnchor.TopRight => (screenW - w, 0f),
            ScreenAnchor.BottomLeft => (0f, screenH - h),
            ScreenAnchor.BottomRight => (screenW - w, screenH - h),
            _ => (centreX, (screenH - h) / 2f),
        };
        return ClampToScreen(PixelRect.FromDp(x, y, w, h, screen.Density), screen);
    }

    public static FullScreenLayout FullScreen(ScreenMetrics screen)
    {
        var d = screen.Density;
        var w = screen.WidthDp;
        var h = screen.HeightDp;
        const float margin = 16f;
        const float closeW = 160f;
        const float buttonH = 44f;
        // The title stops one margin short of the close button: at 360 dp wide it spans 16 to 168
        // and the button starts at 184. Below 208 dp its width would turn negative, hence the Max.
        return new FullScreenLayout(
            Screen: new PixelRect(0, 0, screen.PixelWidth, screen.PixelHeight),
            Title: PixelRect.FromDp(margin, margin, MathF.Max(0f, w - 3 * margin - closeW), 28f, d),
            Detail: PixelRect.FromDp(margin, margin + 32f, MathF.Max(0f, w - 2 * margin), 22f, d),
            Countdown: PixelRect.FromDp(0f, h / 2f - 20f, w, 40f, d),
            CloseButton: PixelRect.FromDp(w - margin - closeW, margin, closeW, buttonH, d),
            ClickButton: PixelRect.FromDp(w / 2f - 90f, h - 24f - 48f, 180f, 48f, d));
    }

    public static ConsentFormLayout ConsentForm(ScreenMetrics screen)
    {
        var d = screen.Density;
        var cardW = MathF.Min(screen.WidthDp - 32f, 420f);
        var cardH = MathF.Min(screen.HeightDp - 32f, 240f);
        var cardX = (screen.WidthDp - cardW) / 2f;
        var cardY = (screen.HeightDp - cardH) / 2f;
        const float pad = 20f;
        const float buttonH = 44f;
        var buttonW = (cardW - 3 * pad) / 2f;
        // Buttons are placed up from the card's bottom edge and the message takes the height left
        // over. On 360×640 dp the card is 328×240 at (16, 200), the buttons are 134 wide at y =
        // 376, and the message gets 100.
        var buttonY = cardY + cardH - pad - buttonH;
        return new ConsentFormLayout(
            Backdrop: new PixelRect(0, 0, screen.PixelWidth, screen.PixelHeight),
            Card: PixelRect.FromDp(cardX, cardY, cardW, cardH, d),
            Title: PixelRect.FromDp(cardX + pad, cardY + pad, cardW - 2 * pad, 28f, d),
            Message: PixelRect.FromDp(cardX + pad, cardY + pad + 36f, cardW - 2 * pad, MathF.Max(0f, buttonY - cardY - 2 * pad - 36f), d),
            DeclineButton: PixelRect.FromDp(cardX + pad, buttonY, buttonW, buttonH, d),
            ConsentButton: PixelRect.FromDp(cardX + 2 * pad + buttonW, buttonY, buttonW, buttonH, d));
    }

    /// <summary>
    /// Cuts an oversized banner to the screen: 728 dp wide and centred at density 2 on 720 pixels,
    /// it arrives as x = -368, width 1456 and leaves as x = 0, width 720.
    /// </summary>
    private static PixelRect ClampToScreen(PixelRect r, ScreenMetrics screen)
    {
        // Size is cut before position, because Math.Clamp throws when its upper bound is below the
        // lower one.
        var w = Math.Min(r.Width, screen.PixelWidth);
        var h = Math.Min(r.Height, screen.PixelHeight);
        var x = Math.Clamp(r.X, 0, screen.PixelWidth - w);
        var y = Math.Clamp(r.Y, 0, screen.PixelHeight - h);
        return new PixelRect(x, y, w, h);
    }
}

/// <summary>The parts of a full-screen ad overlay, in window pixels.</summary>
public readonly record struct FullScreenLayout(
    PixelRect Screen,
    PixelRect Title,
    PixelRect Detail,
    PixelRect Countdown,
    PixelRect CloseButton,
    PixelRect ClickButton);

/// <summary>The parts of the consent form, in window pixels: a dimmed backdrop, a card, and two buttons.</summary>
public readonly record struct ConsentFormLayout(
    PixelRect Backdrop,
    PixelRect Card,
    PixelRect Title,
    PixelRect Message,
    PixelRect DeclineButton,
    PixelRect ConsentButton);
