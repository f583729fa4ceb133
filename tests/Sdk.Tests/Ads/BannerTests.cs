/*
 * Checks where banners appear, how their sizes resolve to pixels and which events they raise.
 * SdkWorld supplies a host with a window; a BannerSlot is created with size and anchor, handlers
 * are attached, Load is called and Settle lets the load finish. What is on screen is then read
 * from Host.View.Banners. Events may wait for a pump, so tests that click or show a banner pump or
 * settle before they count.
 */
using Sdk.Ads;
using Sdk.Presentation;
using Sdk.Tests.Fixture;

namespace Sdk.Tests.Ads;

public class BannerTests
{
    // A 1280 × 720 window is a 640 × 360 dp screen at density 2: a standard banner is 640 × 100 pixels.
    [Theory]
    [InlineData(ScreenAnchor.Top, 320, 0)]
    [InlineData(ScreenAnchor.Bottom, 320, 620)]
    [InlineData(ScreenAnchor.TopLeft, 0, 0)]
    [InlineData(ScreenAnchor.TopRight, 640, 0)]
    [InlineData(ScreenAnchor.BottomLeft, 0, 620)]
    [InlineData(ScreenAnchor.BottomRight, 640, 620)]
    [InlineData(ScreenAnchor.Center, 320, 310)]
    public void A_loaded_banner_appears_at_its_anchor(ScreenAnchor anchor, int x, int y)
    {
        using var sdk = new SdkWorld();
        sdk.Host.SetWindowSize(1280, 720);
        var banner = new BannerSlot("banner-1", BannerDimensions.Standard, anchor);
        banner.Load(Adverts.Query());
        sdk.Settle();

        var visual = Assert.Single(sdk.Host.View.Banners);

        Assert.Same(banner, visual.Banner);
        // Anchors follow from window minus banner: right is 1280 - 640 = 640, bottom is 720 - 100
        // = 620, and centring halves these to 320 and 310.
        Assert.Equal(new PixelRect(x, y, 640, 100), visual.Rect);
        Assert.Equal("Test ad — banner 320×50", visual.Caption);
    }

    /// <summary>
    /// At two pixels per dp a custom height of 32 gives 64 pixels. A width of 2000 dp is cut to the
    /// screen's 640 dp, so 1280 pixels, while its height of 40 dp still gives 80.
    /// </summary>
    [Theory]
    [InlineData("rectangle", 1280, 720, 600, 500)]
    [InlineData("adaptive-full", 1280, 720, 1280, 108)]
    [InlineData("adaptive-320", 1280, 720, 640, 100)]
    [InlineData("adaptive-full", 720, 1280, 720, 108)]
    [InlineData("custom-full-width", 1280, 720, 1280, 64)]
    [InlineData("custom-too-wide", 1280, 720, 1280, 80)]
    public void Sizes_resolve_on_the_screen_in_dp_scaled_to_pixels(string size, int windowW, int windowH, int width, int height)
    {
        var dimensions = size switch
        {
            "rectangle" => BannerDimensions.MediumRectangle,
            "adaptive-full" => BannerDimensions.AnchoredAdaptive(BannerDimensions.FullWidth),
            "adaptive-320" => BannerDimensions.AnchoredAdaptive(320),
            "custom-full-width" => BannerDimensions.Custom(BannerDimensions.FullWidth, 32),
            _ => BannerDimensions.Custom(2000, 40),
        };

        var rect = SdkLayout.Banner(ScreenAnchor.Bottom, dimensions, ScreenMetrics.ForWindow(windowW, windowH));

        Assert.Equal((width, height), (rect.Width, rect.Height));
        // The bottom anchor puts the lower edge on the window's edge, and the remaining width is
        // split evenly left and right.
        Assert.Equal(windowH, rect.Bottom);
        Assert.Equal((windowW - width) / 2, rect.X);
    }

    [Fact]
    public void Show_hide_and_destroy_decide_what_is_on_screen_and_the_first_appearance_pays_once()
    {
        using var sdk = new SdkWorld();
        var banner = new BannerSlot("banner-1", BannerDimensions.Standard, ScreenAnchor.Top);
        var recorder = new Recorder();
        // Handlers go on before Load so that the first events are caught.
        banner.Loaded += () => recorder.Add("loaded");
        banner.ImpressionRecorded += () => recorder.Add("impression");
        banner.Paid += _ => recorder.Add("paid");

        Assert.Empty(sdk.Host.View.Banners);
        banner.Load(Adverts.Query());
        sdk.Settle();
        Assert.True(banner.IsOnScreen);
        Assert.Single(sdk.Host.View.Banners);

        banner.Hide();
        Assert.Empty(sdk.Host.View.Banners);
        banner.Show();
        sdk.Settle();
        Assert.Single(sdk.Host.View.Banners);
        // The whole list is compared, so a second impression or payment after hiding and showing
        // again would fail.
        Assert.Equal(new[] { "loaded", "impression", "paid" }, recorder.Events);

        banner.Destroy();
        // Showing a destroyed banner is allowed and has no effect.
        banner.Show();
        Assert.Empty(sdk.Host.View.Banners);
        Assert.True(banner.IsDestroyed);
    }

    [Fact]
    public void A_banner_hidden_before_it_loads_pays_when_first_shown()
    {
        using var sdk = new SdkWorld();
        var banner = new BannerSlot("banner-1", BannerDimensions.MediumRectangle, ScreenAnchor.Center);
        var impressions = 0;
        banner.ImpressionRecorded += () => impressions++;
        // Hiding before the load does not stop it: the banner loads but stays off screen, and the
        // impression waits for Show.
        banner.Hide();
        banner.Load(Adverts.Query());
        sdk.Settle();

        Assert.True(banner.IsLoaded);
        Assert.Empty(sdk.Host.View.Banners);
        Assert.Equal(0, impressions);

        banner.Show();
        // Delivers waiting events without advancing time.
        sdk.Host.Pump(0f);
        Assert.Equal(1, impressions);
    }

    /// <summary>
    /// The offline case has a fill rate of 1, so its error can come from the connection alone; the
    /// other is online with nothing to fill it.
    /// </summary>
    [Theory]
    [InlineData(0.0, false, AdvertErrorCode.NoFill)]
    [InlineData(1.0, true, AdvertErrorCode.NetworkError)]
    public void A_failed_load_reports_the_error_and_shows_nothing(double fillRate, bool offline, AdvertErrorCode code)
    {
        using var sdk = new SdkWorld(s =>
        {
            s.FillRate = fillRate;
            s.Offline = offline;
        });
        var banner = new BannerSlot("banner-1", BannerDimensions.Standard, ScreenAnchor.Bottom);
        AdvertError? error = null;
        banner.LoadFailed += e => error = e;

        banner.Load(Adverts.Query());
        sdk.Settle();

        // If LoadFailed was not raised, error is null and the comparison fails instead of
        // throwing.
        Assert.Equal(code, error?.Code);
        Assert.Empty(sdk.Host.View.Banners);
    }

    [Fact]
    public void A_click_on_the_banner_reports_clicked_opened_and_closed_and_other_points_pass_through()
    {
        using var sdk = new SdkWorld();
        sdk.Host.SetWindowSize(1280, 720);
        var banner = new BannerSlot("banner-1", BannerDimensions.Standard, ScreenAnchor.TopRight);
        var recorder = new Recorder();
        banner.Clicked += () => recorder.Add("clicked");
        banner.Opened += () => recorder.Add("opened");
        banner.Closed += () => recorder.Add("closed");
        banner.Load(Adverts.Query());
        sdk.Settle();

        // The banner covers x from 640 to 1280 and y from 0 to 100, so x = 100 misses it and the
        // click is reported as not taken, while x = 1000 hits.
        Assert.False(sdk.Host.View.ClickAt(100, 50));
        Assert.True(sdk.Host.View.ClickAt(1000, 50));
        sdk.Host.Pump(0f);

        Assert.Equal(new[] { "clicked", "opened", "closed" }, recorder.Events);
    }

    [Fact]
    public void Resizing_the_window_moves_the_banner()
    {
        using var sdk = new SdkWorld();
        sdk.Host.SetWindowSize(1280, 720);
        var banner = new BannerSlot("banner-1", BannerDimensions.Standard, ScreenAnchor.BottomRight);
        banner.Load(Adverts.Query());
        sdk.Settle();
        Assert.Equal(new PixelRect(640, 620, 640, 100), sdk.Host.View.Banners[0].Rect);

        sdk.Host.SetWindowSize(1920, 1080);

        // Now three pixels make a dp, so 320 × 50 becomes 960 × 150 at x = 1920 - 960 and y = 1080
        // - 150. No pump comes between: the new layout shows at once.
        Assert.Equal(new PixelRect(960, 930, 960, 150), sdk.Host.View.Banners[0].Rect);
    }
}
