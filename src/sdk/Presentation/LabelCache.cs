/*
 * Keeps one label's layout between frames. Get rebuilds its single TextLayout in place and returns
 * that same object, so labels drawn together each need their own cache.
 */
using Engine.UI;
using Engine.UI.Typography;

namespace Sdk.Presentation;

/// <summary>One label's laid-out text, built again only when its text, box, size or font change.</summary>
internal sealed class LabelCache
{
    private static readonly List<TextRun> NoRuns = new();

    private string? text;
    private TextSettings settings;
    private IFontSource? font;
    private int fontVersion = -1;

    public TextLayout Layout { get; } = new();

    public TextLayout Get(string value, in TextSettings wanted, IFontSource fonts)
    {
        // Text is compared by reference: an equal string in a new instance still triggers a
        // rebuild, which costs time but never shows stale text.
        var textChanged = !ReferenceEquals(value, text);
        if (textChanged || fonts != font)
            fonts.Require(value);
        if (textChanged || fonts != font || wanted != settings || fonts.Version != fontVersion)
        {
            Layout.Build(value, NoRuns, wanted, fonts);
            text = value;
            settings = wanted;
            font = fonts;
            fontVersion = fonts.Version;
        }
        return Layout;
    }
}
