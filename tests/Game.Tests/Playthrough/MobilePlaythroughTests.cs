using System.Numerics;
using Engine.Core;
using Engine.Input;
using Grimvale;

namespace Game.Tests.Playthrough;

public class MobilePlaythroughTests
{
    /// <summary>
    /// Mobile mode, the mouse as the finger: from the level selection into the first night, the cutscene
    /// skipped by its button, then a 200-pixel drag across the look pad turns the view by about a
    /// quarter turn, as a drag of that length on a phone would.
    /// </summary>
    [Fact]
    public void AMobilePlayerTurnsTheViewByDraggingTheLookPad()
    {
        using var game = new Playthrough("GrimvaleGameManager.controllerType=Mobile");
        game.UntilScene("MainMenu", maxSeconds: 14f);
        var menu = SceneObject.FindObjectOfType<MainMenuCanvas>()!;
        game.Until(() => menu.SkipButton.SceneObject.ActiveInHierarchy, maxSeconds: 20f, "the intro's skip button");
        game.Tap(Key.Space);
        game.Seconds(1f);
        game.Tap(Key.Enter);
        game.UntilScene("VehicalSelection", maxSeconds: 8f);
        game.Click(SceneObject.Find("Level 1")!);
        game.UntilScene("GamePlay", maxSeconds: 8f);
        var manager = GameManager.instence!;
        game.Until(() => manager.skipButton.ActiveInHierarchy, maxSeconds: 10f, "the cutscene's skip button");
        game.Click(manager.skipButton);
        game.Seconds(2.5f);
        Assert.True(GameCanvas.Instance!.Controller_Touchpad.ActiveInHierarchy);

        var look = TouchpadFPSLook.Instance!;
        var before = look.h;
        game.Drag(new Vector2(900, 400), new Vector2(1100, 400), frames: 20);
        game.Seconds(1f);

        var turned = MathEx.DeltaAngle(before, look.h);
        Assert.InRange(MathF.Abs(turned), 60f, 130f);
    }
}
