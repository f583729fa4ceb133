using Sdk.Hosting;

namespace Sdk.Ads;

/// <summary>The mobile ads service: start-up and its options.</summary>
public static class AdsPlatform
{
    /// <summary>
    /// Asks for ad events on the main thread. The simulator always delivers them through
    /// <see cref="SdkHost.Pump"/> on the thread that drives the world; the option is kept as asked.
    /// </summary>
    public static bool RaiseEventsOnMainThread
    {
        get => SdkHost.Current.Ads.RaiseEventsOnMainThread;
        set => SdkHost.Current.Ads.RaiseEventsOnMainThread = value;
    }

    /// <summary>Pauses the app in the background while a full-screen ad shows; it acts on iOS only and is kept as asked.</summary>
    public static bool PauseAppDuringFullScreenAds
    {
        get => SdkHost.Current.Ads.PauseAppDuringFullScreenAds;
        set => SdkHost.Current.Ads.PauseAppDuringFullScreenAds = value;
    }

    /// <summary>Starts the service; <paramref name="onComplete"/> receives each mediation adapter's readiness.</summary>
    public static void Initialize(Action<StartupStatus> onComplete) => SdkHost.Current.Ads.Initialize(onComplete);
}
