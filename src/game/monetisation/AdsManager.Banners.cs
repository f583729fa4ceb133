/*
 * Each banner lives in its own nullable field, where null means that the slot is empty.
 * RequestBanner fills the empty slots through the Create methods and then loads all four. The
 * Create methods go through Replace, which destroys a banner already held, and the Destroy methods
 * go through Release, whose null result empties the field. Screens can call the show methods at
 * any time, because an empty slot is skipped.
 */
using Engine.Core;
using Sdk.Ads;

/// <summary>The four banner slots: created and loaded once at initialisation, then shown and hidden by screens.</summary>
public sealed partial class AdsManager
{
    public BannerSlot? bannerView;
    public BannerSlot? adaptivebannerView;
    public BannerSlot? rectBannerView;
    public BannerSlot? RemotebannerView;

    public string AdmobBannerID = "";
    public string AdmobAdaptiveBannerID = "";
    public string RectBannerID = "";
    public string AdmobRemoteBannerID = "";

    public ScreenAnchor Banner_Position = ScreenAnchor.Top;
    public ScreenAnchor AdaptiveBanner_Position = ScreenAnchor.Top;
    public ScreenAnchor RectBanner_Position = ScreenAnchor.Top;

    public void RequestBanner()
    {
        // Only empty slots are filled, so a repeated call keeps the existing banners and loads
        // them again, while a slot emptied by its Destroy method gets a new banner.
        if (bannerView is null)
            CreateBannerView();
        if (adaptivebannerView is null)
            CreateAdaptiveBannerView();
        if (rectBannerView is null)
            CreateRectBannerView();
        if (RemotebannerView is null)
            CreateRemoteBannerView();

        var request = new AdQuery.Builder().Build();
        Log.Info("Loading banner ad.");
        // The checks above have filled every slot by now, which is what the null-forgiving
        // operators rely on.
        bannerView!.Load(request);
        adaptivebannerView!.Load(request);
        rectBannerView!.Load(request);
        RemotebannerView!.Load(request);
    }

    /// <summary>
    /// The unit id and anchor are read at this moment; changing the fields later affects the banner
    /// only once it is created again.
    /// </summary>
    public void CreateBannerView() =>
        bannerView = Replace(bannerView, AdmobBannerID, BannerDimensions.Standard, Banner_Position);

    public void CreateAdaptiveBannerView() =>
        adaptivebannerView = Replace(adaptivebannerView, AdmobAdaptiveBannerID,
            BannerDimensions.AnchoredAdaptive(BannerDimensions.FullWidth), AdaptiveBanner_Position);

    public void CreateRectBannerView() =>
        rectBannerView = Replace(rectBannerView, RectBannerID, BannerDimensions.MediumRectangle, RectBanner_Position);

    /// <summary>
    /// The anchor is fixed here, while the other three banners take theirs from a public field.
    /// </summary>
    public void CreateRemoteBannerView() =>
        RemotebannerView = Replace(RemotebannerView, AdmobRemoteBannerID, BannerDimensions.Standard, ScreenAnchor.TopLeft);

    public void ShowBannerTop() => ShowIfAllowed(bannerView);

    public void HideAdmobBannerTop() => HideIfAllowed(bannerView);

    public void DestroyAdmobBannerTop() => bannerView = Release(bannerView);

    public void ShowAdaptiveBannerTop() => ShowIfAllowed(adaptivebannerView);

    public void HideAdaptiveBannerTop() => HideIfAllowed(adaptivebannerView);

    public void DestroyAdaptiveBanner() => adaptivebannerView = Release(adaptivebannerView);

    public void ShowBannerRectangle() => ShowIfAllowed(rectBannerView);

    public void HideAdmobBannerRectangle() => HideIfAllowed(rectBannerView);

    public void DestroyAdmobRectangle() => rectBannerView = Release(rectBannerView);

    public void ShowRemoteBanner() => ShowIfAllowed(RemotebannerView);

    public void HideRemoteBannerTop() => HideIfAllowed(RemotebannerView);

    public void DestroyRemoteBanner() => RemotebannerView = Release(RemotebannerView);

    public void HideAllBannerAds()
    {
        HideAdmobBannerTop();
        HideAdmobBannerRectangle();
        HideAdaptiveBannerTop();
        HideRemoteBannerTop();
    }

    /// <summary>Hides the banners an app-open ad would cover; the rectangle stays as it is.</summary>
    public void HideAllAdsOnappopen()
    {
        HideAdmobBannerTop();
        HideAdaptiveBannerTop();
        HideRemoteBannerTop();
    }

    /// <summary>
    /// Destroys the old banner before its only field is overwritten; the caller must store the
    /// returned slot, which still has to be loaded.
    /// </summary>
    private static BannerSlot Replace(BannerSlot? current, string adUnitId, BannerDimensions size, ScreenAnchor anchor)
    {
        current?.Destroy();
        return new BannerSlot(adUnitId, size, anchor);
    }

    /// <summary>
    /// The result is null even for an empty slot, so a caller destroys and clears its field in one
    /// assignment.
    /// </summary>
    private static BannerSlot? Release(BannerSlot? banner)
    {
        banner?.Destroy();
        return null;
    }

    private static void ShowIfAllowed(BannerSlot? banner)
    {
        if (AdsPrefs.AdsAllowed)
            banner?.Show();
    }

    private static void HideIfAllowed(BannerSlot? banner)
    {
        if (AdsPrefs.AdsAllowed)
            banner?.Hide();
    }
}
