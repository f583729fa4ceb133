/*
 * Follows a loaded full-screen ad through showing, clicking, closing and failing. Show and Close
 * change the overlay and the game's suspension at once, while the ad's events wait for the next
 * pump of the host. The tests therefore attach a Recorder first, act, pump zero seconds and
 * compare the whole event list, which also proves the order and that nothing extra was raised.
 */
using Sdk.Ads;
using Sdk.Presentation;
using Sdk.Tests.Fixture;

namespace Sdk.Tests.Ads;

public class ShowTests
{
    [Fact]
    public void Show_opens_the_overlay_and_raises_opened_impression_paid_then_closed_on_later_pumps_of_this_thread()
    {
        using var sdk = new SdkWorld(s => s.InterstitialDurationSeconds = 5f);
        var ad = Adverts.LoadReady(sdk, FullScreenKind.Interstitial);
        var recorder = new Recorder();
        Adverts.Record(ad, recorder);

        ((InterstitialAdvert)ad).Show();

        // Show has put up the overlay and suspended the game, yet no handler has run, so code that
        // calls Show is never re-entered by its own events.
        Assert.Empty(recorder.Events);
        Assert.True(sdk.Host.IsSuspendingGame);
        var overlay = sdk.Host.FullScreenAd;
        Assert.NotNull(overlay);
        Assert.Equal("Test ad — interstitial", overlay.Title);
        Assert.Contains(Adverts.Keyword, overlay.Detail);
        Assert.False(ad.CanShow());

        sdk.Host.Pump(0f);
        Assert.Equal(new[] { "opened", "impression", "paid USD" }, recorder.Events);

        // Close returns false and changes nothing while the button is not offered. The ad lasts 5
        // s, so it is still refused after 4.9 s and accepted once the next 0.1 s is pumped.
        Assert.False(overlay.Close());
        sdk.Pump(4.9);
        Assert.False(overlay.CloseAvailable);
        sdk.Pump(0.1);
        Assert.True(overlay.CloseAvailable);
        Assert.True(overlay.Close());
        Assert.False(sdk.Host.IsSuspendingGame);
        // The game resumes as soon as Close succeeds, but the count is still 3 because "closed" is
        // raised only by the next pump.
        Assert.Equal(3, recorder.Events.Count);

        sdk.Host.Pump(0f);
        Assert.Equal(new[] { "opened", "impression", "paid USD", "closed" }, recorder.Events);
        // Threads is a set, so equality with a single id means that all the recorded callbacks ran
        // on the test's own thread.
        Assert.Equal(new[] { Environment.CurrentManagedThreadId }, recorder.Threads);
    }

    [Theory]
    [InlineData(FullScreenKind.Interstitial, false)]
    [InlineData(FullScreenKind.AppOpen, true)]
    [InlineData(FullScreenKind.Rewarded, true)]
    [InlineData(FullScreenKind.RewardedInterstitial, true)]
    public void The_close_button_is_offered_at_once_only_for_app_open_and_rewarded_ads(FullScreenKind kind, bool closeAtOnce)
    {
        using var sdk = new SdkWorld();
        var ad = Adverts.LoadReady(sdk, kind);

        Adverts.Show(ad, _ => { });

        // Nothing is pumped between Show and this check, so it reads the state of the button at
        // zero seconds watched.
        Assert.Equal(closeAtOnce, sdk.Host.FullScreenAd!.CloseAvailable);
    }

    [Fact]
    public void A_click_on_the_ad_is_reported()
    {
        using var sdk = new SdkWorld();
        var ad = Adverts.LoadReady(sdk, FullScreenKind.AppOpen);
        var recorder = new Recorder();
        Adverts.Record(ad, recorder);
        Adverts.Show(ad, _ => { });

        sdk.Host.FullScreenAd!.Click();
        sdk.Host.Pump(0f);

        Assert.Equal(new[] { "opened", "impression", "paid USD", "clicked" }, recorder.Events);
    }

    [Fact]
    public void A_shown_ad_cannot_show_again()
    {
        using var sdk = new SdkWorld();
        var ad = Adverts.LoadReady(sdk, FullScreenKind.AppOpen);
        Adverts.Show(ad, _ => { });
        sdk.Host.FullScreenAd!.Close();
        sdk.Host.Pump(0f);
        // The recorder is attached after the first showing has been delivered, so its list holds
        // only what the second Show raises.
        var recorder = new Recorder();
        Adverts.Record(ad, recorder);

        Adverts.Show(ad, _ => { });
        sdk.Host.Pump(0f);

        Assert.Equal(new[] { "failed AlreadyUsed" }, recorder.Events);
        Assert.False(sdk.Host.IsSuspendingGame);
    }

    [Fact]
    public void The_show_failure_switch_fails_to_open_and_puts_nothing_on_screen()
    {
        using var sdk = new SdkWorld();
        var ad = Adverts.LoadReady(sdk, FullScreenKind.Rewarded);
        var recorder = new Recorder();
        Adverts.Record(ad, recorder);
        // The switch is set after the load, so the ad is ready and only Show can fail. This works
        // because the host reads the live settings object when the ad is shown.
        sdk.Settings.ShowFailure = true;

        Adverts.Show(ad, _ => recorder.Add("reward"));
        sdk.Host.Pump(0f);

        Assert.Equal(new[] { "failed InternalError" }, recorder.Events);
        Assert.Null(sdk.Host.FullScreenAd);
        // A failed opening uses the ad up, unlike a refusal because another ad is showing, which
        // leaves the refused ad ready to show later.
        Assert.False(ad.CanShow());
    }

    [Fact]
    public void Only_one_full_screen_ad_shows_at_a_time()
    {
        using var sdk = new SdkWorld();
        var first = Adverts.LoadReady(sdk, FullScreenKind.Interstitial, "unit-a");
        var second = Adverts.LoadReady(sdk, FullScreenKind.Interstitial, "unit-b");
        var recorder = new Recorder();
        Adverts.Record(second, recorder);

        Adverts.Show(first, _ => { });
        Adverts.Show(second, _ => { });
        sdk.Host.Pump(0f);

        Assert.Equal(new[] { "failed AnotherAdShowing" }, recorder.Events);
        // The overlay's detail names the ad unit, which proves that the first ad kept the screen.
        Assert.Contains("unit-a", sdk.Host.FullScreenAd!.Detail);
        Assert.True(second.CanShow());
    }

    [Fact]
    public void A_destroyed_ad_raises_nothing_more()
    {
        using var sdk = new SdkWorld();
        var ad = Adverts.LoadReady(sdk, FullScreenKind.AppOpen);
        var recorder = new Recorder();
        Adverts.Record(ad, recorder);
        Adverts.Show(ad, _ => { });

        // Destroy comes before the first pump, so even the events already queued by Show are
        // dropped. The overlay stays until it is closed, and closing it still lets the game
        // resume.
        ad.Destroy();
        sdk.Host.FullScreenAd!.Close();
        sdk.Host.Pump(0f);

        Assert.Empty(recorder.Events);
        Assert.False(ad.CanShow());
        Assert.False(sdk.Host.IsSuspendingGame);
    }
}
