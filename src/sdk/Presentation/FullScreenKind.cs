namespace Sdk.Presentation;

/// <summary>Which kind of full-screen ad an overlay shows.</summary>
public enum FullScreenKind
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
    VideoInterstitial,
    VideoRewarded,
}
