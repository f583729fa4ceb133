namespace Sdk.Ads;

public enum AdapterReadiness
{
    NotReady,
    Ready,
}

/// <summary>How one mediation adapter came up.</summary>
public readonly record struct AdapterReport(AdapterReadiness State, string Description, int LatencyMillis);

/// <summary>The outcome of initialisation: each mediation adapter by class name, in a fixed order.</summary>
public sealed class StartupStatus(IReadOnlyDictionary<string, AdapterReport> adapters)
{
    public IReadOnlyDictionary<string, AdapterReport> Adapters { get; } = adapters;
}
