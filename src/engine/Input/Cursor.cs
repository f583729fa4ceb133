namespace Engine.Input;

/// <summary>
/// The mouse cursor of the current world's window. Locked: hidden and held at the window centre
/// (movement still reads through "Mouse X" / "Mouse Y"). Confined: the reported position stays inside
/// the window and the cursor shows when <see cref="visible"/> is set. Changes apply at the next frame's input sampling.
/// </summary>
public static class Cursor
{
    public static CursorLockMode lockState
    {
        get => Input.Service.LockState;
        set => Input.Service.LockState = value;
    }

    public static bool visible
    {
        get => Input.Service.CursorVisible;
        set => Input.Service.CursorVisible = value;
    }
}
