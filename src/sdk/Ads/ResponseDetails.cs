namespace Sdk.Ads;

/// <summary>Which response filled an ad and which mediation adapter served it.</summary>
public sealed class ResponseDetails(string responseId, string mediationAdapterClassName)
{
    public string ResponseId { get; } = responseId;

    public string MediationAdapterClassName { get; } = mediationAdapterClassName;

    public override string ToString() => $"{{ ResponseId: {ResponseId}, MediationAdapter: {MediationAdapterClassName} }}";
}
