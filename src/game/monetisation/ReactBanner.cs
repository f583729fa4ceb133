using Engine.Core;

/// <summary>Shows the rectangle banner while its object is active.</summary>
public sealed class ReactBanner : Component
{
    protected override void OnEnable() => AdsManager.Instance.ShowBannerRectangle();

    protected override void OnDisable() => AdsManager.Instance.HideAdmobBannerRectangle();
}
