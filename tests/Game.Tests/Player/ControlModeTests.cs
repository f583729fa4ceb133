using Engine.Input;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.Player;

public class ControlModeTests
{
    [Theory]
    [InlineData(ControllerType.Mobile, true, GameType.DieWhenYourHealthIsRunOut, true, true, true)]
    [InlineData(ControllerType.Mobile, false, GameType.DieWhenYouAreCaught, false, false, true)]
    [InlineData(ControllerType.PcAndConsole, true, GameType.DieWhenYourHealthIsRunOut, false, true, false)]
    [InlineData(ControllerType.PcAndConsole, false, GameType.DieWhenYouAreCaught, false, false, false)]
    public void TheStartSetsUpTheCanvasForTheModeAndRule(
        ControllerType mode, bool canJump, GameType rule, bool jumpButton, bool healthPanel, bool touchControls)
    {
        using var game = new TestGame();
        var rig = new GameplayRig(r =>
        {
            r.Settings.controllerType = mode;
            r.Settings.canJump = canJump;
            r.Settings.gameType = rule;
        }, withLevel: false);
        game.Frames(1);

        var canvas = rig.Canvas;
        Assert.Equal(jumpButton, canvas.Button_Jump.ActiveSelf);
        Assert.Equal(healthPanel, canvas.Panel_Health.ActiveSelf);
        Assert.Equal(touchControls, canvas.Controller_Joystick.ActiveSelf);
        Assert.Equal(touchControls, canvas.Controller_Touchpad.ActiveSelf);
        Assert.Equal(touchControls, Input.mouseActsAsTouch);
        Assert.Equal(touchControls ? CursorLockMode.None : CursorLockMode.Locked, Cursor.lockState);
        Assert.Equal(touchControls, Cursor.visible);
    }
}
