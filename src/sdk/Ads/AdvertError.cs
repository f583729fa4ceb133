namespace Sdk.Ads;

/// <summary>Why an ad did not load or could not be shown.</summary>
public enum AdvertErrorCode
{
    InternalError = 0,
    InvalidRequest = 1,
    NetworkError = 2,
    NoFill = 3,
    NotReady = 4,
    AlreadyUsed = 5,
    AnotherAdShowing = 6,
}

/// <summary>A load or show error; its printable form is "Code 3 (NoFill): No ad to show.".</summary>
public sealed class AdvertError(AdvertErrorCode code, string message)
{
    public AdvertErrorCode Code { get; } = code;

    public string Message { get; } = message;

    public override string ToString() => $"Code {(int)Code} ({Code}): {Message}";
}
