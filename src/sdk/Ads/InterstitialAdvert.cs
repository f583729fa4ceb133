using Sdk.Hosting;
using Sdk.Presentation;

namespace Sdk.Ads;

/// <summary>A full-screen ad whose close button appears once it has run its length.</summary>
public sealed class InterstitialAdvert : FullScreenAdvert
{
    private InterstitialAdvert(SdkHost host, string adUnitId, AdQuery query)
        : base(host, FullScreenKind.Interstitial, adUnitId, query)
    {
    }

    /// <summary>Loads an ad; <paramref name="onLoaded"/> receives it, or an error, after the load latency.</summary>
    public static void Load(string adUnitId, AdQuery query, Action<InterstitialAdvert?, AdvertError?> onLoaded) =>
        LoadInto(new InterstitialAdvert(SdkHost.Current, adUnitId, query), onLoaded);

    public void Show() => ShowCore(null);
}
