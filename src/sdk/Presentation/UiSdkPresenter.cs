/*
 * Refills one draw list from the view on each Present call and hands it to the renderer. The Draw
 * methods convert pixel rectangles with ToUi and add a Fill before the Label that sits on it, so
 * the order of calls is the stacking order. The order of surfaces must stay the reverse of the one
 * SdkView.ClickAt tests, or a click would reach a surface hidden under another. Label layouts live
 * in the LabelCache fields and survive from frame to frame, while the list is emptied each time.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Drawing;
using Engine.UI.Typography;

namespace Sdk.Presentation;

/// <summary>
/// Draws the view with the engine's UI renderer: banners, then the full-screen ad, then the consent
/// form, as rectangles and labels in window pixels. Give it a renderer of its own or the window's
/// (which draws at once); a recording renderer keeps only the last list it was handed.
/// </summary>
public sealed class UiSdkPresenter(IUIRenderer renderer) : ISdkPresenter
{
    private static readonly Color BannerFill = new(0.93f, 0.93f, 0.9f);
    private static readonly Color BannerBorder = new(0.25f, 0.25f, 0.25f);
    private static readonly Color DarkText = new(0.1f, 0.1f, 0.12f);
    private static readonly Color AdBackground = new(0.06f, 0.06f, 0.08f);
    private static readonly Color LightText = new(0.95f, 0.95f, 0.95f);
    private static readonly Color MutedText = new(0.65f, 0.65f, 0.7f);
    private static readonly Color ActionFill = new(0.2f, 0.45f, 0.9f);
    private static readonly Color CloseFill = new(0.85f, 0.85f, 0.85f);
    private static readonly Color TrackFill = new(0.25f, 0.25f, 0.3f);
    private static readonly Color FormBackdrop = new(0.04f, 0.04f, 0.05f);
    private static readonly Color FormCard = new(0.97f, 0.97f, 0.96f);

    private readonly UIDrawList list = new();
    /// <summary>
    /// Banner caches go by position in view.Banners, not by banner: when one leaves, those after it
    /// move to another cache and are laid out again if their caption string differs.
    /// </summary>
    private readonly List<LabelCache> bannerLabels = new();
    private readonly LabelCache adTitle = new();
    private readonly LabelCache adDetail = new();
    private readonly LabelCache adCountdown = new();
    private readonly LabelCache adClose = new();
    private readonly LabelCache adClick = new();
    private readonly LabelCache formTitle = new();
    private readonly LabelCache formMessage = new();
    private readonly LabelCache formDecline = new();
    private readonly LabelCache formConsent = new();

    /// <summary>The list handed to the renderer last.</summary>
    public UIDrawList DrawList => list;

    public void Present(SdkView view)
    {
        // The list object is reused, so anyone holding DrawList sees its content change with each
        // Present.
        list.Clear();
        var density = view.Screen.Density;
        var fonts = renderer.Fonts;
        for (var i = 0; i < view.Banners.Count; i++)
        {
            // The index grows by one, so at most one cache is missing here; spare caches stay for
            // when banners return.
            if (bannerLabels.Count == i)
                bannerLabels.Add(new LabelCache());
            DrawBanner(view.Banners[i], bannerLabels[i], density, fonts);
        }
        if (view.FullScreenAd is { } ad)
            DrawFullScreen(ad, view.FullScreenLayout, density, fonts);
        if (view.ConsentForm is { } form)
            DrawConsentForm(form, view.ConsentFormLayout, density, fonts);
        if (list.Count > 0)
            renderer.Draw(list);
    }

    private void DrawBanner(in BannerVisual banner, LabelCache label, float density, IFontSource fonts)
    {
        var rect = ToUi(banner.Rect);
        Fill(rect, BannerBorder);
        // The border is what the smaller fill leaves uncovered: 1 pixel a side at any density, so
        // a 640×100 banner gets a 638×98 fill.
        Fill(new UIRect(rect.X + 1f, rect.Y + 1f, rect.Width - 2f, rect.Height - 2f), BannerFill);
        Label(label, banner.Caption, rect, SdkLayout.BodyTextDp * density, TextAnchor.MiddleCenter, DarkText, fonts);
    }

    private void DrawFullScreen(AdOverlayState ad, in FullScreenLayout layout, float density, IFontSource fonts)
    {
        var body = SdkLayout.BodyTextDp * density;
        Fill(ToUi(layout.Screen), AdBackground);
        Label(adTitle, ad.Title, ToUi(layout.Title), SdkLayout.TitleTextDp * density, TextAnchor.MiddleLeft, LightText, fonts);
        Label(adDetail, ad.Detail, ToUi(layout.Detail), body, TextAnchor.MiddleLeft, MutedText, fonts);
        var countdown = ToUi(layout.Countdown);
        Label(adCountdown, ad.CountdownText, countdown, SdkLayout.TitleTextDp * 1.4f * density, TextAnchor.MiddleCenter, LightText, fonts);
        // A zero duration draws no bar, which also keeps the division below from dividing by zero.
        if (ad.DurationSeconds > 0f)
        {
            var track = new UIRect(countdown.X + countdown.Width * 0.25f, countdown.YMax + 6f * density, countdown.Width * 0.5f, 4f * density);
            Fill(track, TrackFill);
            // With 2 of 5 seconds left, shown is 0.6, so a 360 pixel track is filled for 216; the
            // clamp holds the bar inside the track if the time left strays outside 0 to the
            // duration.
            var shown = 1f - ad.SecondsRemaining / ad.DurationSeconds;
            Fill(track with { Width = track.Width * Math.Clamp(shown, 0f, 1f) }, ActionFill);
        }
        var click = ToUi(layout.ClickButton);
        Fill(click, ActionFill);
        Label(adClick, AdOverlayState.ClickText, click, body, TextAnchor.MiddleCenter, LightText, fonts);
        // The title's rectangle leaves room for this button even while it is absent, so nothing
        // shifts when it appears.
        if (ad.CloseAvailable)
        {
            var close = ToUi(layout.CloseButton);
            Fill(close, CloseFill);
            Label(adClose, ad.CloseLabel, close, body, TextAnchor.MiddleCenter, DarkText, fonts);
        }
    }

    private void DrawConsentForm(ConsentFormState form, in ConsentFormLayout layout, float density, IFontSource fonts)
    {
        var body = SdkLayout.BodyTextDp * density;
        Fill(ToUi(layout.Backdrop), FormBackdrop);
        Fill(ToUi(layout.Card), FormCard);
        Label(formTitle, form.Title, ToUi(layout.Title), SdkLayout.TitleTextDp * density, TextAnchor.MiddleLeft, DarkText, fonts);
        Label(formMessage, form.Message, ToUi(layout.Message), body, TextAnchor.UpperLeft, DarkText, fonts);
        // Both buttons share fill, text colour and size, so neither answer stands out; restyle
        // them together.
        var decline = ToUi(layout.DeclineButton);
        Fill(decline, ActionFill);
        Label(formDecline, form.DeclineLabel, decline, body, TextAnchor.MiddleCenter, LightText, fonts);
        var consent = ToUi(layout.ConsentButton);
        Fill(consent, ActionFill);
        Label(formConsent, form.ConsentLabel, consent, body, TextAnchor.MiddleCenter, LightText, fonts);
    }

    private void Fill(in UIRect rect, Color color) => list.AddQuad(rect, color, null, default, null);

    private void Label(LabelCache cache, string text, in UIRect rect, float pixelSize, TextAnchor alignment, Color color, IFontSource fonts)
    {
        // Box size and text size are part of what the cache compares, so resizing the window lays
        // the text out again, while position and colour go straight to the list and cost no
        // rebuild.
        var settings = new TextSettings(rect.Width, rect.Height, pixelSize, 1f, FontStyle.Normal, alignment, Wrap: true, Truncate: true, LineSpacing: 1f);
        list.AddText(rect, color, cache.Get(text, settings, fonts), null);
    }

    private static UIRect ToUi(in PixelRect r) => new(r.X, r.Y, r.Width, r.Height);
}
