using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Engine.UI;

/// <summary>
/// The level-selection screen: one button per level, of which only the unlocked ones can be
/// pressed, the coins, a plus button that offers coins for a rewarded video, and back. A level is
/// unlocked when its index is at most the stored "Mode0LevelButtons". Choosing one stores it as
/// "CurrentLevel" and loads the gameplay scene.
/// </summary>
public sealed class LevelSelection : Component
{
    public const string GameplayScene = "GamePlay";
    public const string MenuScene = "MainMenu";

    /// <summary>Child index of a level button's lock overlay.</summary>
    public const int LockOverlayChild = 1;

    public SceneObject Levelselectionpanel = null!;
    public SceneObject Mode_0_levels_Panal = null!;

    /// <summary>Entry i is the button of level i: a UI button whose image is its graphic, the lock overlay as its second child.</summary>
    public SceneObject[] Mode_0_LevelsButtons = [];

    public Glyphon TotalMoney = null!;
    public SceneObject LoadingScrean = null!;
    public Image loadingFillImage = null!;
    public SceneObject? LoadinProgres;
    public float defaultMusicVolume;
    public SceneObject RewardPanel = null!;
    public SceneObject NoInternetPanel = null!;

    private readonly CoinText coins = new();

    /// <summary>The screen restarts the menu track and needs the music manager; the scene before places it.</summary>
    private static MuitipleMusicManager Music =>
        MuitipleMusicManager.AudioInstance ?? throw new InvalidOperationException("The level selection needs a MuitipleMusicManager");

    protected override void OnCreate() => defaultMusicVolume = Prefs.GetFloat(PrefKeys.GameMusic, MuitipleMusicManager.DefaultMusicVolume);

    protected override void OnStart()
    {
        ChekAndActiveMode_Levle_Panel();
        Music.PlayMusic(0);
        Music.SetGameMusicVolume(defaultMusicVolume);
    }

    protected override void OnFrame() => TotalMoney.text = coins.Current();

    public void ChekAndActiveMode_Levle_Panel()
    {
        Mode_0_levels_Panal.SetActive(true);
        LEVEL_UnlockByChekMode();
    }

    /// <summary>Unlocks the buttons of levels 0 to the stored highest unlocked level; never locks one.</summary>
    public void LEVEL_UnlockByChekMode()
    {
        for (var i = 0; i <= Prefs.GetInt(PrefKeys.Mode0LevelButtons, 0) && i < Mode_0_LevelsButtons.Length; i++)
        {
            var levelButton = Mode_0_LevelsButtons[i];
            levelButton.Transform.GetChild(LockOverlayChild).SceneObject.SetActive(false);
            var button = levelButton.GetComponent<Button>()!;
            button.Enabled = true;
            button.targetGraphic!.Enabled = true;
        }
    }

    public void LevelSelect(int num)
    {
        Prefs.SetInt(PrefKeys.CurrentLevel, num);
        LoadingScrean.SetActive(true);
        StartSequence(FillLoadingBarAndLoadScene(GameplayScene));
    }

    public void Back()
    {
        Levelselectionpanel.SetActive(false);
        Mode_0_levels_Panal.SetActive(false);
        LoadingScrean.SetActive(true);
        StartSequence(FillLoadingBarAndLoadScene(MenuScene));
    }

    public void BtnClickSound() => Music.PlayClickSound();

    /// <summary>Opens the offer of coins for a video, or says that there is no connection.</summary>
    public void Plus()
    {
        if (Application.IsNetworkReachable)
        {
            // The reward panel asks the ads facade for its video, so the facade exists before it opens.
            _ = AdsManager.Instance;
            RewardPanel.SetActive(true);
        }
        else
        {
            MenuMessage.Show(NoInternetPanel, MenuMessage.NoInternet);
        }
    }

    /// <summary>The loading screen, after turning the sound back on and the time scale back to 1.</summary>
    public IEnumerator FillLoadingBarAndLoadScene(string sceneName)
    {
        AudioListener.Volume = 1f;
        GameTime.TimeScale = 1f;
        return SceneLoadingRoutine.FillLoadingBarAndLoadScene(sceneName, loadingFillImage, LoadinProgres);
    }
}
