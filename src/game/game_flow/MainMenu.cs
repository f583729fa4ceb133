using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Grimvale.Options;

/// <summary>
/// A main-menu screen: picks the rendering quality from the machine's memory, shows the coins,
/// switches between the menu, settings and exit panels, opens the links and starts the game
/// behind the loading screen. Its operations are bound to buttons in the scene.
/// </summary>
public sealed class MainMenu : Component
{
    public const string PlayScene = "VehicalSelection";

    /// <summary>Machines with up to this much memory get the lowest quality level.</summary>
    public const int LowMemoryMegabytes = 2099;

    /// <summary>Machines with up to this much memory get the middle quality level; more gets the highest.</summary>
    public const int MediumMemoryMegabytes = 4000;

    public SceneObject Exitpanel = null!;
    public SceneObject Settingpanel = null!;
    public SceneObject MainMenuPanel = null!;
    public Glyphon Score = null!;
    public string RateUsLink = "";
    public string MoreUsLink = "";
    public string PrivacyLink = "";
    public SceneObject LoadingScrean = null!;
    public Image loadingFillImage = null!;
    public SceneObject? LoadinProgres;

    private readonly CoinText coins = new();

    /// <summary>The quality level for a machine with <paramref name="megabytes"/> of memory.</summary>
    public static int QualityLevelFor(int megabytes) =>
        megabytes <= LowMemoryMegabytes ? 0 : megabytes <= MediumMemoryMegabytes ? 1 : 2;

    /// <summary>The level the player chose in the options, else the one the machine's memory suggests.</summary>
    protected override void OnStart() =>
        QualitySettings.SetLevel(SceneObject.World.GetService<DisplayOptions>().QualityOr(QualityLevelFor(Application.SystemMemoryMegabytes)));

    protected override void OnFrame() => Score.text = coins.Current();

    public void ExitPanalOpen()
    {
        MainMenuPanel.SetActive(false);
        Exitpanel.SetActive(true);
    }

    public void ExitButtonYes() => Application.Quit();

    public void ExitButtonNo()
    {
        Exitpanel.SetActive(false);
        MainMenuPanel.SetActive(true);
    }

    public void SettingPanalOpen()
    {
        MainMenuPanel.SetActive(false);
        Settingpanel.SetActive(true);
    }

    public void SettingPanalClose()
    {
        MainMenuPanel.SetActive(true);
        Settingpanel.SetActive(false);
    }

    public void Play()
    {
        MainMenuPanel.SetActive(false);
        LoadingScrean.SetActive(true);
        StartSequence(FillLoadingBarAndLoadScene(PlayScene));
    }

    public void Privacy() => Application.OpenUrl(PrivacyLink);

    public void Moreus() => Application.OpenUrl(MoreUsLink);

    public void Rateus() => Application.OpenUrl(RateUsLink);

    public void BtnClickSound() => MuitipleMusicManager.AudioInstance!.PlayClickSound();

    public IEnumerator FillLoadingBarAndLoadScene(string sceneName) =>
        SceneLoadingRoutine.FillLoadingBarAndLoadScene(sceneName, loadingFillImage, LoadinProgres);
}
