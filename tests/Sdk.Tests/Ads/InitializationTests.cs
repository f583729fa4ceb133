/*
 * Checks that Initialize answers through its callback on the next pump and not within the call,
 * and that it reports the adapters in a fixed order. SdkWorld supplies the settings and the host
 * that is pumped.
 */
using Sdk.Ads;
using Sdk.Tests.Fixture;

namespace Sdk.Tests.Ads;

public class InitializationTests
{
    [Theory]
    [InlineData(false, AdapterReadiness.Ready)]
    [InlineData(true, AdapterReadiness.NotReady)]
    public void Initialize_answers_on_the_next_pump_with_every_adapter_in_order(bool offline, AdapterReadiness videoAdapter)
    {
        using var sdk = new SdkWorld(s => s.Offline = offline);
        StartupStatus? status = null;
        AdsPlatform.Initialize(s => status = s);

        // Still null here, so callers must not rely on the status straight after the call.
        Assert.Null(status);
        sdk.Host.Pump(0f);

        Assert.NotNull(status);
        Assert.Equal(new[] { "Sdk.Ads.Mediation.HouseAdapter", "Sdk.Ads.Mediation.VideoNetworkAdapter" }, status.Adapters.Keys);
        Assert.Equal(AdapterReadiness.Ready, status.Adapters["Sdk.Ads.Mediation.HouseAdapter"].State);
        // Being offline holds back the video adapter alone; the house adapter is ready either way.
        Assert.Equal(videoAdapter, status.Adapters["Sdk.Ads.Mediation.VideoNetworkAdapter"].State);
    }

    [Fact]
    public void Each_initialize_call_gets_its_own_answer_and_the_options_are_kept()
    {
        using var sdk = new SdkWorld();
        var answers = new List<string>();
        // Set before Initialize and read after the pump, to show that starting up does not reset
        // the options.
        AdsPlatform.RaiseEventsOnMainThread = true;
        AdsPlatform.PauseAppDuringFullScreenAds = true;

        AdsPlatform.Initialize(_ => answers.Add("first"));
        AdsPlatform.Initialize(_ => answers.Add("second"));
        sdk.Host.Pump(0f);

        Assert.Equal(new[] { "first", "second" }, answers);
        Assert.True(AdsPlatform.RaiseEventsOnMainThread);
        Assert.True(AdsPlatform.PauseAppDuringFullScreenAds);
    }
}
