/*
 * Plays the part of an ad server for one SdkHost, drawing its outcomes from the host's settings
 * and random source. Load and Initialize hand their callbacks to the host's queue instead of
 * calling them directly, so callers get the answer later, through the pump. For a load, DecideLoad
 * picks the error or none, and NewResponse runs only when there is none.
 */
using Sdk.Hosting;
using Sdk.Presentation;

namespace Sdk.Ads;

/// <summary>The simulated ads network of one host: initialisation, load outcomes, responses and paid values.</summary>
internal sealed class AdsRuntime(SdkHost host)
{
    public const string HouseAdapter = "Sdk.Ads.Mediation.HouseAdapter";
    public const string VideoNetworkAdapter = "Sdk.Ads.Mediation.VideoNetworkAdapter";
    public const string Currency = "USD";

    public static readonly EarnedReward Reward = new("coins", 10);

    private int responseSerial;

    public bool RaiseEventsOnMainThread { get; set; }

    public bool PauseAppDuringFullScreenAds { get; set; }

    public List<BannerSlot> Banners { get; } = new();

    public void Initialize(Action<StartupStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        host.Queue.Post(() => onComplete(BuildStatus()));
    }

    /// <summary>Answers a load after the latency: a response, or the error the settings and the fill rate call for.</summary>
    public void Load(string adUnitId, AdQuery query, Action<ResponseDetails?, AdvertError?> complete)
    {
        ArgumentNullException.ThrowIfNull(query);
        if (string.IsNullOrWhiteSpace(adUnitId))
        {
            // A blank id is answered through the queue too, but without the load latency; a null
            // query throws at once instead.
            host.Queue.Post(() => complete(null, new AdvertError(AdvertErrorCode.InvalidRequest, "The ad unit id is empty.")));
            return;
        }
        host.Queue.Schedule(host.Settings.LoadLatencySeconds, () =>
        {
            // Decided when the latency is over, so going offline while a load is pending makes
            // that load fail.
            var error = DecideLoad();
            complete(error is null ? NewResponse() : null, error);
        });
    }

    /// <summary>
    /// The upper bound of NextInt64 is exclusive, so the + 1 lets maxMicros itself come up: 50 and
    /// 400 give 50 to 400 micros.
    /// </summary>
    public AdEarnings Earnings(long minMicros, long maxMicros) =>
        new(host.Random.NextInt64(minMicros, maxMicros + 1), Currency, EarningsPrecision.Estimated);

    public float DurationOf(FullScreenKind kind) => kind is FullScreenKind.Rewarded or FullScreenKind.RewardedInterstitial or FullScreenKind.VideoRewarded
        ? host.Settings.RewardedDurationSeconds
        : host.Settings.InterstitialDurationSeconds;

    private AdvertError? DecideLoad()
    {
        var settings = host.Settings;
        if (settings.Offline)
            return new AdvertError(AdvertErrorCode.NetworkError, "No network connection.");
        if (settings.LoadFailure)
            return new AdvertError(AdvertErrorCode.InternalError, "The ad server failed to answer.");
        // NextDouble stays below 1, so a fill rate of 1 always fills and 0 never does. The checks
        // above return first and use up no random number.
        if (!(host.Random.NextDouble() < settings.FillRate))
            return new AdvertError(AdvertErrorCode.NoFill, "No ad to show.");
        return null;
    }

    private ResponseDetails NewResponse()
    {
        responseSerial++;
        // The serial alone keeps ids distinct within this runtime; the first starts with
        // sim-000001, followed by eight hex digits.
        return new ResponseDetails($"sim-{responseSerial:D6}-{host.Random.Next():x8}", HouseAdapter);
    }

    private StartupStatus BuildStatus()
    {
        // Keeps insertion order, so the house adapter is listed first.
        var adapters = new OrderedDictionary<string, AdapterReport>(StringComparer.Ordinal)
        {
            [HouseAdapter] = new(AdapterReadiness.Ready, "Ready", 1),
            [VideoNetworkAdapter] = host.Settings.Offline
                ? new(AdapterReadiness.NotReady, "No network connection.", 0)
                : new(AdapterReadiness.Ready, "Ready", 12),
        };
        return new StartupStatus(adapters);
    }
}
