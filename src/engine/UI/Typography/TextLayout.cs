/*
 * Turns plain text and its runs into positioned glyphs. Build walks the text once, placing glyphs
 * at an x measured from the line's start and calling EndLine at each break; Arrange then drops
 * lines that don't fit, aligns the rest and sets every y. Arrange has to come last, since
 * alignment needs the finished line widths and the total height. Glyphs and lines live in arrays
 * that only grow, and the two counts mark the part in use. Each Build replaces the previous
 * result.
 */
namespace Engine.UI.Typography;

/// <summary>
/// Places the glyphs of styled text in a box: word wrap at spaces (a word longer than the line is
/// broken between characters), '\n' line breaks, per-line horizontal and block vertical alignment,
/// and baselines shared by the glyphs of a line. Storage is kept between layouts.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line height as a multiple of the largest glyph size on the line.</summary>
    public const float LineHeightFactor = 1.16f;

    /// <summary>Share of a glyph box above the baseline, used to line up glyphs of different sizes.</summary>
    private const float AscentShare = 0.78f;

    private PlacedGlyph[] glyphs = new PlacedGlyph[64];
    private Line[] lines = new Line[8];
    private int glyphCount;
    private int lineCount;

    /// <summary>
    /// A view of the reused array; the next Build overwrites it, so read it before then.
    /// </summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => glyphs.AsSpan(0, glyphCount);

    public int LineCount => lineCount;

    /// <summary>Width of the widest line, in pixels.</summary>
    public float Width { get; private set; }

    /// <summary>Height of the lines kept, in pixels.</summary>
    public float Height { get; private set; }

    /// <summary>
    /// The runs must be in ascending order, as RichTextParser produces them. With an empty list the
    /// whole text takes the label's size and style. Empty text still yields one line, of the
    /// label's own height.
    /// </summary>
    public void Build(ReadOnlySpan<char> text, List<TextRun> runs, in TextSettings settings, IFontSource font)
    {
        glyphCount = 0;
        lineCount = 0;
        var lineStart = 0;
        var x = 0f;
        // The last place the current line may be split: the index of the first glyph after a
        // space, and the x where it starts. -1 means no space has been seen on this line.
        var breakGlyph = -1;
        var breakX = 0f;
        var runIndex = 0;
        var i = 0;
        while (i < text.Length)
        {
            while (runIndex < runs.Count - 1 && i >= runs[runIndex].Start + runs[runIndex].Length)
                runIndex++;
            int codepoint;
            // A valid surrogate pair is one codepoint and takes two chars; an unpaired surrogate
            // passes through as its own value.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i += 2;
            }
            else
            {
                codepoint = text[i];
                i++;
            }
            // Dropped, so "\r\n" breaks the line once.
            if (codepoint == '\r')
                continue;
            if (codepoint == '\n')
            {
                EndLine(lineStart, glyphCount, settings.PixelSize);
                lineStart = glyphCount;
                x = 0f;
                breakGlyph = -1;
                continue;
            }
            var run = runs.Count > 0 ? runs[runIndex] : default;
            var size = RunSize(run, settings);
            var style = settings.Style | run.Style;
            if (codepoint == '\t')
                codepoint = ' ';
            var advance = font.Advance(codepoint, size, style);
            // Spaces only move x and add no glyph. Trailing spaces therefore don't count in the
            // line's width and don't upset centre or right alignment.
            if (codepoint == ' ')
            {
                x += advance;
                breakGlyph = glyphCount;
                breakX = x;
                continue;
            }
            // The last condition keeps at least one glyph on each wrapped line, so a box narrower
            // than a glyph doesn't produce empty lines.
            if (settings.Wrap && x + advance > settings.Width && glyphCount > lineStart)
            {
                // Moves the unfinished word to the new line. With width 50 and advances of 10, "ab
                // cde" overflows at 'e': breakX is 30, so 'c' and 'd' shift from 30 and 40 to 0
                // and 10, and 'e' lands at 20.
                if (breakGlyph > lineStart)
                {
                    EndLine(lineStart, breakGlyph, settings.PixelSize);
                    for (var g = breakGlyph; g < glyphCount; g++)
                        glyphs[g] = glyphs[g] with { X = glyphs[g].X - breakX };
                    lineStart = breakGlyph;
                    x -= breakX;
                }
                else
                {
                    EndLine(lineStart, glyphCount, settings.PixelSize);
                    lineStart = glyphCount;
                    x = 0f;
                }
                // The old break point was measured from the previous line's start and means
                // nothing on the new one.
                breakGlyph = -1;
            }
            AddGlyph(new PlacedGlyph(codepoint, x, 0f, size, advance, style, run.Color, run.HasColor));
            x += advance;
        }
        EndLine(lineStart, glyphCount, settings.PixelSize);
        Arrange(settings);
    }

    /// <summary>
    /// With a label of 20 pixels, size 150% gives 30 pixels; a plain size of 10 at canvas scale 2
    /// gives 20.
    /// </summary>
    private static float RunSize(in TextRun run, in TextSettings settings)
    {
        if (run.Size <= 0f)
            return settings.PixelSize;
        return run.SizeIsPercent ? settings.PixelSize * run.Size / 100f : run.Size * settings.CanvasScale;
    }

    private void AddGlyph(in PlacedGlyph glyph)
    {
        if (glyphCount == glyphs.Length)
            Array.Resize(ref glyphs, glyphs.Length * 2);
        glyphs[glyphCount++] = glyph;
    }

    private void EndLine(int first, int end, float baseSize)
    {
        var width = 0f;
        var maxSize = 0f;
        for (var g = first; g < end; g++)
        {
            width = MathF.Max(width, glyphs[g].X + glyphs[g].Advance);
            maxSize = MathF.Max(maxSize, glyphs[g].Size);
        }
        if (lineCount == lines.Length)
            Array.Resize(ref lines, lines.Length * 2);
        // A line without glyphs takes the label's size, so blank lines keep their height.
        lines[lineCount++] = new Line(first, end - first, width, maxSize > 0f ? maxSize : baseSize);
    }

    private void Arrange(in TextSettings settings)
    {
        var total = 0f;
        var kept = 0;
        for (var l = 0; l < lineCount; l++)
        {
            var height = lines[l].MaxSize * LineHeightFactor * settings.LineSpacing;
            // The first line is kept even if it is too tall. The half pixel absorbs rounding: two
            // lines of 18.56 still fit a height of 37.
            if (settings.Truncate && l > 0 && total + height > settings.Height + 0.5f)
                break;
            total += height;
            kept++;
        }
        if (kept < lineCount)
        {
            // Lines hold consecutive glyphs, so cutting the count after the last kept line removes
            // the glyphs of the dropped ones.
            glyphCount = kept == 0 ? 0 : lines[kept - 1].First + lines[kept - 1].Count;
            lineCount = kept;
        }
        // Relies on TextAnchor listing three columns per row: MiddleRight is 5, so column 2 and
        // row 1. Reordering that enum would break alignment.
        var column = (int)settings.Alignment % 3;
        var row = (int)settings.Alignment / 3;
        var top = row switch
        {
            0 => 0f,
            1 => (settings.Height - total) * 0.5f,
            _ => settings.Height - total,
        };
        var widest = 0f;
        for (var l = 0; l < lineCount; l++)
        {
            ref readonly var line = ref lines[l];
            var left = column switch
            {
                0 => 0f,
                1 => (settings.Width - line.Width) * 0.5f,
                _ => settings.Width - line.Width,
            };
            for (var g = line.First; g < line.First + line.Count; g++)
            {
                // Moves smaller glyphs down to the shared baseline. Beside a 40 pixel glyph, a 20
                // pixel one drops by 20 * 0.78 = 15.6, which puts both baselines 31.2 below the
                // line's top.
                var y = top + (line.MaxSize - glyphs[g].Size) * AscentShare;
                glyphs[g] = glyphs[g] with { X = glyphs[g].X + left, Y = y };
            }
            top += line.MaxSize * LineHeightFactor * settings.LineSpacing;
            widest = MathF.Max(widest, line.Width);
        }
        Width = widest;
        Height = total;
    }

    private readonly record struct Line(int First, int Count, float Width, float MaxSize);
}
