namespace Engine.Input;

/// <summary>The first gamepad's raw state in one frame: buttons held and axes as the device reports them.</summary>
public sealed class GamepadState
{
    private readonly bool[] buttons = new bool[GamepadInfo.ButtonCount];
    private readonly float[] axes = new float[GamepadInfo.AxisCount];

    public bool Connected { get; set; }

    public bool GetButton(GamepadButton button) => buttons[(int)button];

    public void SetButton(GamepadButton button, bool held)
    {
        if (button != GamepadButton.None)
            buttons[(int)button] = held;
    }

    public float GetAxis(GamepadAxis axis) => axes[(int)axis];

    /// <summary>Stores the value clamped to the axis' range; a non-finite value reads as 0.</summary>
    public void SetAxis(GamepadAxis axis, float value)
    {
        var min = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f;
        axes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, min, 1f) : 0f;
    }

    internal void Clear()
    {
        Array.Clear(buttons);
        Array.Clear(axes);
        Connected = false;
    }

    internal void CopyButtonsTo(bool[] target) => Array.Copy(buttons, target, buttons.Length);
}
