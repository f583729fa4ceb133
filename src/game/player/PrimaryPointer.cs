using System.Numerics;
using Engine.Input;

namespace Grimvale;

/// <summary>The first finger on the screen, or the left mouse button when no finger is down.</summary>
internal static class PrimaryPointer
{
    public static bool WentDown => Input.touchCount > 0 ? Input.GetTouch(0).phase == TouchPhase.Began : Input.GetMouseButtonDown(0);

    public static bool WentUp => Input.touchCount > 0 ? Input.GetTouch(0).phase is TouchPhase.Ended or TouchPhase.Canceled : Input.GetMouseButtonUp(0);

    public static Vector2 Position => Input.touchCount > 0 ? Input.GetTouch(0).position : Input.mousePosition;
}
