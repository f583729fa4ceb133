using System.Globalization;
using Engine.Core;
using Sdk.Ads;

/// <summary>The log lines every full-screen ad reports its events with, plus what the owner does on them.</summary>
internal static class FullScreenAdEvents
{
    /// <param name="label">How the messages name the ad, e.g. "Interstitial ad".</param>
    public static void Attach(FullScreenAdvert ad, string label, Action? onOpened, Action? onClosed, Action? onFailed)
    {
        ad.Paid += value => Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} paid {1} {2}.", label, value.ValueMicros, value.CurrencyCode));
        ad.ImpressionRecorded += () => Log.Info(label + " recorded an impression.");
        ad.Clicked += () => Log.Info(label + " was clicked.");
        ad.FullScreenOpened += () =>
        {
            Log.Info(label + " full screen content opened.");
            onOpened?.Invoke();
        };
        ad.FullScreenClosed += () =>
        {
            Log.Info(label + " full screen content closed.");
            onClosed?.Invoke();
        };
        ad.FullScreenFailed += error =>
        {
            Log.Error(label + " failed to open full screen content with error : " + error);
            onFailed?.Invoke();
        };
    }

    /// <summary>The printable response of a loaded ad; empty when there is none.</summary>
    public static string ResponseText(FullScreenAdvert? ad) => ad?.GetResponseDetails()?.ToString() ?? "";
}
