/*
 * Copies the state of one gamepad slot into the GamepadState that RaylibInputBackend passes in
 * while it samples the window's input. Buttons go through a fixed table of pairs, while sticks and
 * triggers are read one by one because their values are converted on the way. Nothing is
 * remembered between calls, so the result lives only in the pad that was passed in.
 */
using Engine.Input;
using static Raylib_cs.Raylib;
using NativeAxis = Raylib_cs.GamepadAxis;
using NativeButton = Raylib_cs.GamepadButton;

namespace Engine.Backends.Raylib;

/// <summary>The first gamepad the window library sees, in our names; its sticks report y down, ours y up.</summary>
internal static class RaylibGamepad
{
    private const int Pad = 0;

    /// <summary>
    /// Both triggers also appear here as on/off buttons, beside the analogue values Sample sets for
    /// them as axes.
    /// </summary>
    private static readonly (GamepadButton Button, NativeButton Native)[] Buttons =
    [
        (GamepadButton.South, NativeButton.RightFaceDown), (GamepadButton.East, NativeButton.RightFaceRight),
        (GamepadButton.West, NativeButton.RightFaceLeft), (GamepadButton.North, NativeButton.RightFaceUp),
        (GamepadButton.DpadUp, NativeButton.LeftFaceUp), (GamepadButton.DpadDown, NativeButton.LeftFaceDown),
        (GamepadButton.DpadLeft, NativeButton.LeftFaceLeft), (GamepadButton.DpadRight, NativeButton.LeftFaceRight),
        (GamepadButton.LeftBumper, NativeButton.LeftTrigger1), (GamepadButton.RightBumper, NativeButton.RightTrigger1),
        (GamepadButton.LeftTrigger, NativeButton.LeftTrigger2), (GamepadButton.RightTrigger, NativeButton.RightTrigger2),
        (GamepadButton.Select, NativeButton.MiddleLeft), (GamepadButton.Start, NativeButton.MiddleRight),
        (GamepadButton.LeftStick, NativeButton.LeftThumb), (GamepadButton.RightStick, NativeButton.RightThumb),
    ];

    public static void Sample(GamepadState pad)
    {
        // With no gamepad in the slot, pad stays exactly as it came in: neither Connected nor a
        // button or axis is written.
        if (!IsGamepadAvailable(Pad))
            return;
        pad.Connected = true;
        foreach (var (button, native) in Buttons)
            pad.SetButton(button, IsGamepadButtonDown(Pad, native));
        pad.SetAxis(GamepadAxis.LeftX, GetGamepadAxisMovement(Pad, NativeAxis.LeftX));
        pad.SetAxis(GamepadAxis.LeftY, -GetGamepadAxisMovement(Pad, NativeAxis.LeftY));
        pad.SetAxis(GamepadAxis.RightX, GetGamepadAxisMovement(Pad, NativeAxis.RightX));
        pad.SetAxis(GamepadAxis.RightY, -GetGamepadAxisMovement(Pad, NativeAxis.RightY));
        // Triggers rest at −1 and travel to 1.
        pad.SetAxis(GamepadAxis.LeftTrigger, (GetGamepadAxisMovement(Pad, NativeAxis.LeftTrigger) + 1f) * 0.5f);
        // Shifts and halves −1..1 into 0..1: −1 gives 0, 0 gives 0.5 and 1 gives 1.
        pad.SetAxis(GamepadAxis.RightTrigger, (GetGamepadAxisMovement(Pad, NativeAxis.RightTrigger) + 1f) * 0.5f);
    }
}
