/*
 * Gives TextGraphic the settings of an unstyled label: the overflow modes become its wrap and
 * truncate flags, and the string is copied through unchanged.
 */
using Engine.UI.Typography;

namespace Engine.UI;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}

/// <summary>A plain text label: tags are shown as written.</summary>
public sealed class Text : TextGraphic
{
    public int fontSize = 14;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;

    /// <summary>
    /// Multiplied by the canvas scale before layout: 14 at scale 2 gives 28.
    /// </summary>
    protected override float SizeInUnits => fontSize;

    protected override bool Wraps => horizontalOverflow == HorizontalWrapMode.Wrap;

    protected override bool Truncates => verticalOverflow == VerticalWrapMode.Truncate;

    protected override void Parse(string source, TextBuffer output, List<TextRun> styledRuns)
    {
        // TextGraphic passes the same buffers on each parse, so without clearing, the previous
        // text would remain in front.
        output.Clear();
        output.Append(source);
        styledRuns.Clear();
    }
}
