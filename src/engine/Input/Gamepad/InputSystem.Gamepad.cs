using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The gamepad and the device tuning. The left stick drives "Horizontal" / "Vertical" (whichever of
/// stick and keys is pushed further wins); the right stick and the look keys add to "Mouse X" /
/// "Mouse Y", so everything that turns with the mouse turns with them.
/// </summary>
public sealed partial class InputSystem
{
    private readonly bool[] heldPad = new bool[GamepadInfo.ButtonCount];
    private readonly bool[] previousPad = new bool[GamepadInfo.ButtonCount];
    private AxisKeys lookHorizontal = AxisKeys.None;
    private AxisKeys lookVertical = AxisKeys.None;

    public LookTuning Tuning { get; } = new();

    public bool GamepadConnected => snapshot.Gamepad.Connected;

    /// <summary>The keys of "Horizontal" (negative left) and "Vertical" (negative back).</summary>
    public (AxisKeys Horizontal, AxisKeys Vertical) MoveKeys
    {
        get => (horizontal.Keys, vertical.Keys);
        set
        {
            horizontal.Rebind(value.Horizontal);
            vertical.Rebind(value.Vertical);
        }
    }

    /// <summary>Keys that turn the view (negative left and down); none by default.</summary>
    public (AxisKeys Horizontal, AxisKeys Vertical) LookKeys
    {
        get => (lookHorizontal, lookVertical);
        set => (lookHorizontal, lookVertical) = value;
    }

    public bool GetGamepadButton(GamepadButton button) => heldPad[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => heldPad[(int)button] && !previousPad[(int)button];

    public bool GetGamepadButtonUp(GamepadButton button) => !heldPad[(int)button] && previousPad[(int)button];

    /// <summary>The axis as the device reports it, before dead zone and curve.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => snapshot.Gamepad.GetAxis(axis);

    /// <summary>The left stick after dead zone and curve.</summary>
    public Vector2 MoveStick => Tuning.Stick.Apply(new Vector2(GetGamepadAxis(GamepadAxis.LeftX), GetGamepadAxis(GamepadAxis.LeftY)));

    /// <summary>The right stick after dead zone and curve.</summary>
    public Vector2 LookStick => Tuning.Stick.Apply(new Vector2(GetGamepadAxis(GamepadAxis.RightX), GetGamepadAxis(GamepadAxis.RightY)));

    private float LookX =>
        snapshot.MouseDelta.X * MouseAxisScale * Tuning.MouseSensitivity
        + (LookStick.X * Tuning.GamepadSensitivity * Tuning.GamepadLookRate + lookHorizontal.Read(snapshot) * Tuning.KeyLookRate) * World.Time.UnscaledDelta;

    private float LookY =>
        snapshot.MouseDelta.Y * MouseAxisScale * Tuning.MouseSensitivity * (Tuning.InvertMouseY ? -1f : 1f)
        + (LookStick.Y * Tuning.GamepadSensitivity * Tuning.GamepadLookRate * (Tuning.InvertGamepadY ? -1f : 1f)
           + lookVertical.Read(snapshot) * Tuning.KeyLookRate) * World.Time.UnscaledDelta;

    private static float WithStick(float keys, float stick) => MathF.Abs(stick) > MathF.Abs(keys) ? stick : keys;

    private void SampleGamepad()
    {
        Array.Copy(heldPad, previousPad, heldPad.Length);
        snapshot.Gamepad.CopyButtonsTo(heldPad);
    }

    private void ResetGamepad()
    {
        Array.Clear(heldPad);
        Array.Clear(previousPad);
    }
}
