using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// One pointer's state as handlers see it. Positions are window pixels with the origin at the
/// bottom-left. The mouse is pointer −1; a touch uses its finger id (the mouse acting as a touch is 0).
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId)
    {
        this.pointerId = pointerId;
    }

    public int pointerId { get; }

    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame's event for this pointer.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The camera of the canvas that was pressed; null for screen-overlay canvases (all of ours).</summary>
    public Component? pressEventCamera => null;

    /// <summary>The object that received the press (its down handler, or its click handler when it has none).</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The object receiving drag events while the pointer is held.</summary>
    public SceneObject? pointerDrag { get; internal set; }

    /// <summary>The object the pointer is over (mouse hover).</summary>
    public SceneObject? pointerEnter { get; internal set; }

    /// <summary>True once the held pointer has moved.</summary>
    public bool dragging { get; internal set; }

    public bool IsPressed { get; internal set; }

    internal SceneObject? ClickHandler { get; set; }

    internal bool HasPosition { get; set; }
}
