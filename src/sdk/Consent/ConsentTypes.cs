namespace Sdk.Consent;

/// <summary>Whether this user must be asked for consent.</summary>
public enum ConsentState
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}

/// <summary>What the player answered on the form during this run.</summary>
public enum ConsentChoice
{
    None,
    Consented,
    Declined,
}

/// <summary>The region a test device pretends to be in.</summary>
public enum DebugRegion
{
    Disabled,
    Eea,
    NotEea,
}

public enum ConsentFaultCode
{
    InternalError,
    InvalidRequest,
    NoConnection,
    FormUnavailable,
    FormAlreadyUsed,
    OverlayBusy,
}

/// <summary>An error of the consent service; its printable form is "Consent error 2 (NoConnection): …".</summary>
public sealed class ConsentFault(ConsentFaultCode code, string message)
{
    public ConsentFaultCode Code { get; } = code;

    public string Message { get; } = message;

    public override string ToString() => $"Consent error {(int)Code} ({Code}): {Message}";
}

/// <summary>Debug settings: the region to pretend, and the hashed ids of devices that count as test devices.</summary>
public sealed class ConsentDebugOptions
{
    public DebugRegion Region { get; set; } = DebugRegion.Disabled;

    public List<string> TestDeviceHashedIds { get; set; } = new();
}

/// <summary>The parameters of a consent-information update.</summary>
public sealed class ConsentQuery
{
    public bool TagForUnderAgeOfConsent { get; set; }

    public ConsentDebugOptions? Debug { get; set; }
}
