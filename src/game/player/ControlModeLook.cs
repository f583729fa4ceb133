using Engine.Core;

namespace Grimvale;

/// <summary>
/// Gives the camera rig the look gains of the level's control mode. The mouse's axis already counts
/// a fraction of a pixel a frame, while the look pad reports whole pixels that the rig multiplies
/// by the frame time, so one pair of gains cannot suit both: with the mouse's, a long drag on the
/// pad barely turns the view.
/// </summary>
public sealed class ControlModeLook : Component
{
    public float mouseHorizontalSpeed = 2.5f;
    public float mouseVerticalSpeed = 1.8f;

    /// <summary>About a quarter turn for a 200-pixel drag at 60 frames a second, the pad's glide after release included.</summary>
    public float padHorizontalSpeed = 20f;

    public float padVerticalSpeed = 15f;

    protected override void OnStart()
    {
        if (GetComponent<TouchpadFPSLook>() is not { } look)
            return;
        var mobile = GrimvaleGameManager.Instance?.controllerType == ControllerType.Mobile;
        look.horizontalRotationSpeed = mobile ? padHorizontalSpeed : mouseHorizontalSpeed;
        look.verticalRotationSpeed = mobile ? padVerticalSpeed : mouseVerticalSpeed;
    }
}
