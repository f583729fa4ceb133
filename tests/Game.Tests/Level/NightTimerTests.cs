/*
 * Boots single nights and checks the countdown that LevelTimeManager keeps on the HUD's time bar.
 * Each test opens GamePlay at a chosen level, waits until the bar shows, then reads the remaining
 * seconds and the text from the component on that bar.
 */
using Engine.Core;
using Engine.UI;
using Grimvale;

namespace Game.Tests.Level;

public class NightTimerTests
{
    [Theory]
    [InlineData(0, 600f)]
    [InlineData(1, 720f)]
    [InlineData(2, 480f)]
    [InlineData(3, 600f)]
    [InlineData(4, 720f)]
    public void EachNightCountsDownItsOwnTimeOnTheHudBar(int level, float seconds)
    {
        // Levels 0 and 1 get a scripted Space tap and 11 s of running before the checks; the later
        // levels have their bar up within 2.5 s.
        using var game = new BootedGame(level, level <= 1 ? "frame 130 key tap Space" : "");
        game.Open("GamePlay");
        game.Seconds(level <= 1 ? 11f : 2.5f);
        var manager = GameManager.instence!;
        var timer = manager.LevelTimeBar.GetComponent<LevelTimeManager>()!;
        Assert.True(manager.LevelTimeBar.ActiveInHierarchy);
        Assert.Equal(level, timer.currentLevel);
        Assert.InRange(seconds - timer.levelTimeRemaining, 0.05f, 2.5f);
        // At most 2.5 s have gone, so 600 s gives 10 - 1 = 9 and the text starts with 09:5.
        var minutes = (int)(seconds / 60f) - 1;
        Assert.Equal($"{minutes:00}:5", timer.timerText!.text[..4]);
    }

    /// <summary>The second night left alone after its cutscene: at 12:00 of play the game-over panel opens.</summary>
    [Fact]
    public void TheSecondNightIsLostWhenItsTimeRunsOut()
    {
        using var game = new BootedGame(1, "frame 130 key tap Space");
        game.Open("GamePlay");
        game.Seconds(11f);
        var manager = GameManager.instence!;
        var timer = manager.LevelTimeBar.GetComponent<LevelTimeManager>()!;
        Assert.True(manager.LevelTimeBar.ActiveInHierarchy);

        // Half a second short of the end the text already reads 00:00 while the night goes on, so
        // zero on the clock is not yet a loss.
        game.Seconds(timer.levelTimeRemaining - 0.5f);
        Assert.False(manager.LevelHasEnded);
        Assert.Equal("00:00", timer.timerText!.text);
        game.Seconds(1.5f);
        Assert.True(timer.isGameOver);
        Assert.True(manager.LevelHasEnded);
        game.Seconds(3.5f);
        Assert.True(GameCanvas.Instance!.Panel_GameOver.ActiveInHierarchy);
        Assert.False(manager.GameWinPanel.ActiveSelf);
    }
}
