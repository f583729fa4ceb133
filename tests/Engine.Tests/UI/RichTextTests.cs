/*
 * Checks how markup tags become styled runs over plain text, and how a label and its glyphs use
 * the result. Describe runs the parser and writes the runs as one readable string, so each theory
 * row compares a whole parse at once. The label tests go through UiFixture and need a frame after
 * each change before ShownText or Layout is read. The last test resolves a glyph's colour
 * directly, without parser or world.
 */
using System.Globalization;
using System.Text;
using Engine.UI;
using Engine.UI.Typography;

namespace Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>Each run as "text[flags]": b, i, a colour as #RRGGBBAA, a size as sN or sN%.</summary>
    private static string Describe(string source)
    {
        var buffer = new TextBuffer();
        var runs = new List<TextRun>();
        // The parser fills both outputs: the buffer gets the text without recognised tags, and
        // each run's Start and Length index into that text, not into the source.
        new RichTextParser().Parse(source, buffer, runs);
        var plain = buffer.ToString();
        var parts = new StringBuilder();
        foreach (var run in runs)
        {
            var flags = new List<string>();
            if ((run.Style & FontStyle.Bold) != 0)
                flags.Add("b");
            if ((run.Style & FontStyle.Italic) != 0)
                flags.Add("i");
            if (run.HasColor)
                flags.Add("#" + Hex(run.Color.R) + Hex(run.Color.G) + Hex(run.Color.B) + Hex(run.Color.A));
            // A size of 0 means that the run sets none, so no flag is written.
            if (run.Size > 0)
                flags.Add("s" + run.Size.ToString(CultureInfo.InvariantCulture) + (run.SizeIsPercent ? "%" : ""));
            // This space separates runs and is not part of the text. That is why "blood" and "
            // here" show two spaces between them.
            if (parts.Length > 0)
                parts.Append(' ');
            parts.Append(plain.AsSpan(run.Start, run.Length)).Append('[').Append(string.Join(',', flags)).Append(']');
        }
        return parts.ToString();
    }

    /// <summary>
    /// Rounds before the cast, since a channel such as 0x80 / 255 may come back slightly below 128
    /// and would be cut to 7F.
    /// </summary>
    private static string Hex(float v) => ((int)MathF.Round(v * 255f)).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Unknown tags, bad values and a closing tag without an opening one stay in the text as
    /// written. An unclosed tag holds to the end, a nested colour gives way to the outer one when
    /// it closes, and an empty element yields no run.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain[]")]
    [InlineData("<color=red>blood</color> here", "blood[#FF0000FF]  here[]")]
    [InlineData("<color=#336699>a</color><color=#33669980>b</color>", "a[#336699FF] b[#33669980]")]
    [InlineData("<color=\"yellow\">q</color>", "q[#FFFF00FF]")]
    [InlineData("<b>x<i>y</i>z</b>", "x[b] y[b,i] z[b]")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "a[#FF0000FF] b[#0000FFFF] c[#FF0000FF]")]
    [InlineData("<size=50>big</size><size=150%>bigger</size>", "big[s50] bigger[s150%]")]
    [InlineData("<b>open to the end", "open to the end[b]")]
    [InlineData("<wave>odd</wave>", "<wave>odd</wave>[]")]
    [InlineData("a</b>c", "a</b>c[]")]
    [InlineData("<color=notacolor>x</color>", "<color=notacolor>x</color>[]")]
    [InlineData("<size=big>x</size>", "<size=big>x</size>[]")]
    [InlineData("1 < 2 and <b>3</b>", "1 < 2 and [] 3[b]")]
    [InlineData("trailing <", "trailing <[]")]
    [InlineData("<B>caps</B>", "caps[b]")]
    [InlineData("<b></b>", "")]
    public void TagsBecomeStyledRuns(string source, string expected)
    {
        Assert.Equal(expected, Describe(source));
    }

    [Fact]
    public void TheLabelParsesAgainOnlyWhenItsTextChanges()
    {
        using var ui = new UiFixture(1920, 1080);
        var label = ui.Box("label", 0f, 0f, 800f, 100f).AddComponent<Glyphon>();
        label.text = "<color=red>HP</color> 100";
        ui.Frames(1);
        Assert.Equal("HP 100", label.ShownText);
        // Copied before the next frame, so the comparison still holds the old glyphs even if the
        // layout rebuilds its own storage.
        var glyphs = label.Layout.Glyphs.ToArray();
        ui.Frames(1);
        Assert.Equal(glyphs, label.Layout.Glyphs.ToArray());
        label.text = "<b>HP</b> 90";
        ui.Frames(1);
        Assert.Equal("HP 90", label.ShownText);
        Assert.Equal(FontStyle.Bold, label.Layout.Glyphs[0].Style);
    }

    [Fact]
    public void SwitchingRichTextOffShowsTheTags()
    {
        using var ui = new UiFixture(1920, 1080);
        var label = ui.Box("label", 0f, 0f, 800f, 100f).AddComponent<Glyphon>();
        label.text = "<b>go</b>";
        ui.Frames(1);
        Assert.Equal("go", label.ShownText);
        // The text stays the same here, so the switch by itself must make the label show its
        // source again.
        label.richText = false;
        ui.Frames(1);
        Assert.Equal("<b>go</b>", label.ShownText);
    }

    [Fact]
    public void RunColoursKeepTheLabelsAlpha()
    {
        var glyph = new PlacedGlyph('a', 0, 0, 10, 5, FontStyle.Normal, new Engine.Core.Color(1, 0, 0, 0.5f), true);
        // The run's colour replaces red, green and blue, while the two alphas multiply: 0.5 * 0.5
        // = 0.25. Without a run colour the label's colour is used whole.
        Assert.Equal(new Engine.Core.Color(1, 0, 0, 0.25f), glyph.Resolve(new Engine.Core.Color(1, 1, 1, 0.5f)));
        var plain = glyph with { HasColor = false };
        Assert.Equal(Engine.Core.Color.Blue, plain.Resolve(Engine.Core.Color.Blue));
    }
}
