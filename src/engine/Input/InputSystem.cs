using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// The world's input: samples its backend at the start of each frame (step 1) and answers the
/// questions game code asks through <see cref="Input"/> and <see cref="Cursor"/>. Without a backend
/// everything reads as idle.
/// </summary>
public sealed partial class InputSystem : WorldService, IInputPhase, IUpdatePhase
{
    /// <summary>"Mouse X" and "Mouse Y" report the mouse movement in pixels times this factor.</summary>
    public const float MouseAxisScale = 0.1f;

    /// <summary>The finger id the mouse uses when it acts as a touch.</summary>
    public const int MouseFingerId = 0;

    private readonly InputSnapshot snapshot = new();
    private readonly bool[] heldKeys = new bool[KeyInfo.Count];
    private readonly bool[] previousKeys = new bool[KeyInfo.Count];
    private readonly bool[] heldButtons = new bool[InputSnapshot.MouseButtonCount];
    private readonly bool[] previousButtons = new bool[InputSnapshot.MouseButtonCount];
    private readonly KeyboardAxis horizontal = new(Key.A, Key.D, Key.LeftArrow, Key.RightArrow);
    private readonly KeyboardAxis vertical = new(Key.S, Key.W, Key.DownArrow, Key.UpArrow);
    private readonly TouchTracker touches = new();
    private int sampledFrame = -1;
    private int axesFrame = -1;
    private bool mouseWasTouch;
    private CursorLockMode appliedLock = CursorLockMode.None;
    private bool appliedVisible = true;
    private bool cursorApplied;

    public IInputBackend? Backend { get; set; }

    /// <summary>When set, the left mouse button and the pointer act as touch 0 (Mobile control mode).</summary>
    public bool MouseActsAsTouch { get; set; }

    public CursorLockMode LockState { get; set; }

    /// <summary>Whether the cursor is shown; a locked cursor is hidden whatever this says.</summary>
    public bool CursorVisible { get; set; } = true;

    public int ScreenWidth => snapshot.ScreenWidth;

    public int ScreenHeight => snapshot.ScreenHeight;

    /// <summary>Window pixels, origin at the bottom-left. A locked cursor reads as the window centre.</summary>
    public Vector2 MousePosition => LockState switch
    {
        CursorLockMode.Locked => new Vector2(snapshot.ScreenWidth * 0.5f, snapshot.ScreenHeight * 0.5f),
        CursorLockMode.Confined => Vector2.Clamp(snapshot.MousePosition, Vector2.Zero, new Vector2(snapshot.ScreenWidth, snapshot.ScreenHeight)),
        _ => snapshot.MousePosition,
    };

    /// <summary>Mouse movement this frame in pixels, y up.</summary>
    public Vector2 MouseDelta => snapshot.MouseDelta;

    public Vector2 MouseScrollDelta => snapshot.Scroll;

    public int TouchCount => touches.Count;

    int IUpdatePhase.UpdateOrder => -1000;

    public Touch GetTouch(int index) => touches.Get(index);

    /// <summary>Sets the window size before the first sampling (hosts call it when they attach).</summary>
    public void SetScreenSize(int width, int height)
    {
        snapshot.ScreenWidth = width;
        snapshot.ScreenHeight = height;
    }

    public bool GetKey(Key key) => heldKeys[(int)key];

    public bool GetKeyDown(Key key) => heldKeys[(int)key] && !previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !heldKeys[(int)key] && previousKeys[(int)key];

    public bool AnyKey => Array.IndexOf(heldKeys, true) >= 0 || Array.IndexOf(heldButtons, true) >= 0;

    public bool GetMouseButton(int button) => (uint)button < heldButtons.Length && heldButtons[button];

    public bool GetMouseButtonDown(int button) => (uint)button < heldButtons.Length && heldButtons[button] && !previousButtons[button];

    public bool GetMouseButtonUp(int button) => (uint)button < heldButtons.Length && !heldButtons[button] && previousButtons[button];

    /// <summary>A named axis: "Horizontal" and "Vertical" are smoothed, "Mouse X" and "Mouse Y" are not.</summary>
    public float GetAxis(string axisName)
    {
        UpdateAxes();
        return axisName switch
        {
            "Horizontal" => WithStick(horizontal.Value, MoveStick.X),
            "Vertical" => WithStick(vertical.Value, MoveStick.Y),
            "Mouse X" => LookX,
            "Mouse Y" => LookY,
            _ => throw UnknownAxis(axisName),
        };
    }

    /// <summary>A named axis without smoothing: −1, 0 or 1 for the key axes.</summary>
    public float GetAxisRaw(string axisName)
    {
        UpdateAxes();
        return axisName switch
        {
            "Horizontal" => WithStick(horizontal.Raw, MoveStick.X),
            "Vertical" => WithStick(vertical.Raw, MoveStick.Y),
            "Mouse X" => LookX,
            "Mouse Y" => LookY,
            _ => throw UnknownAxis(axisName),
        };
    }

    /// <summary>Forgets held keys and smoothed axes (a scene change, focus loss).</summary>
    public void ResetInputAxes()
    {
        horizontal.Reset();
        vertical.Reset();
        Array.Clear(heldKeys);
        Array.Clear(previousKeys);
        ResetGamepad();
    }

    public void SampleInput() => EnsureSampled();

    /// <summary>Samples this frame's input if nobody has yet; systems that read input at step 1 call it first.</summary>
    public void EnsureSampled()
    {
        var frame = World.Time.FrameCount;
        if (sampledFrame == frame)
            return;
        sampledFrame = frame;
        ApplyCursor();
        Array.Copy(heldKeys, previousKeys, heldKeys.Length);
        Array.Copy(heldButtons, previousButtons, heldButtons.Length);
        snapshot.BeginSample();
        Backend?.Sample(frame, snapshot);
        snapshot.CopyHeldTo(heldKeys, heldButtons);
        SampleGamepad();
        SampleTouches();
    }

    void IUpdatePhase.UpdatePhase() => UpdateAxes();

    private void UpdateAxes()
    {
        var frame = World.Time.FrameCount;
        if (axesFrame == frame)
            return;
        axesFrame = frame;
        var dt = World.Time.UnscaledDelta;
        horizontal.Update(snapshot, dt);
        vertical.Update(snapshot, dt);
    }

    private void SampleTouches()
    {
        var dt = World.Time.UnscaledDelta;
        touches.BeginFrame();
        for (var i = 0; i < snapshot.TouchCount; i++)
        {
            var raw = snapshot.GetTouch(i);
            touches.Report(raw.FingerId, raw.Position, dt);
        }
        var cancelMouse = mouseWasTouch && !MouseActsAsTouch;
        if (MouseActsAsTouch && heldButtons[0])
            touches.Report(MouseFingerId, MousePosition, dt);
        touches.EndFrame(cancelMouse ? MouseFingerId : int.MinValue);
        mouseWasTouch = MouseActsAsTouch;
    }

    private void ApplyCursor()
    {
        if (Backend is null)
            return;
        if (cursorApplied && appliedLock == LockState && appliedVisible == CursorVisible)
            return;
        Backend.ApplyCursor(LockState, CursorVisible && LockState != CursorLockMode.Locked);
        appliedLock = LockState;
        appliedVisible = CursorVisible;
        cursorApplied = true;
    }

    private static ArgumentException UnknownAxis(string name) =>
        new($"Input axis '{name}' is not set up (known: Horizontal, Vertical, Mouse X, Mouse Y)", nameof(name));
}
