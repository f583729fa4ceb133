using Engine.UI.Typography;

namespace Engine.UI;

/// <summary>
/// A rich-text label: &lt;color=red&gt;…&lt;/color&gt;, &lt;color=#RRGGBB&gt;, &lt;b&gt;, &lt;i&gt; and
/// &lt;size=N&gt; (see <see cref="RichTextParser"/>). Text beyond the box overflows unless <see cref="truncate"/> is set.
/// </summary>
public sealed class Glyphon : TextGraphic
{
    public float fontSize = 36f;
    public bool enableWordWrapping = true;
    public bool truncate;

    private readonly RichTextParser parser = new();
    private bool rich = true;

    /// <summary>When off, tags are shown as written.</summary>
    public bool richText
    {
        get => rich;
        set
        {
            if (rich == value)
                return;
            rich = value;
            Reparse();
        }
    }

    protected override float SizeInUnits => fontSize;

    protected override bool Wraps => enableWordWrapping;

    protected override bool Truncates => truncate;

    protected override void Parse(string source, TextBuffer output, List<TextRun> styledRuns)
    {
        if (rich)
        {
            parser.Parse(source, output, styledRuns);
            return;
        }
        output.Clear();
        output.Append(source);
        styledRuns.Clear();
    }
}
