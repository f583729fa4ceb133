using System.Numerics;
using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// Keyboard and mouse of the window. Positions are flipped to a bottom-left origin. A locked cursor
/// is the window library's disabled cursor (hidden, held in the window, movement still reported);
/// a confined cursor is shown and its position clamped to the window (no OS-level confinement).
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    public void Sample(int frame, InputSnapshot snapshot)
    {
        var height = GetScreenHeight();
        snapshot.ScreenWidth = GetScreenWidth();
        snapshot.ScreenHeight = height;
        foreach (var (key, native) in RaylibKeys.Map)
            snapshot.SetKey(key, IsKeyDown(native));
        snapshot.SetMouseButton(0, IsMouseButtonDown(MouseButton.Left));
        snapshot.SetMouseButton(1, IsMouseButtonDown(MouseButton.Right));
        snapshot.SetMouseButton(2, IsMouseButtonDown(MouseButton.Middle));
        var position = GetMousePosition();
        snapshot.MousePosition = new Vector2(position.X, height - position.Y);
        var delta = GetMouseDelta();
        snapshot.MouseDelta = new Vector2(delta.X, -delta.Y);
        snapshot.Scroll = GetMouseWheelMoveV();
        RaylibGamepad.Sample(snapshot.Gamepad);
        snapshot.Focused = IsWindowFocused();
    }

    public void ApplyCursor(CursorLockMode lockState, bool visible)
    {
        if (lockState == CursorLockMode.Locked)
        {
            DisableCursor();
            return;
        }
        EnableCursor();
        if (!visible)
            HideCursor();
    }
}
