using Engine.Core;
using Engine.Platform;
using Engine.UI;

/// <summary>
/// Runs one level of the gameplay scene: the level's content and start cutscene, the player's entry
/// behind a fade, the end cutscene, coins, the win and game-over panels and the scene changes they
/// offer. There is one per gameplay scene, reached through <see cref="instence"/>.
/// </summary>
public sealed partial class GameManager : Component
{
    public const string ObjectsDisabledMessage = "Game Over! All specified objects are now disabled.";

    public static GameManager? instence;

    public SceneObject PlayerCharacterModel = null!;
    public SceneObject PlayerCamera = null!;
    public SceneObject PlayerGameCanvas = null!;
    public SceneObject GrimvalePlayer = null!;

    /// <summary>One entry per level, in level order: the level's content.</summary>
    public SceneObject[] levelsData = [];

    /// <summary>One entry per level; empty entries have no start cutscene. Only levels 0 and 1 play theirs.</summary>
    public SceneObject?[] levelStartCutScenes = [];

    /// <summary>One entry per level; empty entries have no end cutscene. Only levels 0 and 1 play theirs.</summary>
    public SceneObject?[] levelEndScenes = [];

    /// <summary>One marker per level whose world pose is the level's start point.</summary>
    public SceneObject[] levelPlayerPos = [];

    public SceneObject skipButton = null!;
    public SceneObject Level_1_Enviroment = null!;
    public SceneObject Level_2_Enviroment = null!;
    public SceneObject GameWinPanel = null!;
    public SceneObject LoadingScrean = null!;
    public Image loadingFillImage = null!;
    public SceneObject? LoadinProgres;
    public int currentLevel;

    /// <summary>Full-screen image whose alpha the fade animates; optional.</summary>
    public Image? fadeImage;

    /// <summary>Seconds of each half of the fade.</summary>
    public float fadeDuration = 1f;

    public SceneObject HandButton = null!;
    public SceneObject NoInternetPanel = null!;
    public SceneObject LevelTimeBar = null!;

    /// <summary>The player's music volume when the scene was created; restored after each mute.</summary>
    public float defaultMusicVolume;

    public SceneObject[] objectsToDisable = [];

    private SequenceHandle? cutsceneCoroutine;

    private static MuitipleMusicManager Music => MuitipleMusicManager.AudioInstance!;

    protected override void OnCreate()
    {
        defaultMusicVolume = Prefs.GetFloat(PrefKeys.GameMusic, MuitipleMusicManager.DefaultMusicVolume);
        Music.SetGameMusicVolume(defaultMusicVolume);
        Music.PlayMusic(1);
    }

    protected override void OnStart()
    {
        GameTime.TimeScale = 1f;
        instence = this;
        currentLevel = Prefs.GetInt(PrefKeys.CurrentLevel, 0);
        DeActivatePalyer();
        StartSequence(StartAndActiveLevel());
    }

    public void ShowSkipButton() => skipButton.SetActive(true);

    public void AddMoney(int amount)
    {
        Prefs.SetInt(PrefKeys.TotalMoney, Prefs.GetInt(PrefKeys.TotalMoney, 0) + amount);
        Prefs.Save();
    }

    public void BtnClickSound() => Music.PlayClickSound();

    /// <summary>Replaces only the alpha of the fade image's colour.</summary>
    public void SetFadeAlpha(float alpha)
    {
        if (fadeImage is null)
            return;
        fadeImage.color = fadeImage.color.WithAlpha(alpha);
    }

    public void EndGameObejctDisable()
    {
        foreach (var o in objectsToDisable)
            o.SetActive(false);
        Log.Info(ObjectsDisabledMessage);
    }
}
