using Engine.Core;
using Engine.UI.Drawing;
using Engine.UI.Typography;

namespace Engine.UI;

/// <summary>
/// Something drawn on a canvas in its object's rectangle. With <see cref="raycastTarget"/> it catches
/// pointers, even when fully transparent (an invisible hit area).
/// </summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;
    public bool raycastTarget = true;

    /// <summary>The rectangle of the last layout pass, window pixels, bottom-left origin.</summary>
    public UIRect LastScreenRect { get; internal set; }

    /// <summary>Multiplier set by a control that owns this graphic (button tints, a toggle's mark).</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>The colour drawn: <see cref="color"/> times the owning control's tint.</summary>
    public Color DrawColor => color * Tint;

    /// <summary>Adds this graphic's drawing; <paramref name="rect"/> is in window pixels, top-left origin, y down.</summary>
    internal abstract void Build(UIDrawList list, in UIRect rect, float canvasScale, IFontSource fonts);
}
