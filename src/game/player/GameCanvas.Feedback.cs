/*
 * Runs the canvas's timed feedback: the blood flash, the warnings and the game-over panel. Each
 * show method changes what must change at once, then starts a sequence that waits and finishes the
 * job. HeroPlayerScript.GetDamage asks for the flash on each hit and for game over once health
 * reaches zero. The isGameOver flag set here is shared with the pause code, which ignores the
 * Escape key and focus loss from then on.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Grimvale.Accessibility;

namespace Grimvale;

public sealed partial class GameCanvas
{
    public const string BloodClip = "BloodEffect";
    public const float BloodTime = 1f;
    public const float WarningTime = 3f;
    public const float CaughtGameOverDelay = 3f;
    public const float HealthGameOverDelay = 1f;

    public void Show_Blood_Effect()
    {
        // A refused flash skips only the overlay; GetDamage still lowers the health and shakes the
        // camera.
        if (!FlashLimiter.Current.TryFlash())
            return;
        var blood = Image_Sprite_Blood.SceneObject;
        blood.SetActive(true);
        blood.GetComponent<Animation>()!.Play(BloodClip);
        StartSequence(HideBlood(blood));
    }

    /// <summary>Shows <paramref name="textID"/> for three seconds; each call runs its own three seconds.</summary>
    public void Show_Warning(string textID)
    {
        Panel_WarningPanel.SetActive(false);
        if (!Panel_WarningPanel.ActiveInHierarchy)
            StartSequence(ShowWarningFor(textID));
    }

    public void Hide_Warning() => Panel_WarningPanel.SetActive(false);

    /// <summary>Stops the player and the look, then opens the game-over panel after the lose rule's delay.</summary>
    public void Show_GameOverPanel()
    {
        HeroPlayerScript.Instance!.DeactivatePlayer();
        TouchpadFPSLook.Instance!.Enabled = false;
        // Set before the delay starts, so the pause panel cannot open while the game-over panel is
        // still pending.
        isGameOver = true;
        StartSequence(OpenGameOver());
    }

    private IEnumerator HideBlood(SceneObject blood)
    {
        yield return Wait.Seconds(BloodTime);
        blood.SetActive(false);
    }

    private IEnumerator ShowWarningFor(string textID)
    {
        Panel_WarningPanel.SetActive(true);
        var label = Panel_WarningPanel.GetComponentInChildren<TextGraphic>()!;
        label.text = textID;
        yield return Wait.Seconds(WarningTime);
        label.text = "";
        Panel_WarningPanel.SetActive(false);
    }

    private IEnumerator OpenGameOver()
    {
        Cursor.lockState = CursorLockMode.Confined;
        Cursor.visible = true;
        // The lose rule is read here, once: being caught waits 3 seconds, running out of health 1.
        yield return Wait.Seconds(GrimvaleGameManager.Instance!.gameType == GameType.DieWhenYouAreCaught
            ? CaughtGameOverDelay
            : HealthGameOverDelay);
        Panel_GameUI.SetActive(false);
        Panel_GameOver.SetActive(true);
    }
}
