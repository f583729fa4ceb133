using Engine.Core;
using Engine.Input;

namespace Grimvale;

/// <summary>
/// The scene's switches set by the designer — the lose rule, the control mode, jumping, hands and
/// blinking — and the one-time set-up of the in-game canvas and the cursor for the control mode.
/// </summary>
public sealed class GrimvaleGameManager : Component
{
    public static GrimvaleGameManager? Instance;

    public GameType gameType = GameType.DieWhenYouAreCaught;
    public ControllerType controllerType = ControllerType.PcAndConsole;
    public bool canJump;
    public bool showFPSHands;
    public bool blinkOnInteractableObjects = true;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        var canvas = GameCanvas.Instance!;
        canvas.Button_Jump.SetActive(canJump);
        if (gameType == GameType.DieWhenYourHealthIsRunOut)
            canvas.Panel_Health.SetActive(true);
        else if (gameType == GameType.DieWhenYouAreCaught)
            canvas.Panel_Health.SetActive(false);

        // On a desktop the mouse plays the finger of the on-screen controls.
        Input.mouseActsAsTouch = controllerType == ControllerType.Mobile;
        if (controllerType == ControllerType.Mobile)
        {
            canvas.Controller_Joystick.SetActive(true);
            canvas.Controller_Touchpad.SetActive(true);
            return;
        }
        canvas.Controller_Joystick.SetActive(false);
        canvas.Controller_Touchpad.SetActive(false);
        canvas.Button_Jump.SetActive(false);
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
    }
}
