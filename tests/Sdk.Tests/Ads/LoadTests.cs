/*
 * Checks what a load request answers with, when the answer arrives and how chance decides it. Each
 * test builds an SdkWorld with the settings it needs, starts one or more loads, then pumps the
 * host by hand, because callbacks run only while it is pumped. Adverts supplies the query and the
 * load call that fits each ad kind.
 */
using Sdk.Ads;
using Sdk.Presentation;
using Sdk.Tests.Fixture;

namespace Sdk.Tests.Ads;

public class LoadTests
{
    /// <summary>
    /// A null expected code stands for a successful load. The last row turns on both offline and
    /// load failure and expects NetworkError, so being offline takes precedence over the load
    /// failure switch.
    /// </summary>
    [Theory]
    [InlineData(FullScreenKind.Interstitial, 1.0, false, false, null)]
    [InlineData(FullScreenKind.Rewarded, 1.0, false, false, null)]
    [InlineData(FullScreenKind.RewardedInterstitial, 1.0, false, false, null)]
    [InlineData(FullScreenKind.AppOpen, 1.0, false, false, null)]
    [InlineData(FullScreenKind.Interstitial, 0.0, false, false, AdvertErrorCode.NoFill)]
    [InlineData(FullScreenKind.Rewarded, 1.0, true, false, AdvertErrorCode.NetworkError)]
    [InlineData(FullScreenKind.AppOpen, 1.0, false, true, AdvertErrorCode.InternalError)]
    [InlineData(FullScreenKind.RewardedInterstitial, 1.0, true, true, AdvertErrorCode.NetworkError)]
    public void A_load_answers_with_the_ad_or_the_error_the_settings_call_for(
        FullScreenKind kind, double fillRate, bool offline, bool loadFailure, AdvertErrorCode? expected)
    {
        using var sdk = new SdkWorld(s =>
        {
            s.FillRate = fillRate;
            s.Offline = offline;
            s.LoadFailure = loadFailure;
        });
        var answers = 0;
        FullScreenAdvert? loaded = null;
        AdvertError? error = null;
        Adverts.Load(kind, "unit-1", (ad, e) =>
        {
            answers++;
            (loaded, error) = (ad, e);
        });

        sdk.Settle();

        // Counting the calls catches a callback that runs twice, which the captured ad and error
        // alone would hide.
        Assert.Equal(1, answers);
        if (expected is null)
        {
            Assert.Null(error);
            Assert.NotNull(loaded);
            Assert.Equal(kind, loaded.Kind);
            Assert.True(loaded.CanShow());
            var response = loaded.GetResponseDetails();
            Assert.NotNull(response);
            Assert.StartsWith("sim-", response.ResponseId);
            Assert.Equal("Sdk.Ads.Mediation.HouseAdapter", response.MediationAdapterClassName);
            Assert.Contains(response.ResponseId, response.ToString());
            Assert.Contains(Adverts.Keyword, loaded.Query.Keywords);
        }
        else
        {
            Assert.Null(loaded);
            Assert.NotNull(error);
            Assert.Equal(expected, error.Code);
            Assert.Contains(expected.ToString()!, error.ToString());
        }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void The_answer_waits_for_the_load_latency_in_real_time(float latency)
    {
        using var sdk = new SdkWorld(s => s.LoadLatencySeconds = latency);
        var answered = false;
        InterstitialAdvert.Load("unit-1", Adverts.Query(), (_, _) => answered = true);

        // For a latency of 0.5 this pumps 0.44 s and then 0.06 s, so the answer must come at 0.5 s
        // and not a step earlier.
        sdk.Pump(latency - 0.06);
        Assert.False(answered);
        sdk.Pump(0.06);
        Assert.True(answered);
    }

    [Fact]
    public void An_empty_ad_unit_is_an_invalid_request()
    {
        using var sdk = new SdkWorld();
        AdvertError? error = null;
        RewardedAdvert.Load("", Adverts.Query(), (_, e) => error = e);

        sdk.Settle();

        Assert.Equal(AdvertErrorCode.InvalidRequest, error?.Code);
    }

    [Fact]
    public void A_partial_fill_rate_gives_both_outcomes_and_repeats_with_the_same_seed()
    {
        // Each call builds and disposes its own world, so the second run starts again from the
        // seed rather than carrying on the first run's random sequence.
        static string Outcomes(int seed)
        {
            using var sdk = new SdkWorld(s =>
            {
                s.FillRate = 0.5;
                s.Seed = seed;
            });
            var outcomes = new char[40];
            for (var i = 0; i < outcomes.Length; i++)
            {
                // The callbacks run in Settle, after the loop. Capturing i itself would give them
                // all the value 40, one past the end of the array.
                var index = i;
                InterstitialAdvert.Load("unit-1", Adverts.Query(), (ad, _) => outcomes[index] = ad is null ? '-' : '+');
            }
            sdk.Settle();
            return new string(outcomes);
        }

        var first = Outcomes(seed: 3);
        Assert.Contains('+', first);
        Assert.Contains('-', first);
        Assert.Equal(first, Outcomes(seed: 3));
    }
}
