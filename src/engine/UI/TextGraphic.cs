using Engine.UI.Drawing;
using Engine.UI.Typography;

namespace Engine.UI;

/// <summary>
/// A text label. The text is parsed when it changes (not every frame) and laid out again only when
/// the text, the box, the size, the style or the loaded font change.
/// </summary>
public abstract class TextGraphic : Graphic
{
    public string text = "";
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public FontStyle fontStyle = FontStyle.Normal;
    public float lineSpacing = 1f;

    private readonly TextBuffer plain = new();
    private readonly List<TextRun> runs = new();
    private readonly TextLayout layout = new();
    private string? parsedText;
    private IFontSource? requiredFrom;
    private TextSettings laidOutWith;
    private int laidOutFontVersion = -1;

    protected TextGraphic()
    {
        raycastTarget = false;
    }

    /// <summary>The characters shown, tags removed (valid after the label has been drawn once).</summary>
    public string ShownText => plain.ToString();

    public TextLayout Layout => layout;

    /// <summary>Font size in canvas units.</summary>
    protected abstract float SizeInUnits { get; }

    protected abstract bool Wraps { get; }

    protected abstract bool Truncates { get; }

    /// <summary>Makes the next layout parse the text again (a parsing option changed).</summary>
    protected void Reparse() => parsedText = null;

    /// <summary>Turns <paramref name="source"/> into plain characters and styled runs.</summary>
    protected abstract void Parse(string source, TextBuffer output, List<TextRun> styledRuns);

    internal override void Build(UIDrawList list, in UIRect rect, float canvasScale, IFontSource fonts)
    {
        Refresh(rect.Width, rect.Height, canvasScale, fonts);
        if (layout.Glyphs.Length > 0)
            list.AddText(rect, DrawColor, layout, this);
    }

    /// <summary>Brings the layout up to date for a box of the given pixel size.</summary>
    public void Refresh(float width, float height, float canvasScale, IFontSource fonts)
    {
        var source = text ?? "";
        var textChanged = !ReferenceEquals(source, parsedText);
        if (textChanged)
        {
            Parse(source, plain, runs);
            parsedText = source;
        }
        if (textChanged || requiredFrom != fonts)
        {
            fonts.Require(plain.Span);
            requiredFrom = fonts;
        }
        var settings = new TextSettings(width, height, SizeInUnits * canvasScale, canvasScale, fontStyle, alignment, Wraps, Truncates, lineSpacing);
        if (!textChanged && settings == laidOutWith && fonts.Version == laidOutFontVersion)
            return;
        layout.Build(plain.Span, runs, settings, fonts);
        laidOutWith = settings;
        laidOutFontVersion = fonts.Version;
    }
}
