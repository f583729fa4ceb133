using Engine.Core;
using Engine.Input;
using Grimvale;

namespace Game.Tests.Playthrough;

/// <summary>Starts a night the way a player does: the menu, the level selection, the night's card, its cutscene skipped.</summary>
internal static class NightPlaythrough
{
    /// <summary>With night <paramref name="level"/> unlocked, from the splash to the night's first moment of play.</summary>
    public static Playthrough FromLevelSelection(int level, params string[] overrides)
    {
        var game = new Playthrough(overrides);
        game.UntilScene("MainMenu", maxSeconds: 14f);
        Engine.Platform.Prefs.SetInt("Mode0LevelButtons", level);
        var menu = SceneObject.FindObjectOfType<MainMenuCanvas>()!;
        game.Until(() => menu.SkipButton.SceneObject.ActiveInHierarchy, maxSeconds: 20f, "the intro's skip button");
        game.Tap(Key.Space);
        game.Seconds(1f);
        game.Tap(Key.Enter);
        game.UntilScene("VehicalSelection", maxSeconds: 8f);
        game.Tap(Key.Alpha1 + level);
        game.UntilScene("GamePlay", maxSeconds: 8f);
        var manager = GameManager.instence!;
        Assert.Equal(level, manager.currentLevel);
        if (level < 2)
        {
            game.Until(() => manager.skipButton.ActiveInHierarchy, maxSeconds: 10f, "the cutscene's skip button");
            game.Tap(Key.Space);
        }
        game.Until(() => manager.PlayerCamera.ActiveInHierarchy && !manager.fadeImage!.SceneObject.ActiveSelf, maxSeconds: 6f, "the night's start");
        return game;
    }
}
