using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Grimvale;

/// <summary>Behind the camera-filter buttons: a rewarded ad unlocks the chosen filter on the player camera.</summary>
public sealed class SetCameraFilter : Component
{
    public const string WatchAdFilterKey = PrefKeys.WatchAdFilter;
    public const string NoInternetMessage = "<color=red>NO INTERNET CONNECTION! </color>CONNECT YOUR INTERNET AND TRY LATER.";
    public const string AdNotAvailableMessage = "<color=red>AD </color>NOT AVAILABLE.TRY LATER";

    private const int NoFilter = -1;

    public int selectedFilterNumber;

    /// <summary>Remembers the button's filter, even when its ad never pays, then asks for the ad.</summary>
    public void SetFilterForAd(int filterNumber)
    {
        Prefs.SetInt(WatchAdFilterKey, filterNumber);
        Prefs.Save();
        selectedFilterNumber = filterNumber;
        WatchNow();
    }

    public void WatchNow()
    {
        if (!Application.IsNetworkReachable)
        {
            ShowMessage(NoInternetMessage);
            return;
        }
        if (!AdsManager.Instance.CheckRewardedVideo())
        {
            ShowMessage(AdNotAvailableMessage);
            return;
        }
        AdsManager.Instance.ShowRewardBasedVideo(result =>
        {
            if (result != AdsResult.Finished)
                return;
            ApplyCameraFilter();
            GameCanvas.Instance!.Click_CloseCamerafilterPanal();
        });
    }

    internal void ApplyCameraFilter()
    {
        if (selectedFilterNumber == NoFilter)
        {
            selectedFilterNumber = Prefs.GetInt(WatchAdFilterKey, NoFilter);
            if (selectedFilterNumber == NoFilter)
            {
                Log.Info("No filter was selected.");
                return;
            }
        }
        Prefs.SetInt(PrefKeys.CameraFilter, selectedFilterNumber);
        Prefs.Save();
        if (!SceneObject.Alive(CameraFilterManger.instence))
        {
            Log.Info("CameraFilterManger instance is not found.");
            return;
        }
        CameraFilterManger.instence!.ActivateCAmeraFilter();
        Log.Info($"Camera filter {selectedFilterNumber} applied after watching the ad.");
    }

    /// <summary>The gameplay message panel shows its text on the rich-text label that is the second child of its second child.</summary>
    private static void ShowMessage(string message)
    {
        var panel = GameManager.instence!.NoInternetPanel;
        panel.SetActive(true);
        panel.Transform.GetChild(1).GetChild(1).SceneObject.GetComponent<Glyphon>()!.text = message;
    }
}
