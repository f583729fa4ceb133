using Engine.Core;

/// <summary>Shows an interstitial when its object becomes active (if asked to), or when a button calls it.</summary>
public sealed class ShowInterstitialAd : Component
{
    public bool atEnable;

    protected override void OnEnable()
    {
        if (atEnable)
            ShowInterstitial();
    }

    public void ShowInterstitial() => AdsManager.Instance.ShowInterstitial();
}
