using Engine.Core;
using Engine.UI;

namespace Grimvale;

public sealed partial class GameCanvas
{
    public const float WhiteLightIntensity = 3f;

    public void Activate_FlashLightButton() => Button_Flashlight.SetActive(true);

    public void FlashLight_Click()
    {
        FlashLightScript.Instance!.FlashLight_Decision(true);
        Button_Flashlight.GetComponent<Image>()!.color = BlueLightcolor;
        AudioManager.Instance!.Play_Flashlight_Open();
    }

    /// <summary>Turns the beam blue while the light is on and the battery holds charge.</summary>
    public void FlashLight_BlueEffect_Down()
    {
        var flashlight = FlashLightScript.Instance!;
        if (!flashlight.Light.Enabled || isFlashBlueNow)
            return;
        if (!(flashlight.BlueBattery > 0f))
            return;
        isFlashBlueNow = true;
        flashlight.Light.color = new Color(0f, 0f, 1f, 1f);
        AudioManager.Instance!.Play_Flashlight_Close();
    }

    /// <summary>Turns the beam white again and lets what it burnt recover.</summary>
    public void FlashLight_BlueEffect_Up()
    {
        var flashlight = FlashLightScript.Instance!;
        if (!flashlight.Light.Enabled || !isFlashBlueNow)
            return;
        flashlight.audioSource.Stop();
        isFlashBlueNow = false;
        LetBurntRecover();
        flashlight.Light.color = Color.White;
        flashlight.Light.intensity = WhiteLightIntensity;
    }

    /// <summary>Everything the blue beam can burn recovers once the beam is white.</summary>
    private static void LetBurntRecover()
    {
        burntBuffer ??= new List<IBlueBeamTarget>();
        SceneObject.FindObjectsOfType(burntBuffer);
        foreach (var target in burntBuffer)
            target.FinishedGetDamage();
        burntBuffer.Clear();
    }

    [ThreadStatic]
    private static List<IBlueBeamTarget>? burntBuffer;
}
