using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The raw device state of one frame, filled by an <see cref="IInputBackend"/>. Positions are window
/// pixels with the origin at the bottom-left and y pointing up; the mouse delta uses the same axes.
/// </summary>
public sealed class InputSnapshot
{
    public const int MaxTouches = 10;
    public const int MouseButtonCount = 3;

    private readonly bool[] keys = new bool[KeyInfo.Count];
    private readonly bool[] buttons = new bool[MouseButtonCount];
    private readonly RawTouch[] touches = new RawTouch[MaxTouches];

    public Vector2 MousePosition { get; set; }

    public Vector2 MouseDelta { get; set; }

    public Vector2 Scroll { get; set; }

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public int TouchCount { get; private set; }

    /// <summary>Whether the window has the keyboard focus; a backend without a window keeps it true.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>The first gamepad; not connected unless the backend says so.</summary>
    public GamepadState Gamepad { get; } = new();

    public bool GetKey(Key key) => keys[(int)key];

    public void SetKey(Key key, bool held)
    {
        if (key != Key.None)
            keys[(int)key] = held;
    }

    public bool GetMouseButton(int button) => (uint)button < MouseButtonCount && buttons[button];

    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button < MouseButtonCount)
            buttons[button] = held;
    }

    public RawTouch GetTouch(int index) => touches[index];

    /// <summary>Reports a finger that is down this frame; a second report of the same id moves it.</summary>
    public void SetTouch(int fingerId, Vector2 position)
    {
        for (var i = 0; i < TouchCount; i++)
        {
            if (touches[i].FingerId == fingerId)
            {
                touches[i] = new RawTouch(fingerId, position);
                return;
            }
        }
        if (TouchCount < MaxTouches)
            touches[TouchCount++] = new RawTouch(fingerId, position);
    }

    /// <summary>Forgets this frame's buttons, keys, touches and motion; position and screen size stay.</summary>
    internal void BeginSample()
    {
        Array.Clear(keys);
        Array.Clear(buttons);
        TouchCount = 0;
        MouseDelta = Vector2.Zero;
        Scroll = Vector2.Zero;
        Gamepad.Clear();
    }

    internal void CopyHeldTo(bool[] keyTarget, bool[] buttonTarget)
    {
        Array.Copy(keys, keyTarget, keys.Length);
        Array.Copy(buttons, buttonTarget, buttons.Length);
    }
}

/// <summary>A finger reported by a backend: its id and window position (bottom-left origin).</summary>
public readonly record struct RawTouch(int FingerId, Vector2 Position);
