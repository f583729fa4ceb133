using System.Numerics;
using Engine.Core;
using Engine.UI;
using Grimvale.Options;

namespace Grimvale.Accessibility;

/// <summary>
/// Draws the feed's captions at the bottom of the screen, newest lowest, each on a dark band sized
/// to its text, at the size the options ask for. It lives on its own canvas above the game's and
/// stays across scene loads.
/// </summary>
public sealed class CaptionView : Component
{
    public const int SortingOrder = 900;
    /// <summary>Above the dialogue box and a cutscene's own captions, so neither is covered.</summary>
    public const float BottomMargin = 270f;
    public const float BandPadding = 18f;
    public const float MaxWidth = 1500f;

    private static readonly Color TextColor = new(0.96f, 0.94f, 0.88f, 1f);
    private static readonly Color BandColor = new(0f, 0f, 0f, 0.62f);

    private readonly Line[] lines = new Line[CaptionFeed.MaxShown];
    private CaptionFeed feed = null!;
    private AccessibilityOptions options = null!;
    private Canvas canvas = null!;

    /// <summary>Font size in canvas units (a 1920×1080 reference) for each caption size.</summary>
    public static float FontSize(CaptionSize size) => size switch
    {
        CaptionSize.Small => 28f,
        CaptionSize.Large => 48f,
        _ => 36f,
    };

    /// <summary>Makes the caption canvas of <paramref name="world"/>, kept across scene loads.</summary>
    public static CaptionView Create(World world) =>
        OverlayCanvas.Create(world, "Sound Captions", SortingOrder).AddComponent<CaptionView>();

    /// <summary>The label of the line <paramref name="index"/> from the bottom (tests read what is shown).</summary>
    public Text Label(int index) => lines[index].Label;

    protected override void OnCreate()
    {
        feed = SceneObject.World.GetService<CaptionFeed>();
        options = SceneObject.World.GetService<AccessibilityOptions>();
        canvas = GetComponent<Canvas>()!;
        for (var i = 0; i < lines.Length; i++)
            lines[i] = Line.Create(SceneObject, i);
    }

    protected override void OnLateFrame()
    {
        var shown = feed.Shown;
        var now = SceneObject.World.Time.RealTimeD;
        var size = FontSize(options.CaptionSize);
        var y = BottomMargin;
        for (var i = 0; i < lines.Length; i++)
        {
            var index = shown.Count - 1 - i;
            var line = lines[i];
            if (index < 0)
            {
                line.Hide();
                continue;
            }
            var caption = shown[index];
            line.Show(caption.Text, size, caption.Alpha(now), y, Measure(line.Label, size));
            y += size * TextLayoutLineHeight + BandPadding * 1.5f;
        }
    }

    private const float TextLayoutLineHeight = Engine.UI.Typography.TextLayout.LineHeightFactor;

    /// <summary>Width of the label's text in canvas units, from the fonts the frame will draw with.</summary>
    private float Measure(Text label, float size)
    {
        if (SceneObject.World.GetService<UISystem>().Renderer?.Fonts is not { } fonts)
            return MaxWidth;
        var scale = canvas.ScaleFactor;
        label.fontSize = (int)size;
        label.Refresh(MaxWidth * scale, size * 2f * scale, scale, fonts);
        return Math.Min(MaxWidth, label.Layout.Width / scale);
    }

    private sealed class Line(SceneObject root, RectLayout band, Image backing, Text label)
    {
        public Text Label { get; } = label;

        public static Line Create(SceneObject parent, int index)
        {
            var root = new SceneObject($"Sound Caption {index + 1}");
            root.Transform.SetParent(parent.Transform);
            var band = root.AddComponent<RectLayout>();
            band.anchorMin = new Vector2(0.5f, 0f);
            band.anchorMax = new Vector2(0.5f, 0f);
            band.pivot = new Vector2(0.5f, 0f);
            var backing = root.AddComponent<Image>();
            backing.raycastTarget = false;
            var label = OverlayCanvas.FillingLabel(root, "Sound Caption Text");
            label.horizontalOverflow = HorizontalWrapMode.Overflow;
            label.verticalOverflow = VerticalWrapMode.Overflow;
            root.SetActive(false);
            return new Line(root, band, backing, label);
        }

        public void Show(string text, float size, float alpha, float y, float textWidth)
        {
            root.SetActive(true);
            Label.text = text;
            Label.fontSize = (int)size;
            Label.color = TextColor with { A = alpha };
            backing.color = BandColor with { A = BandColor.A * alpha };
            band.anchoredPosition = new Vector2(0f, y);
            band.sizeDelta = new Vector2(textWidth + 2f * BandPadding, size * TextLayoutLineHeight + BandPadding);
        }

        public void Hide() => root.SetActive(false);
    }
}
