/*
 * Checks how the controller type, the jump setting and the game rule shape the canvas at the
 * start, and how the mouse acts as a finger in mobile mode. The tests create the TestGame first,
 * then a GameplayRig whose callback changes the settings before any frame runs. The drag tests
 * feed scripted mouse moves and read the joystick, the touchpad and the view.
 */
using Engine.Input;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.Player;

public class ControlModeTests
{
    /// <summary>
    /// The jump button needs both mobile mode and canJump, as row three shows: jumping is allowed
    /// there but the button stays hidden. The health panel follows the rule alone, the touch
    /// controls the mode alone.
    /// </summary>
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

    [Fact]
    public void InMobileModeTheMouseIsTheFingerThatDragsTheJoystick()
    {
        using var game = new TestGame("""
            frame 3 mouse move 300 300
            frame 4 mouse down 0
            frame 5 mouse move 360 300
            """);
        var rig = new GameplayRig(r => r.Settings.controllerType = ControllerType.Mobile, withLevel: false);
        game.Frames(5);
        // The drag of 60 pixels to the right is enough for full deflection; the height stays at
        // 300, so the vertical value is zero.
        Assert.Equal(1f, rig.Joystick.HorizontalValue);
        Assert.Equal(0f, rig.Joystick.VerticalValue);

        // The button is still held and the mouse rests, so the stick must keep its deflection for
        // the hero to get this far.
        game.Frames(60);
        Assert.True(rig.Hero.Transform.Position.X > 2f);
    }

    [Fact]
    public void InMobileModeDraggingTheRightHalfTurnsTheView()
    {
        using var game = new TestGame("""
            frame 3 mouse move 900 300
            frame 4 mouse down 0
            frame 5 mouse move 912 300
            """);
        var rig = new GameplayRig(r => r.Settings.controllerType = ControllerType.Mobile, withLevel: false);
        game.Frames(4);
        // Frame 4 presses without moving, and a touch alone must not turn the view.
        Assert.Equal(0f, rig.Look.h);
        game.Frames(1);
        Assert.Equal(12f, rig.Pad.HorizontalValue);
        // 12 pixels times 250, over one frame of a sixtieth of a second, gives 50.
        Assert.Equal(12f * 250f / 60f, rig.Look.h, 3);
    }
}
