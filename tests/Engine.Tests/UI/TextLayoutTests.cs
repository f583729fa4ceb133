/*
 * Checks line breaking, alignment, truncation and baselines of TextLayout, without a world or a
 * canvas. Lay builds a layout from plain text at size 20 with the fixed-width headless font, and
 * Lines folds the placed glyphs back into one string per line. Positions can therefore be worked
 * out by hand: 10 px per character and 23.2 px per line.
 */
using Engine.Backends.Headless;
using Engine.UI;
using Engine.UI.Typography;

namespace Engine.Tests.UI;

/// <summary>Headless glyphs advance half their size: at 20 px every character is 10 px wide.</summary>
public class TextLayoutTests
{
    private static TextLayout Lay(string text, float width, float height, TextAnchor alignment = TextAnchor.UpperLeft, bool wrap = true, bool truncate = false)
    {
        var layout = new TextLayout();
        var settings = new TextSettings(width, height, 20f, 1f, FontStyle.Normal, alignment, wrap, truncate, 1f);
        layout.Build(text, new List<TextRun>(), settings, new FixedWidthFont());
        return layout;
    }

    private static string Lines(TextLayout layout)
    {
        // Glyphs of one line share a Y, which grows downward, so sorting by it lists the lines
        // from the top. Text of mixed sizes would fall apart here, since its glyphs differ in Y
        // within a line.
        var lines = new SortedDictionary<float, string>();
        foreach (var g in layout.Glyphs)
            lines[g.Y] = (lines.TryGetValue(g.Y, out var s) ? s : "") + char.ConvertFromUtf32(g.Codepoint);
        return string.Join("|", lines.Values);
    }

    /// <summary>
    /// Spaces produce no glyph, so they are missing from the expected strings. At width 100, "hello
    /// world" needs 110 px and breaks, while "world foo" fits with 90.
    /// </summary>
    [Theory]
    [InlineData("hello world foo", 100f, "hello|worldfoo")]
    [InlineData("hello world foo", 60f, "hello|world|foo")]
    [InlineData("abcdefghijkl", 50f, "abcde|fghij|kl")]
    [InlineData("one\ntwo  three", 1000f, "one|twothree")]
    [InlineData("a b", 1000f, "ab")]
    public void WordsWrapAtSpacesAndLongWordsBreak(string text, float width, string expected)
    {
        Assert.Equal(expected, Lines(Lay(text, width, 500f)));
    }

    [Fact]
    public void WithoutWrappingALineRunsPastTheBox()
    {
        var layout = Lay("hello world", 30f, 100f, wrap: false);
        Assert.Equal(1, layout.LineCount);
        // The last letter has index 10 and so starts at 100: the space takes its 10 px although it
        // has no glyph.
        Assert.Equal(100f, layout.Glyphs[^1].X);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 80f, 38.4f)]
    [InlineData(TextAnchor.LowerRight, 160f, 76.8f)]
    public void AlignmentPlacesTheBlockInTheBox(TextAnchor alignment, float x, float y)
    {
        // "ab" is 20 px wide and one 23.2 px line in a 180 x 100 box.
        var layout = Lay("ab", 180f, 100f, alignment);
        Assert.Equal(x, layout.Glyphs[0].X, 3);
        Assert.Equal(y, layout.Glyphs[0].Y, 3);
    }

    [Fact]
    public void TruncatingDropsLinesThatDoNotFit()
    {
        // Two words need 50 px, so each gets its own line in a width of 25. Two lines take 46.4 px
        // of the 50; a third would need 69.6.
        var layout = Lay("aa bb cc dd", 25f, 50f, truncate: true);
        Assert.Equal(2, layout.LineCount);
        Assert.Equal("aa|bb", Lines(layout));
    }

    [Fact]
    public void MixedSizesShareABaseline()
    {
        // Size 0 in the first run falls back to the settings' 20, while the second run sets 40.
        var runs = new List<TextRun> { new(0, 1, default, false, FontStyle.Normal, 0f, false), new(1, 1, default, false, FontStyle.Normal, 40f, false) };
        var layout = new TextLayout();
        layout.Build("aB", runs, new TextSettings(500f, 500f, 20f, 1f, FontStyle.Normal, TextAnchor.UpperLeft, true, false, 1f), new FixedWidthFont());
        var small = layout.Glyphs[0];
        var big = layout.Glyphs[1];
        Assert.Equal(40f, big.Size);
        Assert.Equal(10f, big.X);
        // The baseline lies 0.78 of the size below a glyph's Y, at 15.6 for the small one and 31.2
        // for the big one, so the small glyph starts 15.6 px lower.
        Assert.Equal(small.Y + small.Size * 0.78f, big.Y + big.Size * 0.78f, 3);
    }
}
