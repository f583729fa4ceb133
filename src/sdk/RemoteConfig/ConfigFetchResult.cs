namespace Sdk.RemoteConfig;

/// <summary>Where the values in use came from.</summary>
public enum ConfigOrigin
{
    /// <summary>Nothing was ever fetched: every read gives its default.</summary>
    Default,

    /// <summary>The fetch failed; the values of an earlier fetch stay in use.</summary>
    Cached,

    /// <summary>Freshly fetched.</summary>
    Remote,
}

public enum FetchStatus
{
    Success,
    Failed,
}

/// <summary>The outcome of a fetch; <see cref="Problem"/> says why a failed fetch failed.</summary>
public readonly record struct ConfigFetchResult(ConfigOrigin Origin, FetchStatus Status, string Problem);
