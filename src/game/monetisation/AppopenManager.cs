/*
 * Holds a single app-open ad and keeps it in a cycle: LoadAd destroys what is held and starts a
 * load, the callback stores the result, and closing the shown ad calls LoadAd again. The instance
 * is a plain object made on first use. AdmobAppOpenID must be set before AdsManager.InitializeAds
 * makes its LoadAd call.
 */
using Engine.Core;
using Engine.Scenes;
using Sdk.Ads;

/// <summary>Keeps one app-open ad loaded and shows it when asked, except on the gameplay scene.</summary>
public sealed class AppopenManager
{
    /// <summary>The build index of the scene on which no app-open ad is shown.</summary>
    public const int ExcludedSceneBuildIndex = 3;

    internal static AppopenManager? instance;

    public string AdmobAppOpenID = "";

    public AppOpenAdvert? appOpenAd;

    public static AppopenManager Instance => instance ??= new AppopenManager();

    public void LoadAd()
    {
        // When a shown ad closes it is still in the field, so it is released here before its
        // replacement is requested.
        if (appOpenAd is not null)
            DestroyAd();
        Log.Info("Loading app open ad.");
        AppOpenAdvert.Load(AdmobAppOpenID, new AdQuery.Builder().Build(), (ad, error) =>
        {
            if (error is not null)
            {
                Log.Error("App open ad failed to load an ad with error : " + error);
                return;
            }
            if (ad is null)
            {
                Log.Error("Unexpected error: App open ad load event fired with  null ad and null error.");
                return;
            }
            Log.Info("App open ad loaded with response : " + FullScreenAdEvents.ResponseText(ad));
            appOpenAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    public void ShowAdIfAvailable()
    {
        if (appOpenAd is not null && appOpenAd.CanShow() && Scene.ActiveSceneBuildIndex != ExcludedSceneBuildIndex)
        {
            Log.Info("Showing app open ad.");
            appOpenAd.Show();
        }
        else
        {
            // Also reached on scene 3 with a ready ad, which then stays loaded for a later call.
            Log.Error("App open ad is not ready yet.");
        }
    }

    public void DestroyAd()
    {
        if (appOpenAd is null)
            return;
        Log.Info("Destroying app open ad.");
        appOpenAd.Destroy();
        // Null makes a repeated DestroyAd do nothing and keeps ShowAdIfAvailable from asking a
        // destroyed ad whether it can show.
        appOpenAd = null;
    }

    private void RegisterEventHandlers(AppOpenAdvert ad) =>
        FullScreenAdEvents.Attach(ad, "App open ad", onOpened: null, onClosed: LoadAd, onFailed: null);
}
