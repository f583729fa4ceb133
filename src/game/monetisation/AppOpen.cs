using Engine.Core;

/// <summary>Placed in a scene that offers an app-open ad 5 seconds after it starts.</summary>
public sealed class AppOpen : Component
{
    public const float OfferDelay = 5f;

    protected override void OnStart() => CallLater(nameof(AppOpenAD), OfferDelay);

    public void AppOpenAD() => AdsManager.Instance.Show_appopen_GameStart();
}
