/*
 * Leaves the current level for another scene: the same level again, the next one, or the menu.
 * Each route shows the loading screen and runs FillLoadingBarAndLoadScene as a sequence; the level
 * to play travels through the stored CurrentLevel, which OnStart reads in the gameplay scene.
 */
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Platform;

public sealed partial class GameManager
{
    public const string GameplayScene = "GamePlay";
    public const string MenuScene = "MainMenu";

    /// <summary>
    /// Leaves CurrentLevel as stored, so the reloaded scene starts the same level.
    /// </summary>
    public void RestartGame()
    {
        GameTime.TimeScale = 1f;
        LoadingScrean.SetActive(true);
        StartSequence(FillLoadingBarAndLoadScene(GameplayScene));
    }

    public void BackMainManu()
    {
        GameTime.TimeScale = 1f;
        LoadingScrean.SetActive(true);
        StartSequence(FillLoadingBarAndLoadScene(MenuScene));
    }

    /// <summary>The next level, or the main menu after the last one.</summary>
    public void NextLevel()
    {
        var sceneName = MenuScene;
        // With two levels, winning level 0 stores 1 and reloads gameplay; winning level 1 stores
        // nothing and goes to the menu.
        if (currentLevel + 1 < levelsData.Length)
        {
            Prefs.SetInt(PrefKeys.CurrentLevel, currentLevel + 1);
            Prefs.Save();
            sceneName = GameplayScene;
        }
        LoadingScrean.SetActive(true);
        StartSequence(FillLoadingBarAndLoadScene(sceneName));
    }

    /// <summary>Turns the sound and the game's clock back on, restores the music, then shows the loading screen's routine.</summary>
    public IEnumerator FillLoadingBarAndLoadScene(string sceneName)
    {
        // Without a yield this is an ordinary method, so these resets run at the call, before the
        // returned routine takes its first step.
        AudioListener.Volume = 1f;
        GameTime.TimeScale = 1f;
        Music.SetGameMusicVolume(defaultMusicVolume);
        return SceneLoadingRoutine.FillLoadingBarAndLoadScene(sceneName, loadingFillImage, LoadinProgres);
    }

    public void UpdateLoadingText(float progress) => SceneLoadingRoutine.UpdateLoadingText(LoadinProgres, progress);
}
