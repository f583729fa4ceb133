/*
 * Runs the open option list of one dropdown at a time: Owner alone decides whether it is open, and
 * options, colours and sizes are read from it live. Dropdown.Show calls Open and Dropdown.Hide
 * calls Close, while the event router passes on presses and releases. ItemRect is the one source
 * of entry positions, so hit tests through ItemAt and drawing in Build agree. Input uses window
 * pixels with y up; Build flips them to the draw list's y-down space.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.Drawing;
using Engine.UI.Typography;

namespace Engine.UI;

/// <summary>
/// The open list of a dropdown, drawn above every canvas. While it is open it takes every pointer:
/// a press and release on the same entry picks it, a press outside the list closes it.
/// </summary>
public sealed class DropdownPopup
{
    private const float TextPadding = 12f;

    /// <summary>
    /// One layout per entry, because each text command keeps a reference to its layout; the list
    /// grows but never shrinks.
    /// </summary>
    private readonly List<TextLayout> layouts = new();
    private readonly List<TextRun> noRuns = new();
    /// <summary>
    /// The entry under the last press, kept so the release can be compared with it; −1 means no
    /// press is pending.
    /// </summary>
    private int pressedIndex = -1;

    public Dropdown? Owner { get; private set; }

    public bool IsOpen => Owner is not null;

    /// <summary>The entry under the mouse, or −1.</summary>
    public int HoverIndex { get; private set; } = -1;

    public void Open(Dropdown owner)
    {
        Owner = owner;
        pressedIndex = -1;
        HoverIndex = -1;
        while (layouts.Count < owner.options.Count)
            layouts.Add(new TextLayout());
    }

    public void Close()
    {
        Owner = null;
        pressedIndex = -1;
        HoverIndex = -1;
    }

    /// <summary>The screen rectangle (bottom-left origin) of entry <paramref name="index"/>.</summary>
    public UIRect ItemRect(int index)
    {
        if (Owner is null)
            return default;
        var rect = UILayout.CanvasRectOf(Owner.SceneObject, out var scale);
        var height = Owner.itemHeight > 0f ? Owner.itemHeight : rect.Height;
        var count = Owner.options.Count;
        // The list drops below only if it fits above the window's bottom edge. With rect.Y 100,
        // height 40 and three options, 100 − 120 is negative, so it opens upward: entry 0 sits at
        // YMax + 80 and entry 2 at YMax, which keeps the first option on top.
        var below = rect.Y - count * height >= 0f;
        var y = below ? rect.Y - (index + 1) * height : rect.YMax + (count - 1 - index) * height;
        return new UIRect(rect.X, y, rect.Width, height).Scaled(scale);
    }

    public int ItemAt(Vector2 screenPoint)
    {
        if (Owner is null)
            return -1;
        for (var i = 0; i < Owner.options.Count; i++)
        {
            if (ItemRect(i).Contains(screenPoint))
                return i;
        }
        return -1;
    }

    internal void Hover(Vector2 screenPoint) => HoverIndex = ItemAt(screenPoint);

    internal void PointerDown(Vector2 screenPoint)
    {
        pressedIndex = ItemAt(screenPoint);
        if (pressedIndex < 0)
            Close();
    }

    internal void PointerUp(Vector2 screenPoint)
    {
        var owner = Owner;
        if (owner is null || pressedIndex < 0)
            return;
        var index = ItemAt(screenPoint);
        if (index != pressedIndex)
        {
            pressedIndex = -1;
            return;
        }
        // Close clears Owner, hence the local copy; closing before Pick lets a value-changed
        // handler open a list that stays open.
        Close();
        owner.Pick(index);
    }

    internal void Build(UIDrawList list, int screenHeight, IFontSource? fonts)
    {
        var owner = Owner;
        if (owner is null)
            return;
        if (!owner.IsActiveAndEnabled || owner.options.Count == 0)
        {
            Close();
            return;
        }
        // Options may have been added since Open, so the layouts are topped up before they are
        // indexed.
        while (layouts.Count < owner.options.Count)
            layouts.Add(new TextLayout());
        var scale = UILayout.RootCanvasOf(owner.SceneObject)?.ScaleFactor ?? 1f;
        var fontUnits = owner.itemFontSize > 0f ? owner.itemFontSize : CaptionSize(owner);
        for (var i = 0; i < owner.options.Count; i++)
        {
            var item = ToDrawSpace(ItemRect(i), screenHeight);
            var background = i == HoverIndex ? owner.itemHighlightColor : i == owner.value ? owner.selectedItemColor : owner.listColor;
            list.AddQuad(item, background, null, FillGeometry.FullUv, owner);
            if (fonts is null)
                continue;
            var text = owner.options[i] ?? "";
            fonts.Require(text);
            // ItemRect is already in pixels, so padding and font size, given in canvas units, are
            // scaled to match.
            var padding = TextPadding * scale;
            var box = new UIRect(item.X + padding, item.Y, MathF.Max(0f, item.Width - 2f * padding), item.Height);
            var settings = new TextSettings(box.Width, box.Height, fontUnits * scale, scale, FontStyle.Normal, TextAnchor.MiddleLeft, false, false, 1f);
            layouts[i].Build(text, noRuns, settings, fonts);
            list.AddText(box, owner.itemTextColor, layouts[i], owner);
        }
    }

    private static float CaptionSize(Dropdown owner) => owner.captionText switch
    {
        Text t => t.fontSize,
        Glyphon g => g.fontSize,
        _ => 28f,
    };

    private static UIRect ToDrawSpace(in UIRect screen, int screenHeight) =>
        new(screen.X, screenHeight - screen.YMax, screen.Width, screen.Height);
}
