using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Game-facing input of the current world. Positions are window pixels with the origin at the
/// bottom-left and y up. "Mouse X" / "Mouse Y" are the mouse movement in pixels × 0.1;
/// "Horizontal" (A/D, arrows) and "Vertical" (S/W, arrows) move toward the pressed direction at
/// 3 units/s, return to 0 at 3 units/s and snap to 0 when the direction reverses.
/// </summary>
public static class Input
{
    public static InputSystem Service =>
        (World.Current ?? throw new InvalidOperationException("No current world")).GetService<InputSystem>();

    public static bool GetKey(Key key) => Service.GetKey(key);

    public static bool GetKeyDown(Key key) => Service.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => Service.GetKeyUp(key);

    public static bool anyKey => Service.AnyKey;

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => Service.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => Service.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => Service.GetMouseButtonUp(button);

    public static Vector2 mousePosition => Service.MousePosition;

    public static Vector2 mouseScrollDelta => Service.MouseScrollDelta;

    public static float GetAxis(string axisName) => Service.GetAxis(axisName);

    public static float GetAxisRaw(string axisName) => Service.GetAxisRaw(axisName);

    /// <summary>A named button of <see cref="NamedButtons"/> held this frame; an unknown name throws.</summary>
    public static bool GetButton(string buttonName) => NamedButtons.Held(Service, buttonName);

    public static bool GetButtonDown(string buttonName) => NamedButtons.WentDown(Service, buttonName);

    public static bool GetButtonUp(string buttonName) => NamedButtons.WentUp(Service, buttonName);

    public static int touchCount => Service.TouchCount;

    public static Touch GetTouch(int index) => Service.GetTouch(index);

    /// <summary>When set, the left mouse button and the pointer act as touch 0 (Mobile control mode).</summary>
    public static bool mouseActsAsTouch
    {
        get => Service.MouseActsAsTouch;
        set => Service.MouseActsAsTouch = value;
    }

    public static void ResetInputAxes() => Service.ResetInputAxes();
}
