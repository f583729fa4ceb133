/*
 * Checks the layout, click handling and texts of the ad overlay, banner and consent form without a
 * real window. Some tests work on pure geometry from SdkLayout; others show ads through the host
 * and click by pixel position on its view. HeadlessSdkPresenter stands in for drawing and
 * describes the last view as text.
 */
using Sdk.Ads;
using Sdk.Presentation;
using Sdk.Tests.Fixture;

namespace Sdk.Tests.Presentation;

public class PresentationTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    [InlineData(3840, 2160)]
    public void Overlay_and_form_parts_sit_inside_the_window_without_overlapping_buttons(int width, int height)
    {
        var screen = ScreenMetrics.ForWindow(width, height);
        var ad = SdkLayout.FullScreen(screen);
        var form = SdkLayout.ConsentForm(screen);

        foreach (var part in new[] { ad.Title, ad.Detail, ad.Countdown, ad.CloseButton, ad.ClickButton, form.Card, form.Title, form.Message, form.DeclineButton, form.ConsentButton })
        {
            // Parts may touch the window's edge: Right equal to the width still counts as inside.
            Assert.True(part.X >= 0 && part.Y >= 0 && part.Right <= width && part.Bottom <= height, $"{part} leaves {width}×{height}");
            Assert.True(part.Width > 0 && part.Height > 0, $"{part} is empty");
        }
        Assert.False(Overlaps(ad.CloseButton, ad.ClickButton));
        Assert.False(Overlaps(ad.CloseButton, ad.Title));
        Assert.False(Overlaps(form.DeclineButton, form.ConsentButton));
        Assert.False(Overlaps(form.Message, form.ConsentButton));
    }

    [Fact]
    public void A_full_screen_ad_takes_every_click_and_only_its_buttons_act()
    {
        using var sdk = new SdkWorld(s => s.InterstitialDurationSeconds = 2f);
        // The window size is fixed before anything is laid out, because the click positions below
        // are pixels in a 1280 by 720 window.
        sdk.Host.SetWindowSize(1280, 720);
        var banner = new BannerSlot("banner-1", BannerDimensions.Standard, ScreenAnchor.Top);
        var bannerClicks = 0;
        banner.Clicked += () => bannerClicks++;
        banner.Load(Adverts.Query());
        var ad = Adverts.LoadReady(sdk, FullScreenKind.Interstitial);
        var recorder = new Recorder();
        Adverts.Record(ad, recorder);
        Adverts.Show(ad, _ => { });
        var view = sdk.Host.View;
        var close = view.FullScreenLayout.CloseButton;
        var learnMore = view.FullScreenLayout.ClickButton;

        // This point lies over the banner at the top centre. The click returns true because the ad
        // takes it, and the zero banner count at the end proves that it went no further.
        Assert.True(view.ClickAt(640, 20));
        // The close button is not offered before the 2 s are over, so this press is swallowed and
        // the ad stays. The same press after the pump closes it.
        Assert.True(view.ClickAt(close.X + 1, close.Y + 1));
        Assert.True(sdk.Host.IsSuspendingGame);
        Assert.True(view.ClickAt(learnMore.X + 1, learnMore.Y + 1));
        sdk.Pump(2);
        Assert.True(view.ClickAt(close.X + 1, close.Y + 1));
        sdk.Host.Pump(0f);

        Assert.False(sdk.Host.IsSuspendingGame);
        Assert.Equal(0, bannerClicks);
        Assert.Equal(new[] { "opened", "impression", "paid USD", "clicked", "closed" }, recorder.Events);
    }

    [Fact]
    public void The_world_presents_the_view_each_frame_and_the_headless_presenter_describes_it()
    {
        using var sdk = new SdkWorld();
        sdk.Host.SetWindowSize(1280, 720);
        var presenter = new HeadlessSdkPresenter();
        sdk.Host.Presenter = presenter;
        var banner = new BannerSlot("banner-1", BannerDimensions.Standard, ScreenAnchor.Bottom);
        banner.Load(Adverts.Query());

        // Forty frames are about 0.67 s, past the load latency, so the banner is there at the end.
        // The presenter is called in the frames before it arrives too, hence the count of 40.
        for (var i = 0; i < 40; i++)
            sdk.World.RunFrame(1f / 60f);

        Assert.Equal(40, presenter.PresentCount);
        Assert.Same(sdk.Host.View, presenter.LastView);
        // The 320×50 banner is drawn at twice its size, 640×100. Centred, it starts at (1280 -
        // 640) / 2 = 320, and at the bottom its top edge is 720 - 100 = 620.
        Assert.Equal("banner (320, 620, 640×100) Test ad — banner 320×50" + Environment.NewLine, presenter.Describe());
    }

    /// <summary>
    /// Time left is rounded up: 2.5 s into a 10 s ad leaves 7.5 s, shown as 8, and 0.8 s left shows
    /// as 1. The text therefore never reads 0 s; at the end it changes to the finished wording.
    /// </summary>
    [Theory]
    [InlineData(FullScreenKind.Rewarded, 0.0, "Reward in 10 s")]
    [InlineData(FullScreenKind.Rewarded, 2.5, "Reward in 8 s")]
    [InlineData(FullScreenKind.Rewarded, 10.0, "Reward earned")]
    [InlineData(FullScreenKind.Interstitial, 4.2, "Ad ends in 1 s")]
    [InlineData(FullScreenKind.Interstitial, 5.0, "Ad finished")]
    public void The_countdown_reads_in_whole_seconds_left(FullScreenKind kind, double watched, string expected)
    {
        using var sdk = new SdkWorld(s =>
        {
            s.RewardedDurationSeconds = 10f;
            s.InterstitialDurationSeconds = 5f;
        });
        var ad = Adverts.LoadReady(sdk, kind);
        Adverts.Show(ad, _ => { });

        sdk.Pump(watched);

        Assert.Equal(expected, sdk.Host.FullScreenAd!.CountdownText);
    }

    /// <summary>
    /// The strict comparisons let rectangles share an edge: if one ends at x = 100 and the next
    /// starts at 100, they do not overlap.
    /// </summary>
    private static bool Overlaps(PixelRect a, PixelRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
