using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>A rectangle in canvas units, origin at the bottom-left, y up.</summary>
public readonly record struct CanvasBox(float X, float Y, float Width, float Height)
{
    /// <summary>The part of the box from <paramref name="from"/> to <paramref name="to"/> of its width (a fill, a slider's track).</summary>
    public CanvasBox Span(float from, float to) => new(X + Width * from, Y, Width * (to - from), Height);
}

/// <summary>
/// Where the showroom scene puts its UI, in the canvas's reference units (1920x1080, match 0.5),
/// and how a canvas box lands in a screenshot. The panel sits at the canvas origin, so the
/// controls' anchored positions are canvas positions.
/// </summary>
public static class ShowroomLayout
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;
    public const float MatchWidthOrHeight = 0.5f;

    /// <summary>The UI panel along the left edge; the 3D view shows to the right of it.</summary>
    public static readonly CanvasBox Panel = new(0, 0, 600, 1080);
    public static readonly CanvasBox Banner = new(40, 770, 520, 90);
    public static readonly CanvasBox Button = new(40, 640, 360, 100);
    public static readonly CanvasBox Slider = new(40, 540, 520, 40);
    public static readonly CanvasBox Meter = new(40, 470, 520, 30);
    public static readonly CanvasBox Toggle = new(40, 370, 80, 80);
    public static readonly CanvasBox ToggleMark = new(60, 390, 40, 40);
    public static readonly CanvasBox Charge = new(40, 150, 520, 50);

    public const float SliderStart = 0.2f;
    public const float ChargeFill = 0.6f;

    public static readonly Rgb ButtonColor = new(0x2F, 0x55, 0xD4);
    public static readonly Rgb SliderFillColor = new(0xE0, 0x70, 0x20);
    public static readonly Rgb MeterFillColor = new(0x20, 0xC0, 0xE0);
    public static readonly Rgb ChargeColor = new(0xF0, 0xD0, 0x20);
    public static readonly Rgb BannerColor = new(0x22, 0xCC, 0x44);
    public static readonly Rgb ToggleColor = new(0xDD, 0xDD, 0xDD);

    /// <summary>Window pixels per canvas unit: 2^lerp(log2(w / 1920), log2(h / 1080), 0.5).</summary>
    public static float Scale(int width, int height)
    {
        var logWidth = Math.Log2(width / ReferenceWidth);
        var logHeight = Math.Log2(height / ReferenceHeight);
        return (float)Math.Pow(2, logWidth + (logHeight - logWidth) * MatchWidthOrHeight);
    }

    /// <summary>The box's pixels in <paramref name="image"/>, shrunk by <paramref name="inset"/> pixels clear of anti-aliased edges.</summary>
    public static PixelRect InImage(this CanvasBox box, PngImage image, int inset = 3)
    {
        var s = Scale(image.Width, image.Height);
        return PixelRect.FromBottomLeft(box.X * s, box.Y * s, box.Width * s, box.Height * s, image.Height).Inset(inset);
    }

    /// <summary>The box's centre in window pixels, origin at the bottom-left (the input script's space).</summary>
    public static (int X, int Y) CentreOnScreen(this CanvasBox box, int width, int height)
    {
        var s = Scale(width, height);
        return ((int)MathF.Round((box.X + box.Width / 2) * s), (int)MathF.Round((box.Y + box.Height / 2) * s));
    }

    /// <summary>The part of the screenshot right of the panel: the 3D view with no UI over it.</summary>
    public static PixelRect View(PngImage image)
    {
        var left = (int)MathF.Ceiling(Panel.Width * Scale(image.Width, image.Height));
        return new PixelRect(left, 0, image.Width - left, image.Height);
    }
}
