using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Places a UI element inside its parent's rectangle, in canvas units with the origin at the
/// bottom-left and y up. The anchors are fractions of the parent rectangle; the element's size is the
/// anchors' span plus <see cref="sizeDelta"/>; its <see cref="pivot"/> (a fraction of its own size)
/// sits at <see cref="anchoredPosition"/> from the pivot-weighted anchor point. An object without a
/// RectLayout fills its parent. The object's Transform plays no part in UI placement.
/// </summary>
public sealed class RectLayout : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The element's rectangle in canvas units, worked out from the current layout.</summary>
    public UIRect CanvasRect => UILayout.CanvasRectOf(SceneObject, out _);

    /// <summary>The element's rectangle in window pixels, origin at the bottom-left (the space of the mouse position).</summary>
    public UIRect ScreenRect
    {
        get
        {
            var rect = UILayout.CanvasRectOf(SceneObject, out var scale);
            return rect.Scaled(scale);
        }
    }

    /// <summary>The pivot's position in window pixels, origin at the bottom-left.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var rect = ScreenRect;
            return rect.Min + rect.Size * pivot;
        }
    }

    public UIRect Compute(in UIRect parent)
    {
        var anchorLow = parent.Min + parent.Size * anchorMin;
        var anchorHigh = parent.Min + parent.Size * anchorMax;
        var size = anchorHigh - anchorLow + sizeDelta;
        var pivotAt = Vector2.Lerp(anchorLow, anchorHigh, pivot) + anchoredPosition;
        var min = pivotAt - size * pivot;
        return new UIRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The anchored position that puts the pivot at a window point (bottom-left origin).</summary>
    public Vector2 ScreenPointToAnchoredPosition(Vector2 screenPoint)
    {
        var parent = UILayout.ParentCanvasRectOf(SceneObject, out var scale);
        var anchorLow = parent.Min + parent.Size * anchorMin;
        var anchorHigh = parent.Min + parent.Size * anchorMax;
        return screenPoint / scale - Vector2.Lerp(anchorLow, anchorHigh, pivot);
    }

    /// <summary>Moves the element so its pivot sits at a window point (bottom-left origin).</summary>
    public void SetScreenPosition(Vector2 screenPoint) => anchoredPosition = ScreenPointToAnchoredPosition(screenPoint);

    /// <summary>Whether a window point (bottom-left origin) falls inside the element.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);
}
