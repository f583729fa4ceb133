/*
 * Checks when a rewarded ad pays: the player must watch to the end and then close the ad. Each
 * test sets the ad's length, shows it, pumps the host for the time watched and closes the overlay.
 * A last pump of zero seconds delivers the queued callbacks without adding watch time.
 */
using Sdk.Ads;
using Sdk.Presentation;
using Sdk.Tests.Fixture;

namespace Sdk.Tests.Ads;

public class RewardTests
{
    /// <summary>
    /// The ad lasts 10 s. At 10.0 the reward entry comes before "closed"; at 9.9 the close is still
    /// accepted but the reward entry is missing.
    /// </summary>
    [Theory]
    [InlineData(FullScreenKind.Rewarded, 10.0, new[] { "opened", "impression", "paid USD", "reward coins 10", "closed" })]
    [InlineData(FullScreenKind.RewardedInterstitial, 10.0, new[] { "opened", "impression", "paid USD", "reward coins 10", "closed" })]
    [InlineData(FullScreenKind.Rewarded, 9.9, new[] { "opened", "impression", "paid USD", "closed" })]
    [InlineData(FullScreenKind.RewardedInterstitial, 2.0, new[] { "opened", "impression", "paid USD", "closed" })]
    public void A_rewarded_ad_pays_before_its_close_only_when_watched_to_the_end(FullScreenKind kind, double watched, string[] expected)
    {
        using var sdk = new SdkWorld(s => s.RewardedDurationSeconds = 10f);
        var ad = Adverts.LoadReady(sdk, kind);
        var recorder = new Recorder();
        Adverts.Record(ad, recorder);
        Adverts.Show(ad, reward => recorder.Add($"reward {reward.Type} {reward.Amount}"));

        sdk.Pump(watched);
        var overlay = sdk.Host.FullScreenAd!;
        // The label tells the player what closing costs: it reads as a skip until the full 10 s
        // have passed.
        Assert.Equal(watched >= 10.0 ? AdOverlayState.CloseText : AdOverlayState.SkipText, overlay.CloseLabel);
        Assert.True(overlay.Close());
        sdk.Host.Pump(0f);

        Assert.Equal(expected, recorder.Events);
    }

    [Fact]
    public void Watching_to_the_end_pays_nothing_until_the_player_closes()
    {
        using var sdk = new SdkWorld(s => s.RewardedDurationSeconds = 3f);
        var ad = Adverts.LoadReady(sdk, FullScreenKind.Rewarded);
        var rewards = 0;
        ((RewardedAdvert)ad).Show(_ => rewards++);

        // Thirty seconds on a 3 s ad shows that the overlay stays up, and the reward stays unpaid,
        // until someone closes it.
        sdk.Pump(30);

        Assert.Equal(0, rewards);
        Assert.Equal("Reward earned", sdk.Host.FullScreenAd!.CountdownText);
        sdk.Host.FullScreenAd.Close();
        sdk.Host.Pump(0f);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void A_dismissed_ad_closes_without_paying()
    {
        using var sdk = new SdkWorld(s => s.RewardedDurationSeconds = 1f);
        var ad = Adverts.LoadReady(sdk, FullScreenKind.Rewarded);
        var recorder = new Recorder();
        Adverts.Record(ad, recorder);
        ((RewardedAdvert)ad).Show(_ => recorder.Add("reward"));
        sdk.Pump(2);

        // The ad is already past its 1 s end, so a normal close would pay here. Dismissing still
        // raises "closed" but skips the reward.
        sdk.Host.DismissFullScreen();
        sdk.Host.Pump(0f);

        Assert.Equal(new[] { "opened", "impression", "paid USD", "closed" }, recorder.Events);
        Assert.False(sdk.Host.IsSuspendingGame);
    }
}
