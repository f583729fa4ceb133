using Engine.Input;
using Engine.Scenes;
using Grimvale;

namespace Game.Tests.Playthrough;

public class SceneChangeRaceTests
{
    /// <summary>
    /// A level chosen and Back pressed five frames later: the level's load, started first, goes on and
    /// Back is refused; nothing is left queued, so Pause → Menu still reaches the menu.
    /// </summary>
    [Fact]
    public void BackPressedRightAfterChoosingALevelNeitherLocksNorQueuesAnything()
    {
        using var game = new Playthrough();
        game.UntilScene("MainMenu", maxSeconds: 14f);
        var menu = Engine.Core.SceneObject.FindObjectOfType<MainMenuCanvas>()!;
        game.Until(() => menu.SkipButton.SceneObject.ActiveInHierarchy, maxSeconds: 20f, "the intro's skip button");
        game.Tap(Key.Space);
        game.Tap(Key.Enter);
        game.UntilScene("VehicalSelection", maxSeconds: 8f);

        game.Tap(Key.Alpha1);
        game.Frames(4);
        game.Tap(Key.Escape);
        game.UntilScene("GamePlay", maxSeconds: 8f);
        var scenes = game.World.GetService<SceneManager>();
        game.Frames(2);
        Assert.Null(scenes.LoadInFlight);

        game.Until(() => GameManager.instence!.skipButton!.ActiveInHierarchy, maxSeconds: 20f, "the cutscene's skip button");
        game.Tap(Key.Space);
        game.Seconds(2.2f);
        game.Tap(Key.Escape);
        game.Frames(1);
        game.Click(Playthrough.Descendant(GameCanvas.Instance!.Panel_Pause!, "Button_Menu"));
        game.UntilScene("MainMenu", maxSeconds: 8f);
    }
}
