/*
 * Walks the script's events with a cursor and folds each into held state (keys, buttons, touches,
 * pad, pointer, focus), then writes that state into the frame's snapshot. Sample drives it: the
 * inner backend fills the snapshot first, Apply consumes the events that are due, and the held
 * state goes on top, so the script has the last word. Held state outlives the call, while mouse
 * movement is summed afresh in each one. Frames should be sampled in rising order, because the
 * cursor never moves back.
 */
using System.Numerics;

namespace Engine.Input.Scripting;

/// <summary>
/// Replays an <see cref="InputScript"/>. On top of another backend (the window) the scripted keys and
/// buttons add to the real ones, and once the script has moved the mouse its pointer replaces the
/// real one. Alone (headless) it reports a window of <see cref="ScreenWidth"/> × <see cref="ScreenHeight"/>.
/// </summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    private readonly InputScript script;
    private readonly IInputBackend? inner;
    private readonly bool[] keys = new bool[KeyInfo.Count];
    private readonly bool[] buttons = new bool[InputSnapshot.MouseButtonCount];
    private readonly List<RawTouch> touches = new();
    private readonly bool[] padButtons = new bool[GamepadInfo.ButtonCount];
    private readonly Vector2[] padAxes = new Vector2[4];
    private bool padConnected;
    /// <summary>
    /// Null until the script issues a focus event; until then the focus already in the snapshot is
    /// left alone.
    /// </summary>
    private bool? focused;
    /// <summary>
    /// Index of the first event not yet applied.
    /// </summary>
    private int next;
    private bool hasPointer;
    private Vector2 pointer;

    public ScriptedInputBackend(InputScript script, IInputBackend? inner = null)
    {
        this.script = script;
        this.inner = inner;
    }

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>True once every command of the script has been replayed.</summary>
    public bool Finished => next >= script.Events.Count;

    public void Sample(int frame, InputSnapshot snapshot)
    {
        if (inner is not null)
        {
            inner.Sample(frame, snapshot);
        }
        else
        {
            snapshot.ScreenWidth = ScreenWidth;
            snapshot.ScreenHeight = ScreenHeight;
        }
        var delta = Vector2.Zero;
        var events = script.Events;
        // Stops at the first event of a later frame, so the list must be in frame order. Comparing
        // with <= lets events of skipped frames catch up; if a press and its release both fall due
        // in one call, only the released state reaches the snapshot.
        while (next < events.Count && events[next].Frame <= frame)
            Apply(events[next++], ref delta);
        for (var i = 0; i < keys.Length; i++)
        {
            // Only true is written, so a scripted release does not lift a key the inner backend
            // reports as held.
            if (keys[i])
                snapshot.SetKey((Key)i, true);
        }
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i])
                snapshot.SetMouseButton(i, true);
        }
        if (hasPointer)
        {
            // Both values are overwritten, even by a zero delta, so real mouse movement does not
            // mix with the scripted pointer.
            snapshot.MousePosition = pointer;
            snapshot.MouseDelta = delta;
        }
        else if (delta != Vector2.Zero)
        {
            snapshot.MouseDelta += delta;
        }
        foreach (var t in touches)
            snapshot.SetTouch(t.FingerId, t.Position);
        if (padConnected)
            ReportPad(snapshot.Gamepad);
        if (focused is { } scriptedFocus)
            snapshot.Focused = scriptedFocus;
    }

    public void ApplyCursor(CursorLockMode lockState, bool visible) => inner?.ApplyCursor(lockState, visible);

    private void Apply(in InputScriptEvent e, ref Vector2 delta)
    {
        switch (e.Kind)
        {
            case InputScriptEventKind.KeyDown:
                keys[(int)e.Key] = true;
                break;
            case InputScriptEventKind.KeyUp:
                keys[(int)e.Key] = false;
                break;
            case InputScriptEventKind.MouseMove:
                // The first move only places the pointer, having no earlier position to measure
                // from. Moves to (100, 50) and then (110, 45) add (10, -5).
                if (hasPointer)
                    delta += e.Point - pointer;
                pointer = e.Point;
                hasPointer = true;
                break;
            case InputScriptEventKind.MouseDelta:
                delta += e.Point;
                break;
            case InputScriptEventKind.MouseDown:
                buttons[e.Index] = true;
                break;
            case InputScriptEventKind.MouseUp:
                buttons[e.Index] = false;
                break;
            case InputScriptEventKind.TouchDown:
            case InputScriptEventKind.TouchMove:
                // Down and move share one path, so a move for a finger that is not down starts its
                // touch.
                SetTouch(e.Index, e.Point);
                break;
            case InputScriptEventKind.PadDown:
            case InputScriptEventKind.PadUp:
                padButtons[e.Index] = e.Kind == InputScriptEventKind.PadDown;
                // No event clears this, so the pad stays connected from its first event on, even
                // if that is a release.
                padConnected = true;
                break;
            case InputScriptEventKind.Focus:
                focused = e.Index == 1;
                break;
            case InputScriptEventKind.PadAxes:
                padAxes[e.Index] = e.Point;
                padConnected = true;
                break;
            case InputScriptEventKind.TouchUp:
            {
                var index = IndexOfTouch(e.Index);
                if (index >= 0)
                    touches.RemoveAt(index);
                break;
            }
        }
    }

    /// <summary>The scripted pad replaces a real one; its buttons add to the real buttons.</summary>
    private void ReportPad(GamepadState pad)
    {
        pad.Connected = true;
        for (var i = 1; i < padButtons.Length; i++)
        {
            if (padButtons[i])
                pad.SetButton((GamepadButton)i, true);
        }
        // Every axis here is overwritten, so a stick or trigger the script has not moved reads
        // zero, whatever the real pad holds.
        pad.SetAxis(GamepadAxis.LeftX, padAxes[ScriptedPadCommands.LeftStick].X);
        pad.SetAxis(GamepadAxis.LeftY, padAxes[ScriptedPadCommands.LeftStick].Y);
        pad.SetAxis(GamepadAxis.RightX, padAxes[ScriptedPadCommands.RightStick].X);
        pad.SetAxis(GamepadAxis.RightY, padAxes[ScriptedPadCommands.RightStick].Y);
        pad.SetAxis(GamepadAxis.LeftTrigger, padAxes[ScriptedPadCommands.LeftTrigger].X);
        pad.SetAxis(GamepadAxis.RightTrigger, padAxes[ScriptedPadCommands.RightTrigger].X);
    }

    /// <summary>
    /// Replaces the entry with this id or adds one, keeping each finger in the list at most once;
    /// the single removal on TouchUp relies on that.
    /// </summary>
    private void SetTouch(int id, Vector2 position)
    {
        var index = IndexOfTouch(id);
        if (index >= 0)
            touches[index] = new RawTouch(id, position);
        else
            touches.Add(new RawTouch(id, position));
    }

    private int IndexOfTouch(int id)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == id)
                return i;
        }
        return -1;
    }
}
