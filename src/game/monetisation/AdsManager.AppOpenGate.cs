using System.Collections;
using Engine.Core;

/// <summary>The gate that keeps an app-open ad from following another full-screen ad too closely.</summary>
public sealed partial class AdsManager
{
    private const float AppOpenGateDelay = 3f;
    private const float AppOpenOfferDelay = 0.2f;

    /// <summary>False from the moment a full-screen ad of the ads service opens until 3 s after it closes.</summary>
    public bool Showappopenad = true;

    public void Show_appopen_GameStart() => StartSequence(Showappopen());

    private IEnumerator Showappopen()
    {
        yield return Wait.Seconds(AppOpenOfferDelay);
        if (Showappopenad && AdsPrefs.AdsAllowed && isInitialized)
            AppopenManager.Instance.ShowAdIfAvailable();
    }

    private void Resetappopenbool() => Showappopenad = true;

    private void CloseAppOpenGate() => Showappopenad = false;

    private void ReopenAppOpenGateLater() => CallLater(nameof(Resetappopenbool), AppOpenGateDelay);
}
