using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.UI;

/// <summary>
/// Counts down the current level's time on the HUD and ends the level in game over at zero. The
/// countdown starts when its object is activated (the level-timer bar, shown when play begins) and
/// stops for good once the level has ended, won or lost.
/// </summary>
public sealed class LevelTimeManager : Component
{
    /// <summary>Seconds given to a level that has no entry in <see cref="levelTimes"/>.</summary>
    public const float DefaultLevelTime = 300f;

    /// <summary>Seconds per level, by level number; an entry of 0 or less never counts down.</summary>
    public float[] levelTimes = [];

    public float levelTimeRemaining;
    public int currentLevel;
    public Glyphon? timerText;
    public bool isGameOver;

    /// <summary>Whole seconds last written to the label, so the text changes once a second, not every frame.</summary>
    private int shownSeconds = -1;

    protected override void OnEnable()
    {
        currentLevel = Prefs.GetInt(PrefKeys.CurrentLevel, 0);
        levelTimeRemaining = currentLevel >= 0 && currentLevel < levelTimes.Length ? levelTimes[currentLevel] : DefaultLevelTime;
    }

    protected override void OnFrame()
    {
        if (isGameOver || levelTimeRemaining <= 0f || GameManager.instence is { LevelHasEnded: true })
            return;
        levelTimeRemaining = MathF.Max(levelTimeRemaining - GameTime.Delta, 0f);
        UpdateTimerUI();
        if (levelTimeRemaining <= 0f)
            GameOver();
    }

    /// <summary>Adds seconds to the time left, without an upper limit; a countdown that ran out stays stopped.</summary>
    public void AddExtraTime(float extraTime) => levelTimeRemaining += extraTime;

    /// <summary>Shows the time left as two-digit minutes and seconds, each rounded down.</summary>
    public void UpdateTimerUI()
    {
        if (timerText is null)
            return;
        var whole = (int)MathF.Floor(levelTimeRemaining);
        if (whole == shownSeconds)
            return;
        shownSeconds = whole;
        timerText.text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);
    }

    private void GameOver()
    {
        if (isGameOver)
            return;
        isGameOver = true;
        GameManager.instence!.GameOver();
    }
}
