using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Grimvale;

public sealed partial class GameManager
{
    public const float FirstLevelEndCutscene = 13f;
    public const float SecondLevelEndCutscene = 10f;
    public const int CutsceneCoins = 500;

    /// <summary>
    /// True once the level is won (<see cref="EndLevel"/>) or lost (<see cref="GameOver"/>); the
    /// countdown, demons and tasks read it so an ended level stays as it ended.
    /// </summary>
    public bool LevelHasEnded { get; private set; }

    /// <summary>Called by the level's task: mutes the music and plays the level's end, once per level.</summary>
    public void EndLevel()
    {
        if (LevelHasEnded)
            return;
        LevelHasEnded = true;
        Music.MuteMusic();
        StartSequence(LevelEndSequence());
    }

    /// <summary>The player's death loses the level; the death itself opens the game-over panel.</summary>
    public void PlayerDied() => LevelHasEnded = true;

    public void GameWin()
    {
        HeroPlayerScript.Instance!.DeactivatePlayer();
        TouchpadFPSLook.Instance!.Enabled = false;
        Cursor.lockState = CursorLockMode.Confined;
        Cursor.visible = true;
        GameWinPanel.SetActive(true);
        UnlockNextLevel();
        EndGameObejctDisable();
        Music.SetGameMusicVolume(defaultMusicVolume);
    }

    /// <summary>Called when the level timer runs out; ignored once the level has ended.</summary>
    public void GameOver()
    {
        if (LevelHasEnded)
            return;
        LevelHasEnded = true;
        GameCanvas.Instance!.Show_GameOverPanel();
        EndGameObejctDisable();
    }

    private IEnumerator LevelEndSequence()
    {
        if (currentLevel == 0 && levelEndScenes[0] is { } firstEnd)
        {
            firstEnd.SetActive(true);
            yield return Wait.Seconds(FirstLevelEndCutscene);
            firstEnd.SetActive(false);
            AddMoney(CutsceneCoins);
        }
        if (currentLevel == 1 && levelEndScenes[1] is { } secondEnd)
        {
            secondEnd.SetActive(true);
            yield return Wait.Seconds(SecondLevelEndCutscene);
            secondEnd.SetActive(false);
            AddMoney(CutsceneCoins);
        }
        GameWin();
    }

    /// <summary>Winning the highest unlocked level unlocks the next; replaying an earlier one never lowers it.</summary>
    private void UnlockNextLevel()
    {
        if (currentLevel >= Prefs.GetInt(PrefKeys.Mode0LevelButtons, 0))
            Prefs.SetInt(PrefKeys.Mode0LevelButtons, currentLevel + 1);
        Prefs.Save();
    }
}
