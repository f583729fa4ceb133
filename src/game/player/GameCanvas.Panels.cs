/*
 * Switches between the game UI and the pause, settings and camera-filter panels. Opening pause or
 * the filter stops movement, look and time, and the matching close method restores all three, so a
 * change to one side needs its mirror. The isPaused flag and the cursor are not handled here:
 * EscapeKey and PauseForFocusLoss set them before calling in.
 */
using Engine.Core;

namespace Grimvale;

public sealed partial class GameCanvas
{
    public void Click_Pause()
    {
        HeroPlayerScript.Instance!.DeactivatePlayer();
        TouchpadFPSLook.Instance!.Enabled = false;
        GameTime.TimeScale = 0f;
        Panel_Pause.SetActive(true);
        Panel_GameUI.SetActive(false);
    }

    public void Click_Continue()
    {
        HeroPlayerScript.Instance!.ActivatePlayerInputs();
        TouchpadFPSLook.Instance!.Enabled = true;
        GameTime.TimeScale = 1f;
        Panel_Pause.SetActive(false);
        Panel_GameUI.SetActive(true);
    }

    public void Click_Settings()
    {
        Panel_Settings.SetActive(true);
        Panel_Pause.SetActive(false);
    }

    /// <summary>Hides the settings only; the close button's own bindings show what follows.</summary>
    public void Click_Close_Settings() => Panel_Settings.SetActive(false);

    public void Click_Restart()
    {
        // The time scale is not reset here; HeroPlayerScript.OnStart sets it to 1.
        HeroPlayerScript.Instance!.DeactivatePlayer();
        TouchpadFPSLook.Instance!.Enabled = false;
        GameManager.instence!.RestartGame();
    }

    public void Click_BacktoMenu() => GameManager.instence!.BackMainManu();

    public void Click_OpenCamerafilterPanal()
    {
        HeroPlayerScript.Instance!.DeactivatePlayer();
        TouchpadFPSLook.Instance!.Enabled = false;
        // Zero time also makes PauseForFocusLoss return early, which keeps the pause panel from
        // opening over this one.
        GameTime.TimeScale = 0f;
        cameraFilterPanal.SetActive(true);
        Panel_GameUI.SetActive(false);
    }

    public void Click_CloseCamerafilterPanal()
    {
        HeroPlayerScript.Instance!.ActivatePlayerInputs();
        TouchpadFPSLook.Instance!.Enabled = true;
        GameTime.TimeScale = 1f;
        cameraFilterPanal.SetActive(false);
        Panel_GameUI.SetActive(true);
    }
}
