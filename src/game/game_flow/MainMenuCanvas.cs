using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Grimvale;

/// <summary>
/// The main menu of the "MainMenu" scene. On the first visit of each launch it plays the intro
/// cutscene (music silenced, skippable after <see cref="SkipButtonDelay"/> seconds) before the menu
/// appears; later visits show the menu at once. The menu shows the coins, offers coins for a
/// rewarded video, opens the mode panel whose buttons start a scene by name, and has settings,
/// exit and link buttons. Its operations are bound to buttons in the scene.
/// </summary>
public sealed class MainMenuCanvas : Component
{
    public const float CutsceneLength = 32.5f;
    public const float SkipButtonDelay = 7.5f;

    public string SceneName_GamePlay = "";
    public SceneObject Panel_MainMenu = null!;
    public SceneObject Panal_Mode = null!;
    public SceneObject Exitpanel = null!;
    public SceneObject Panel_Settings = null!;
    public SceneObject LoadingScrean = null!;
    public SceneObject GameIntroCutscene = null!;
    public Button SkipButton = null!;
    public Glyphon TotalMoney = null!;
    public Image loadingFillImage = null!;
    public SceneObject? LoadinProgres;
    public SceneObject MainManuEnviroment = null!;
    public SceneObject MainManuCanvasPanal = null!;
    public SceneObject MainCamera = null!;
    public string RateUsLink = "";
    public string MoreUsLink = "";
    public string PrivacyLink = "";
    public float defaultMusicVolume;
    public SceneObject RewardPanel = null!;
    public SceneObject NoInternetPanel = null!;

    private readonly CoinText coins = new();

    /// <summary>The intro and the menu need the music manager; the scene before places it.</summary>
    private static MuitipleMusicManager Music =>
        MuitipleMusicManager.AudioInstance ?? throw new InvalidOperationException("The main menu needs a MuitipleMusicManager");

    protected override void OnCreate() => defaultMusicVolume = Prefs.GetFloat(PrefKeys.GameMusic, MuitipleMusicManager.DefaultMusicVolume);

    protected override void OnStart()
    {
        GameTime.TimeScale = 1f;
        Panel_MainMenu.SetActive(false);
        SetfOffMainManu();
        Music.PlayMusic(0);
        if (Prefs.GetInt(PrefKeys.CutscenePlayed, 0) != 0)
        {
            ShowMainMenu();
        }
        else
        {
            // Only silenced, not stored: quitting during the intro keeps the player's volume.
            Music.MuteMusic();
            CallLater(nameof(ShowSkipButton), SkipButtonDelay);
            StartSequence(PlayCutscene());
        }
        AdsManager.Instance.ShowBannerTop();
    }

    protected override void OnFrame() => TotalMoney.text = coins.Current();

    private IEnumerator PlayCutscene()
    {
        GameIntroCutscene.SetActive(true);
        yield return Wait.Seconds(CutsceneLength);
        EndCutscene();
    }

    public void SkipCutscene()
    {
        EndCutscene();
        StopAllSequences();
    }

    public void ShowSkipButton() => SkipButton.SceneObject.SetActive(true);

    public void EndCutscene()
    {
        Prefs.SetInt(PrefKeys.CutscenePlayed, 1);
        Prefs.Save();
        GameIntroCutscene.SetActive(false);
        ShowMainMenu();
        Music.SetGameMusicVolume(defaultMusicVolume);
    }

    public void ShowMainMenu()
    {
        SetOnMainManu();
        Panel_MainMenu.SetActive(true);
    }

    public void SetfOffMainManu()
    {
        MainCamera.SetActive(false);
        MainManuCanvasPanal.SetActive(false);
        MainManuEnviroment.SetActive(false);
    }

    public void SetOnMainManu()
    {
        MainCamera.SetActive(true);
        MainManuCanvasPanal.SetActive(true);
        MainManuEnviroment.SetActive(true);
        GameIntroCutscene.SetActive(false);
    }

    public void Click_PlayGame()
    {
        Panel_MainMenu.SetActive(false);
        Panal_Mode.SetActive(true);
    }

    public void Click_BackMainMenu()
    {
        Panal_Mode.SetActive(false);
        Panel_MainMenu.SetActive(true);
    }

    public void StartLoad_GameMode(string SceneName)
    {
        SceneName_GamePlay = SceneName;
        Panal_Mode.SetActive(false);
        LoadingScrean.SetActive(true);
        StartSequence(SceneLoadingRoutine.FillLoadingBarAndLoadScene(SceneName, loadingFillImage, LoadinProgres));
    }

    public void Click_Settings()
    {
        Panel_Settings.SetActive(true);
        Panel_MainMenu.SetActive(false);
    }

    public void Click_Close_Settings()
    {
        Panel_Settings.SetActive(false);
        Panel_MainMenu.SetActive(true);
    }

    public void ExitPanalOpen()
    {
        Panel_MainMenu.SetActive(false);
        Exitpanel.SetActive(true);
    }

    public void ExitPanalClose()
    {
        Exitpanel.SetActive(false);
        Panel_MainMenu.SetActive(true);
    }

    public void Click_Exit() => Application.Quit();

    public void ExitButtonYes() => Application.Quit();

    public void Privacy() => Application.OpenUrl(PrivacyLink);

    public void Moreus() => Application.OpenUrl(MoreUsLink);

    public void Rateus() => Application.OpenUrl(RateUsLink);

    /// <summary>Opens the offer of coins for a video, or says why there is none.</summary>
    public void Plus()
    {
        var reachable = Application.IsNetworkReachable;
        var message = PlusMessage(reachable, reachable && AdsManager.Instance.CheckRewardedVideo());
        if (message is null)
            RewardPanel.SetActive(true);
        else
            MenuMessage.Show(NoInternetPanel, message);
    }

    /// <summary>What the plus button says instead of opening the reward panel; null when the panel opens.</summary>
    public static string? PlusMessage(bool reachable, bool videoReady) =>
        !reachable ? MenuMessage.NoInternet : videoReady ? null : MenuMessage.AdNotAvailable;

    public void ButtonClick() => MuitipleMusicManager.AudioInstance?.PlayClickSound();

    public void UpdateLoadingText(float progress) => SceneLoadingRoutine.UpdateLoadingText(LoadinProgres, progress);
}
