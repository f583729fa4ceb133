using System.Numerics;
using Engine.Core;
using Engine.UI;
using Grimvale;

namespace Game.Tests.Fixtures;

/// <summary>
/// A canvas of one unit per pixel with the touch controls on it: the joystick on the left half
/// (base and stick at (200, 200)), the look pad on the right half.
/// </summary>
internal sealed class TouchRig
{
    public static readonly Vector2 StickHome = new(200f, 200f);

    public TouchRig(Action<SimpleJoystick>? setUpJoystick = null, Action<Touchpad>? setUpPad = null)
    {
        Canvas = UiBuild.Canvas();
        var canvas = Canvas.GetComponent<Canvas>()!;
        canvas.scaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.scaleFactor = 1f;

        // Built inactive so the designer values are in place before the creation hooks run.
        var joystickArea = UiBuild.Box(Canvas, "Controller_Joystick", Vector2.Zero, new Vector2(640f, 720f)).SceneObject;
        joystickArea.SetActive(false);
        Joystick = AddJoystick(joystickArea);
        Base = Joystick.JoystickBase.GetComponent<RectLayout>()!;
        Stick = Joystick.Stick.GetComponent<RectLayout>()!;
        setUpJoystick?.Invoke(Joystick);
        joystickArea.SetActive(true);

        var padArea = UiBuild.Box(Canvas, "Controller_Touchpad", new Vector2(640f, 0f), new Vector2(640f, 720f)).SceneObject;
        padArea.SetActive(false);
        Pad = AddPad(padArea);
        setUpPad?.Invoke(Pad);
        padArea.SetActive(true);
    }

    public SceneObject Canvas { get; }

    public SimpleJoystick Joystick { get; }

    public RectLayout Base { get; }

    public RectLayout Stick { get; }

    public Touchpad Pad { get; }

    /// <summary>An invisible touch area with a joystick whose base and stick are siblings at <see cref="StickHome"/>.</summary>
    public static SimpleJoystick AddJoystick(SceneObject area)
    {
        area.AddComponent<EmptyGraphic>();
        var joystickBase = UiBuild.Box(area, "Base", StickHome, new Vector2(100f, 100f));
        var stick = UiBuild.Box(area, "Stick", StickHome, new Vector2(40f, 40f));
        var joystick = area.AddComponent<SimpleJoystick>();
        joystick.JoystickBase = joystickBase.SceneObject.AddComponent<Image>();
        joystick.Stick = stick.SceneObject.AddComponent<Image>();
        return joystick;
    }

    public static Touchpad AddPad(SceneObject area)
    {
        area.AddComponent<EmptyGraphic>();
        return area.AddComponent<Touchpad>();
    }
}
