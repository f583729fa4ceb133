using Sdk.Hosting;
using Sdk.Presentation;

namespace Sdk.Ads;

/// <summary>A full-screen ad shown as the app comes up; the player may close it at once.</summary>
public sealed class AppOpenAdvert : FullScreenAdvert
{
    private AppOpenAdvert(SdkHost host, string adUnitId, AdQuery query)
        : base(host, FullScreenKind.AppOpen, adUnitId, query)
    {
    }

    /// <summary>Loads an ad; <paramref name="onLoaded"/> receives it, or an error, after the load latency.</summary>
    public static void Load(string adUnitId, AdQuery query, Action<AppOpenAdvert?, AdvertError?> onLoaded) =>
        LoadInto(new AppOpenAdvert(SdkHost.Current, adUnitId, query), onLoaded);

    public void Show() => ShowCore(null);
}
