namespace Sdk.Ads;

public enum EarningsPrecision
{
    Unknown,
    Estimated,
    PublisherProvided,
    Precise,
}

/// <summary>What an impression is worth: micros of the currency (1 000 000 micros = 1 unit).</summary>
public readonly record struct AdEarnings(long ValueMicros, string CurrencyCode, EarningsPrecision Precision);
