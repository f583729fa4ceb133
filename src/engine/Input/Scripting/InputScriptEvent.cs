using System.Numerics;

namespace Engine.Input.Scripting;

internal enum InputScriptEventKind
{
    KeyDown,
    KeyUp,
    MouseMove,
    MouseDelta,
    MouseDown,
    MouseUp,
    TouchDown,
    TouchMove,
    TouchUp,
    PadDown,
    PadUp,
    PadAxes,
    Focus,
}

/// <summary>One primitive input change at the sampling of a frame; holds, taps and drags expand into these.</summary>
internal readonly record struct InputScriptEvent(int Frame, InputScriptEventKind Kind, Key Key, int Index, Vector2 Point, int Line);
