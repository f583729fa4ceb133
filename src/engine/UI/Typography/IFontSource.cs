namespace Engine.UI.Typography;

/// <summary>The font behind every label: glyph advances for layout, and the codepoints it must hold.</summary>
public interface IFontSource
{
    /// <summary>Grows whenever the loaded glyphs change; layouts made with an older version are redone.</summary>
    int Version { get; }

    /// <summary>Makes sure every codepoint of <paramref name="text"/> will be drawable (reloading if needed).</summary>
    void Require(ReadOnlySpan<char> text);

    /// <summary>Horizontal advance of a codepoint at a size in pixels.</summary>
    float Advance(int codepoint, float pixelSize, FontStyle style);
}
