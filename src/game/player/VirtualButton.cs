using Engine.Core;

namespace Grimvale;

/// <summary>
/// A named button an on-screen control presses and releases. Went-down and went-up read true during
/// the frame after the press or release, not in the frame in which it happened.
/// </summary>
public sealed class VirtualButton
{
    private int _lastPressedFrame = -1;
    private int _lastReleasedFrame = -1;

    public VirtualButton(string name) => Name = name;

    public string Name { get; set; }

    public bool IsPressed { get; private set; }

    public bool GetButton => IsPressed;

    public bool GetButtonDown => _lastPressedFrame != -1 && _lastPressedFrame == GameTime.FrameCount - 1;

    public bool GetButtonUp => _lastReleasedFrame != -1 && _lastReleasedFrame == GameTime.FrameCount - 1;

    /// <summary>A press while already pressed changes nothing, so went-down reads true for one frame only.</summary>
    public void Press()
    {
        if (IsPressed)
            return;
        IsPressed = true;
        _lastPressedFrame = GameTime.FrameCount;
    }

    public void Release()
    {
        IsPressed = false;
        _lastReleasedFrame = GameTime.FrameCount;
    }
}
