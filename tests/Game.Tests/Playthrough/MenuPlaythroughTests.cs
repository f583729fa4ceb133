/*
 * Plays one new player's round trip from the menu through a reward and level 0 back to the menu,
 * in a single test. Each step relies on the state left by the one before, so the order matters.
 * Waits advance game frames up to a limit and fail with the given description, and progress is
 * checked through both scene objects and preferences.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Grimvale;

namespace Game.Tests.Playthrough;

public class MenuPlaythroughTests
{
    /// <summary>
    /// Fresh preferences → splash → menu intro skipped → plus → a rewarded video watched to the end →
    /// 50 coins → level selection with only level 0 open → level 0 → back to the menu, without the intro.
    /// </summary>
    [Fact]
    public void ANewPlayerEarnsCoinsPlaysTheFirstNightAndComesBackToTheMenu()
    {
        using var game = new Playthrough();
        game.UntilScene("MainMenu", maxSeconds: 14f);
        var menu = SceneObject.FindObjectOfType<MainMenuCanvas>()!;
        Assert.True(menu.GameIntroCutscene.ActiveSelf);
        game.Until(() => menu.SkipButton.SceneObject.ActiveInHierarchy, maxSeconds: 20f, "the intro's skip button");
        game.Tap(Key.Space);
        game.Frames(1);
        Assert.False(menu.GameIntroCutscene.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("CutscenePlayed"));
        // The zero balance makes the later wait for more than zero a sign that the video paid.
        Assert.Equal(0, Prefs.GetInt("TotalMoney"));

        game.Click(SceneObject.Find("Plus")!);
        Assert.True(menu.RewardPanel.ActiveSelf, "the plus button did not open the reward panel");
        game.Until(() => Prefs.GetInt("TotalMoney") > 0, maxSeconds: 20f, "paying for the watched video");
        // The wait ends on any positive sum, so the exact reward is checked separately.
        Assert.Equal(50, Prefs.GetInt("TotalMoney"));

        game.Tap(Key.Enter);
        game.UntilScene("VehicalSelection", maxSeconds: 8f);
        var selection = SceneObject.FindObjectOfType<LevelSelection>()!;
        var pressable = selection.Mode_0_LevelsButtons.Select(b => b.GetComponent<Button>()!.Enabled).ToArray();
        // One entry per level button in array order; only the first may be pressed.
        Assert.Equal([true, false, false, false, false], pressable);

        // Number keys count from one, levels from zero, so Alpha1 opens level 0.
        game.Tap(Key.Alpha1);
        game.UntilScene("GamePlay", maxSeconds: 8f);
        var manager = GameManager.instence!;
        Assert.Equal(0, manager.currentLevel);
        game.Until(() => manager.skipButton!.ActiveInHierarchy, maxSeconds: 20f, "the cutscene's skip button");
        game.Tap(Key.Space);
        game.Seconds(2.2f);
        game.Tap(Key.Escape);
        game.Frames(1);
        var pause = GameCanvas.Instance!.Panel_Pause!;
        Assert.True(pause.ActiveSelf);
        game.Click(Playthrough.Descendant(pause, "Button_Menu"));
        game.UntilScene("MainMenu", maxSeconds: 8f);

        // Looked up again, since the earlier reference came from the menu scene that was left.
        menu = SceneObject.FindObjectOfType<MainMenuCanvas>()!;
        Assert.False(menu.GameIntroCutscene.ActiveSelf);
        Assert.True(menu.Panel_MainMenu.ActiveInHierarchy);
        Assert.Equal(50, Prefs.GetInt("TotalMoney"));
    }
}
