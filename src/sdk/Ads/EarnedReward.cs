namespace Sdk.Ads;

/// <summary>What a rewarded ad pays once it has been watched to the end.</summary>
public readonly record struct EarnedReward(string Type, double Amount);
