using Engine.Platform;

/// <summary>The ads switch in the preference store: non-zero turns every ad but rewarded videos off.</summary>
internal static class AdsPrefs
{
    public static int RemoveAdsValue => Prefs.GetInt(PrefKeys.RemoveAds, 0);

    public static bool AdsAllowed => RemoveAdsValue == 0;
}
