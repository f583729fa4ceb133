/*
 * Turns tagged text into the plain characters and styled runs that TextLayout consumes. Parse
 * scans once from left to right, keeping the tags in force in the list of open tags; each accepted
 * tag first closes the run before it, then changes that list. MakeRun folds the list into one
 * style, so a run reflects the tags open while its characters were read. The list and the caller's
 * buffers are reused, so one parser handles one text at a time.
 */
using System.Globalization;
using Engine.Core;

namespace Engine.UI.Typography;

/// <summary>
/// Splits rich text into plain characters and styled runs. Understood tags: &lt;color=NAME&gt; or
/// &lt;color=#RRGGBB[AA]&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt; (canvas units) or &lt;size=N%&gt;, each closed by
/// &lt;/name&gt;; values may be quoted. A closing tag ends the most recent open tag of its name, so tags
/// nest. Anything else in angle brackets (unknown names, bad values, a closing tag with nothing
/// open, a '&lt;' without '&gt;') stays in the text as written. A tag left open lasts to the end.
/// </summary>
public sealed class RichTextParser
{
    /// <summary>
    /// Oldest tag first. MakeRun relies on this order to let inner tags override outer ones.
    /// </summary>
    private readonly List<Tag> open = new();

    /// <summary>
    /// Run positions count characters of the output, not of the tagged input.
    /// "a&lt;b&gt;bc&lt;/b&gt;d" gives "abcd" with runs (0,1), (1,2) and (3,1). The runs ascend,
    /// without gaps or overlaps, and cover the whole output, which lets TextLayout step through
    /// them with a single index.
    /// </summary>
    public void Parse(string text, TextBuffer output, List<TextRun> runs)
    {
        output.Clear();
        runs.Clear();
        open.Clear();
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            // When the tag is refused only the '<' is copied and scanning resumes at the next
            // character, so in "<<b>" the first '<' stays as text and "<b>" still works.
            if (text[i] == '<' && TryReadTag(text, i, out var end, out var tag))
            {
                // The run must be made before the open list changes, because MakeRun reads that
                // list. Adjacent tags have no characters between them and add no empty run.
                if (output.Length > runStart)
                    runs.Add(MakeRun(runStart, output.Length - runStart));
                runStart = output.Length;
                // TryReadTag accepts a closing tag only if one of its name is open, so LastOpen
                // cannot return -1 here.
                if (tag.Closing)
                    open.RemoveAt(LastOpen(tag.Name));
                else
                    open.Add(tag);
                i = end + 1;
                continue;
            }
            output.Append(text[i]);
            i++;
        }
        if (output.Length > runStart)
            runs.Add(MakeRun(runStart, output.Length - runStart));
    }

    /// <summary>
    /// Later tags overwrite the colour and size of earlier ones, while bold and italic add up. In
    /// "&lt;color=red&gt;a&lt;color=blue&gt;b&lt;/color&gt;c" the runs are red, blue and red again.
    /// With no size tag open the size stays 0, which TextLayout reads as the label's own size.
    /// </summary>
    private TextRun MakeRun(int start, int length)
    {
        var color = default(Color);
        var hasColor = false;
        var style = FontStyle.Normal;
        var size = 0f;
        var percent = false;
        foreach (var t in open)
        {
            switch (t.Name)
            {
                case TagName.Color:
                    color = t.Color;
                    hasColor = true;
                    break;
                case TagName.Bold:
                    style |= FontStyle.Bold;
                    break;
                case TagName.Italic:
                    style |= FontStyle.Italic;
                    break;
                case TagName.Size:
                    size = t.Size;
                    percent = t.Percent;
                    break;
            }
        }
        return new TextRun(start, length, color, hasColor, style, size, percent);
    }

    private int LastOpen(TagName name)
    {
        for (var k = open.Count - 1; k >= 0; k--)
        {
            if (open[k].Name == name)
                return k;
        }
        return -1;
    }

    private bool TryReadTag(string text, int start, out int end, out Tag tag)
    {
        tag = default;
        // The first '>' ends the tag, even inside a quoted value.
        end = text.IndexOf('>', start + 1);
        if (end < 0)
            return false;
        var body = text.AsSpan(start + 1, end - start - 1).Trim();
        if (body.Length == 0)
            return false;
        if (body[0] == '/')
        {
            if (!TryName(body[1..].Trim(), out var closeName) || LastOpen(closeName) < 0)
                return false;
            tag = new Tag(closeName, true, default, 0, false);
            return true;
        }
        var eq = body.IndexOf('=');
        var nameText = eq < 0 ? body : body[..eq].Trim();
        // Without '=' the value is empty, which both the colour and the size case refuse, so
        // "<color>" and "<size>" stay as text.
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(body[(eq + 1)..].Trim());
        if (!TryName(nameText, out var name))
            return false;
        switch (name)
        {
            case TagName.Bold or TagName.Italic:
                // Bold and italic take no value: "<b=1>" is left as text.
                if (eq >= 0)
                    return false;
                tag = new Tag(name, false, default, 0, false);
                return true;
            case TagName.Color:
                if (!NamedColors.TryParse(value.ToString(), out var color))
                    return false;
                tag = new Tag(name, false, color, 0, false);
                return true;
            default:
                var percent = value.EndsWith("%");
                var number = percent ? value[..^1] : value;
                // The test is written as !(size > 0) so that NaN is refused along with zero and
                // negative sizes; infinity needs its own check. The invariant culture keeps '.' as
                // the decimal point on every machine.
                if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || !(size > 0) || !float.IsFinite(size))
                    return false;
                tag = new Tag(name, false, default, size, percent);
                return true;
        }
    }

    /// <summary>
    /// Strips one pair of matching quotes. The length check keeps a lone quote character from
    /// counting as both ends.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0] ? value[1..^1] : value;

    private static bool TryName(ReadOnlySpan<char> text, out TagName name)
    {
        name = default;
        if (text.Equals("color", StringComparison.OrdinalIgnoreCase))
            name = TagName.Color;
        else if (text.Equals("b", StringComparison.OrdinalIgnoreCase))
            name = TagName.Bold;
        else if (text.Equals("i", StringComparison.OrdinalIgnoreCase))
            name = TagName.Italic;
        else if (text.Equals("size", StringComparison.OrdinalIgnoreCase))
            name = TagName.Size;
        else
            return false;
        return true;
    }

    private enum TagName
    {
        Color,
        Bold,
        Italic,
        Size,
    }

    private readonly record struct Tag(TagName Name, bool Closing, Color Color, float Size, bool Percent);
}
