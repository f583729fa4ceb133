/*
 * Keeps the look settings of mouse and gamepad and pushes them into the input system's tuning.
 * Load fills the fields when the set joins its world, and Apply then copies them to the engine.
 * After that each setter goes through Write, which limits numbers to their range, stores and
 * saves, calls Apply and raises Changed.
 */
using Engine.Input;

namespace Grimvale.Options;

/// <summary>Mouse and gamepad look: sensitivities, inverted vertical look, the sticks' dead zone and curve.</summary>
public sealed class ControlOptions : OptionSet
{
    /// <summary>
    /// These limits serve both the setters and Load, so a value accepted in play is also accepted
    /// when read back at the next start.
    /// </summary>
    public const float MinSensitivity = 0.1f, MaxSensitivity = 10f;
    public const float MinDeadZone = 0f, MaxDeadZone = 0.5f;
    public const float MinCurve = 1f, MaxCurve = 3f;

    private float mouseSensitivity = 1f;
    private bool invertMouseY;
    private float gamepadSensitivity = 1f;
    private bool invertGamepadY;
    private float deadZone = StickShaping.DefaultDeadZone;
    private float stickCurve = StickShaping.DefaultCurve;

    /// <summary>On top of the look sensitivity of the settings panel, which also scales the touch look.</summary>
    public float MouseSensitivity
    {
        get => mouseSensitivity;
        // A finite value is clamped, so 20 becomes 10; NaN or infinity leaves the old sensitivity
        // in place.
        set => Write(OptionKeys.MouseSensitivity, ref mouseSensitivity, value, MinSensitivity, MaxSensitivity);
    }

    public bool InvertMouseY
    {
        get => invertMouseY;
        set => Write(OptionKeys.InvertMouseY, ref invertMouseY, value);
    }

    public float GamepadSensitivity
    {
        get => gamepadSensitivity;
        set => Write(OptionKeys.GamepadSensitivity, ref gamepadSensitivity, value, MinSensitivity, MaxSensitivity);
    }

    public bool InvertGamepadY
    {
        get => invertGamepadY;
        set => Write(OptionKeys.InvertGamepadY, ref invertGamepadY, value);
    }

    public float StickDeadZone
    {
        get => deadZone;
        set => Write(OptionKeys.StickDeadZone, ref deadZone, value, MinDeadZone, MaxDeadZone);
    }

    public float StickCurve
    {
        get => stickCurve;
        set => Write(OptionKeys.StickCurve, ref stickCurve, value, MinCurve, MaxCurve);
    }

    /// <summary>
    /// Assigns the fields directly, since going through the setters would store each value again
    /// and run Apply on a half-loaded group. A stored dead zone of 0.7 comes back as 0.5 with a
    /// warning.
    /// </summary>
    protected override void Load()
    {
        mouseSensitivity = ReadFloat(OptionKeys.MouseSensitivity, 1f, MinSensitivity, MaxSensitivity);
        invertMouseY = ReadBool(OptionKeys.InvertMouseY, false);
        gamepadSensitivity = ReadFloat(OptionKeys.GamepadSensitivity, 1f, MinSensitivity, MaxSensitivity);
        invertGamepadY = ReadBool(OptionKeys.InvertGamepadY, false);
        deadZone = ReadFloat(OptionKeys.StickDeadZone, StickShaping.DefaultDeadZone, MinDeadZone, MaxDeadZone);
        stickCurve = ReadFloat(OptionKeys.StickCurve, StickShaping.DefaultCurve, MinCurve, MaxCurve);
    }

    protected override void Apply()
    {
        // All six values are sent on every change, so a new option needs its line here as well as
        // in Load.
        var tuning = World.GetService<InputSystem>().Tuning;
        tuning.MouseSensitivity = mouseSensitivity;
        tuning.InvertMouseY = invertMouseY;
        tuning.GamepadSensitivity = gamepadSensitivity;
        tuning.InvertGamepadY = invertGamepadY;
        tuning.Stick.DeadZone = deadZone;
        tuning.Stick.Curve = stickCurve;
    }
}
