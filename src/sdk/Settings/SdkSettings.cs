namespace Sdk.Settings;

/// <summary>
/// How the simulated ad, remote-configuration and consent services behave. Read live by the services,
/// so the boot code (or a test) may change a value at any time. Setters reject values out of range.
/// </summary>
public sealed class SdkSettings
{
    public const string DefaultRemoteConfigPath = "assets/remote_config.json";

    private double fillRate = 1.0;
    private float loadLatencySeconds = 0.5f;
    private float rewardedDurationSeconds = 10f;
    private float interstitialDurationSeconds = 5f;
    private string remoteConfigPath = DefaultRemoteConfigPath;

    /// <summary>No network: every load and fetch fails with a no-network error.</summary>
    public bool Offline { get; set; }

    /// <summary>Chance, 0 to 1, that a load finds an ad; the rest fail with "no fill".</summary>
    public double FillRate
    {
        get => fillRate;
        set => fillRate = InRange(value, 0, 1, "a number from 0 to 1");
    }

    /// <summary>Real seconds between a load (or fetch, update, form load) and its answer.</summary>
    public float LoadLatencySeconds
    {
        get => loadLatencySeconds;
        set => loadLatencySeconds = (float)InRange(value, 0, 60, "seconds from 0 to 60");
    }

    /// <summary>Every ad load fails with an internal error.</summary>
    public bool LoadFailure { get; set; }

    /// <summary>Every show of a full-screen ad or video placement fails to open.</summary>
    public bool ShowFailure { get; set; }

    /// <summary>Length of a rewarded ad; the reward is earned only when it has run to the end.</summary>
    public float RewardedDurationSeconds
    {
        get => rewardedDurationSeconds;
        set => rewardedDurationSeconds = (float)InRange(value, 0, 600, "seconds from 0 to 600");
    }

    /// <summary>Length of an interstitial; its close button appears when it has run to the end.</summary>
    public float InterstitialDurationSeconds
    {
        get => interstitialDurationSeconds;
        set => interstitialDurationSeconds = (float)InRange(value, 0, 600, "seconds from 0 to 600");
    }

    /// <summary>The consent status an update arrives at; <see cref="ConsentOutcome.Auto"/> follows the request's debug geography.</summary>
    public ConsentOutcome ConsentStatus { get; set; } = ConsentOutcome.Auto;

    /// <summary>The JSON file standing in for the remote configuration server.</summary>
    public string RemoteConfigPath
    {
        get => remoteConfigPath;
        set => remoteConfigPath = string.IsNullOrWhiteSpace(value)
            ? throw new SettingRangeException(value, "a file path")
            : value;
    }

    /// <summary>Remote boolean values that win over the configuration file (e.g. "RemoveAds").</summary>
    public Dictionary<string, bool> RemoteOverrides { get; } = new(StringComparer.Ordinal);

    /// <summary>Seed of the services' own random source (fill, paid values, ids); null seeds from the clock.</summary>
    public int? Seed { get; set; }

    /// <summary>
    /// Unattended runs: a full-screen ad closes itself when its countdown ends (a rewarded ad pays) and a
    /// consent form answers "consent" at once, so a headless run is never held behind an overlay.
    /// </summary>
    public bool Autoplay { get; set; }

    private static double InRange(double value, double min, double max, string expected) =>
        double.IsFinite(value) && value >= min && value <= max
            ? value
            : throw new SettingRangeException(value, expected);
}

/// <summary>A settings value out of its range; <see cref="Expected"/> says what is allowed.</summary>
public sealed class SettingRangeException(object value, string expected)
    : ArgumentOutOfRangeException("value", value, "expected " + expected)
{
    public string Expected { get; } = expected;
}

/// <summary>What a consent-information update decides.</summary>
public enum ConsentOutcome
{
    /// <summary>Follow the request: debug geography EEA or disabled asks for consent, not-EEA needs none.</summary>
    Auto,
    NotRequired,
    Required,
    Obtained,
}
