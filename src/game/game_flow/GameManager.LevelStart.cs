/*
 * Takes a level from its optional start cutscene into play. StartAndActiveLevel shows the level's
 * content, then either starts a cutscene with a timed wait or goes straight to StartGameplay. The
 * wait and the skip button both end in SkipCutscene, which clears the cutscene away and calls
 * StartGameplay. That step brings the player in behind a fade, at the level's marker, and undoes
 * the music mute made at the start.
 */
using System.Collections;
using Engine.Core;

public sealed partial class GameManager
{
    public const float SkipButtonDelay = 7.5f;
    public const float FirstLevelCutscene = 42f;
    public const float SecondLevelCutscene = 30f;

    /// <summary>Ends the start cutscene (the skip button, or the end of its wait) and starts gameplay.</summary>
    public void SkipCutscene()
    {
        // Stopping the wait keeps it from calling this method again: after a skip at 10 s of the
        // 42 s cutscene, gameplay would otherwise start a second time 32 s later.
        if (cutsceneCoroutine is not null)
        {
            StopSequence(cutsceneCoroutine);
            cutsceneCoroutine = null;
        }
        levelStartCutScenes[currentLevel]?.SetActive(false);
        // The second level's cutscene plays with both environments hidden, so the level's own one
        // appears only here.
        if (currentLevel == 1)
        {
            Level_1_Enviroment.SetActive(false);
            Level_2_Enviroment.SetActive(true);
        }
        skipButton.SetActive(false);
        StartGameplay();
    }

    /// <summary>Shows the player's camera, HUD and body at full black of a fade.</summary>
    public void ActivatePalyer()
    {
        StartSequence(FadeTransition(() =>
        {
            PlayerCamera.SetActive(true);
            PlayerGameCanvas.SetActive(true);
            PlayerCharacterModel.SetActive(true);
        }));
    }

    public void DeActivatePalyer()
    {
        PlayerCamera.SetActive(false);
        PlayerGameCanvas.SetActive(false);
        PlayerCharacterModel.SetActive(false);
    }

    /// <summary>Fades to black over <see cref="fadeDuration"/>, runs <paramref name="switchAction"/>, fades back.</summary>
    public IEnumerator FadeTransition(Action? switchAction)
    {
        fadeImage?.SceneObject.SetActive(true);
        SetFadeAlpha(0f);
        var elapsed = 0f;
        while (elapsed < fadeDuration)
        {
            elapsed += GameTime.Delta;
            SetFadeAlpha(elapsed / fadeDuration);
            yield return null;
        }
        // The last step can overshoot, such as 1.02 s of a 1 s fade, so the exact end value is set
        // before the switch. A duration of 0 skips both loops and switches without a fade.
        SetFadeAlpha(1f);
        switchAction?.Invoke();
        elapsed = 0f;
        while (elapsed < fadeDuration)
        {
            elapsed += GameTime.Delta;
            SetFadeAlpha(1f - elapsed / fadeDuration);
            yield return null;
        }
        SetFadeAlpha(0f);
        fadeImage?.SceneObject.SetActive(false);
    }

    private IEnumerator StartAndActiveLevel()
    {
        Music.MuteMusic();
        levelsData[currentLevel].SetActive(true);
        CallLater(nameof(ShowSkipButton), SkipButtonDelay);
        if (currentLevel == 0 && levelStartCutScenes[0] is { } firstCutscene)
        {
            Level_1_Enviroment.SetActive(true);
            Level_2_Enviroment.SetActive(false);
            firstCutscene.SetActive(true);
            cutsceneCoroutine = StartSequence(WaitForCutscene(FirstLevelCutscene));
        }
        else if (currentLevel == 1 && levelStartCutScenes[1] is { } secondCutscene)
        {
            Level_1_Enviroment.SetActive(false);
            Level_2_Enviroment.SetActive(false);
            secondCutscene.SetActive(true);
            cutsceneCoroutine = StartSequence(WaitForCutscene(SecondLevelCutscene));
        }
        else if (currentLevel == 1)
        {
            Level_1_Enviroment.SetActive(false);
            Level_2_Enviroment.SetActive(true);
            StartGameplay();
        }
        else
        {
            StartGameplay();
        }
        // The body has no other yield, so this statement is what makes the method an iterator that
        // StartSequence can run.
        yield break;
    }

    private IEnumerator WaitForCutscene(float duration)
    {
        yield return Wait.Seconds(duration);
        SkipCutscene();
    }

    private void StartGameplay()
    {
        ActivatePalyer();
        var start = levelPlayerPos[currentLevel].Transform;
        GrimvalePlayer.Transform.Position = start.Position;
        GrimvalePlayer.Transform.Rotation = start.Rotation;
        Music.SetGameMusicVolume(defaultMusicVolume);
        // Activating the bar starts LevelTimeManager's countdown, so time spent in the cutscene is
        // not taken from the level.
        LevelTimeBar.SetActive(true);
    }
}
