namespace Game.Tests.Window;

/// <summary>Simulator settings that keep the consent form away and answer loads at once, so game frames run from the start.</summary>
public static class QuietAds
{
    public static readonly string[] Arguments = ["--sdk", "consentStatus=notRequired", "--sdk", "loadLatencySeconds=0"];
}
