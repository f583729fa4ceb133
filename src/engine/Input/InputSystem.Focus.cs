namespace Engine.Input;

public sealed partial class InputSystem
{
    /// <summary>Whether the window has the keyboard focus this frame (always, without a window).</summary>
    public bool IsFocused => snapshot.Focused;
}
