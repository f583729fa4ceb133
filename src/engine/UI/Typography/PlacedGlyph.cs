using Engine.Core;

namespace Engine.UI.Typography;

/// <summary>
/// A glyph ready to draw: its box's top-left in pixels from the label's top-left (y down), its size in
/// pixels and style; the run colour applies when <see cref="HasColor"/> is set.
/// </summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Y, float Size, float Advance, FontStyle Style, Color Color, bool HasColor)
{
    /// <summary>The glyph's final colour: its run colour (alpha times the label's) or the label's colour.</summary>
    public Color Resolve(Color labelColor) =>
        HasColor ? Color with { A = Color.A * labelColor.A } : labelColor;
}

/// <summary>What a layout depends on besides the text: box, sizes, style and alignment (pixels).</summary>
public readonly record struct TextSettings(float Width, float Height, float PixelSize, float CanvasScale, FontStyle Style, TextAnchor Alignment, bool Wrap, bool Truncate, float LineSpacing);
