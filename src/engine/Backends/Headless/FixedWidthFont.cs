using Engine.UI;
using Engine.UI.Typography;

namespace Engine.Backends.Headless;

/// <summary>
/// Headless font metrics: every glyph advances <see cref="AdvanceShare"/> of the size (spaces the
/// same), so layouts are predictable in tests. It remembers every codepoint asked for.
/// </summary>
public sealed class FixedWidthFont : IFontSource
{
    public const float AdvanceShare = 0.5f;

    private readonly HashSet<int> codepoints = new();

    public int Version { get; private set; } = 1;

    public IReadOnlySet<int> Codepoints => codepoints;

    public void Require(ReadOnlySpan<char> text)
    {
        var grew = false;
        foreach (var rune in text.EnumerateRunes())
            grew |= codepoints.Add(rune.Value);
        if (grew)
            Version++;
    }

    public float Advance(int codepoint, float pixelSize, FontStyle style) => pixelSize * AdvanceShare;
}
