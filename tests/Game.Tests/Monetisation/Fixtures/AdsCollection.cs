namespace Game.Tests.Monetisation.Fixtures;

/// <summary>The ad instances are static and shared by every thread, so the ads tests run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class AdsCollection
{
    public const string Name = "Ads";
}
