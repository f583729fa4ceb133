/*
 * Checks the level countdown: which time it starts with, how the label shows it, and when it ends
 * the level. Most cases go through Timed, which puts a LevelTimeManager on the level's time bar
 * and plays up to the point where the bar is visible, since showing the bar is what loads the time
 * and starts the count. Frames are 1/16 s, so a time of t seconds takes 16 t frames to run out.
 * The label and lookup cases use a bare timer object without a level and call it directly.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.Fixtures;

namespace Game.Tests.GameFlow;

public class LevelTimerTests
{
    private const string ObjectsDisabled = "Game Over! All specified objects are now disabled.";

    /// <summary>A level whose timer bar carries the countdown and a label reading "10:00", played past its start.</summary>
    private static (LevelGame Level, LevelTimeManager Timer) Timed(int level, float[] times, int levels = 5)
    {
        // Assigned inside the callback that LevelGame runs while it builds the level, so it is set
        // by the time the tuple is returned.
        LevelTimeManager timer = null!;
        var game = new LevelGame(level, rig =>
        {
            var bar = rig.Manager.LevelTimeBar;
            timer = bar.AddComponent<LevelTimeManager>();
            timer.levelTimes = times;
            timer.timerText = GameplayRig.Child(bar, "Time").AddComponent<Glyphon>();
            // A starting text that the timer has not written, so a test can tell an untouched
            // label from an updated one.
            timer.timerText.text = "10:00";
        }, levels);
        game.Frames(1);
        // Levels 0 and 1 open with a cutscene that keeps the bar hidden; the others show it in
        // frame 1. The caller owns the returned level and must dispose it.
        if (level <= 1)
            game.Manager.SkipCutscene();
        Assert.True(game.Manager.LevelTimeBar.ActiveSelf);
        return (game, timer);
    }

    [Fact]
    public void TheCountdownShowsMinutesAndSecondsAndEndsTheLevelOnceAtZero()
    {
        var (level, timer) = Timed(1, [120f, 300f], levels: 2);
        using var _ = level;
        // Level 1 takes entry 1 of the array. No frame has run since the bar appeared, so the full
        // time is left and the label is still untouched.
        Assert.Equal(300f, timer.levelTimeRemaining);
        Assert.Equal("10:00", timer.timerText!.text);

        level.Frames(1);
        Assert.Equal("04:59", timer.timerText.text);

        // 4798 frames after the first make 4799 of the 4800 in 300 s. One sixteenth of a second is
        // left, which the label already rounds down to 00:00 although the level goes on.
        level.Frames(300 * 16 - 2);
        Assert.Equal("00:00", timer.timerText.text);
        Assert.False(level.Manager.LevelHasEnded);

        level.Frames(1);
        Assert.Equal(0f, timer.levelTimeRemaining);
        Assert.True(timer.isGameOver);
        Assert.True(level.Manager.LevelHasEnded);
        level.Frames(3 * 16);
        Assert.True(level.Rig.Canvas.Panel_GameOver.ActiveSelf);

        // Time added after the end must stay at 60 and not be counted down, otherwise the level
        // could end a second time. The single log entry confirms that it ended once.
        timer.AddExtraTime(60f);
        level.Frames(2 * 16);
        Assert.Equal(60f, timer.levelTimeRemaining);
        Assert.Single(level.Game.Log.Entries, e => e.Message == ObjectsDisabled);
    }

    /// <summary>
    /// Both parts are cut, not rounded: 59.999 s shows 00:59 and not 01:00. There is no hours part,
    /// so 6000 s gives a minutes field of three digits.
    /// </summary>
    [Theory]
    [InlineData(299.98f, "04:59")]
    [InlineData(0.5f, "00:00")]
    [InlineData(59.999f, "00:59")]
    [InlineData(61f, "01:01")]
    [InlineData(600f, "10:00")]
    [InlineData(6000f, "100:00")]
    public void TheLabelRoundsMinutesAndSecondsDown(float remaining, string shown)
    {
        using var game = new TestGame();
        var timer = new SceneObject("Timer").AddComponent<LevelTimeManager>();
        timer.timerText = new SceneObject("Label").AddComponent<Glyphon>();
        timer.levelTimeRemaining = remaining;
        timer.UpdateTimerUI();
        Assert.Equal(shown, timer.timerText.text);
    }

    /// <summary>
    /// Indexes 5 and -1 lie outside a two-entry array and fall back to 300 s. Index 2 in the last
    /// row does have an entry, so its own 480 s is used.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 120f, 300f }, 300f)]
    [InlineData(-1, new[] { 120f, 300f }, 300f)]
    [InlineData(2, new[] { 600f, 720f, 480f }, 480f)]
    public void ALevelWithoutAnEntryGetsFiveMinutes(int levelNumber, float[] times, float expected)
    {
        using var game = new TestGame();
        game.Store.SetInt("CurrentLevel", levelNumber);
        var o = new SceneObject("Timer");
        var timer = o.AddComponent<LevelTimeManager>();
        timer.levelTimes = times;
        // Switching the object off and on makes the timer look up its time again, now that
        // levelTimes is filled; no frame has to run.
        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal(expected, timer.levelTimeRemaining);
    }

    /// <summary>
    /// An entry of 0 means no time limit. The timer neither writes the label nor treats zero as run
    /// out, even after 20 s.
    /// </summary>
    [Fact]
    public void AnEntryOfZeroNeverCountsDownNorEndsTheLevel()
    {
        var (level, timer) = Timed(2, [600f, 720f, 0f]);
        using var _ = level;
        level.Frames(20 * 16);
        Assert.Equal("10:00", timer.timerText!.text);
        Assert.False(level.Manager.LevelHasEnded);
        Assert.False(timer.isGameOver);
    }

    [Fact]
    public void ExtraTimeIsAddedAndPausingStopsTheCountdown()
    {
        var (level, timer) = Timed(3, [600f, 720f, 480f, 10f]);
        using var _ = level;
        // Read from the timer, not assumed to be 10, because the bar was already visible in the
        // first frame. The frames left are worked out from the actual value below for the same
        // reason.
        var before = timer.levelTimeRemaining;
        timer.AddExtraTime(60f);
        // Time scale 0 freezes the game clock while frames still run. 100 s of frames would
        // otherwise use up the 70 s on the timer.
        GameTime.TimeScale = 0f;
        level.Frames(100 * 16);
        Assert.Equal(before + 60f, timer.levelTimeRemaining);

        GameTime.TimeScale = 1f;
        var framesLeft = (int)MathF.Round(timer.levelTimeRemaining * 16f);
        level.Frames(framesLeft - 1);
        Assert.False(level.Manager.LevelHasEnded);
        level.Frames(1);
        Assert.True(level.Manager.LevelHasEnded);
    }

    [Fact]
    public void ShowingTheBarAgainRestartsTheFullTime()
    {
        var (level, timer) = Timed(2, [600f, 720f, 480f]);
        using var _ = level;
        level.Frames(30 * 16);
        var left = timer.levelTimeRemaining;
        // The range accepts 450 and 449.9375, so it does not matter whether the frame that showed
        // the bar was counted.
        Assert.InRange(left, 449.9f, 450f);
        level.Manager.LevelTimeBar.SetActive(false);
        level.Frames(16);
        Assert.Equal(left, timer.levelTimeRemaining);
        // Hiding the bar keeps the remaining time, but showing it again reloads the full entry and
        // does not resume the count.
        level.Manager.LevelTimeBar.SetActive(true);
        Assert.Equal(480f, timer.levelTimeRemaining);
    }

    /// <summary>A level won with time left is not lost when its time would have run out during the end.</summary>
    [Fact]
    public void AWonLevelLeftAloneUntilItsTimeWouldRunOutStaysWon()
    {
        var (level, timer) = Timed(0, [5f]);
        using var _ = level;
        level.Game.Store.SetInt("TotalMoney", 40);
        level.Frames(2 * 16);
        level.Manager.EndLevel();
        level.Frames(60 * 16);

        // Won after 2 of 5 s, the timer must stand still at 3 through the next 60 s. The saved
        // money goes from 40 to 540, so the win paid its 500 once.
        Assert.Equal(3f, timer.levelTimeRemaining);
        Assert.False(timer.isGameOver);
        Assert.False(level.Rig.Canvas.Panel_GameOver.ActiveSelf);
        Assert.True(level.Manager.GameWinPanel.ActiveSelf);
        Assert.Equal(540, level.Game.SavedPrefs().GetInt("TotalMoney"));
    }
}
