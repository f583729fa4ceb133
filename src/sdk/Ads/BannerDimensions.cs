using System.Globalization;
using Sdk.Presentation;

namespace Sdk.Ads;

/// <summary>
/// The size a banner asks for, in dp. A width of <see cref="FullWidth"/> spans the screen; an adaptive
/// size takes its height from its width and the screen when it is laid out.
/// </summary>
public readonly record struct BannerDimensions
{
    /// <summary>A width that means "the full width of the screen".</summary>
    public const int FullWidth = -1;

    private BannerDimensions(int width, int height, bool adaptive)
    {
        Width = width;
        Height = height;
        IsAdaptive = adaptive;
    }

    /// <summary>The standard banner, 320 × 50.</summary>
    public static BannerDimensions Standard { get; } = new(320, 50, adaptive: false);

    /// <summary>The medium rectangle, 300 × 250.</summary>
    public static BannerDimensions MediumRectangle { get; } = new(300, 250, adaptive: false);

    /// <summary>Width in dp, or <see cref="FullWidth"/>.</summary>
    public int Width { get; }

    /// <summary>Height in dp; 0 for an adaptive size, whose height is chosen at layout.</summary>
    public int Height { get; }

    public bool IsAdaptive { get; }

    public static BannerDimensions Custom(int width, int height)
    {
        if (width <= 0 && width != FullWidth)
            throw new ArgumentOutOfRangeException(nameof(width), width, "A banner width is above 0 or FullWidth");
        if (height <= 0)
            throw new ArgumentOutOfRangeException(nameof(height), height, "A banner height is above 0");
        return new BannerDimensions(width, height, adaptive: false);
    }

    /// <summary>An anchored adaptive banner for the screen's current orientation, <paramref name="width"/> dp wide (or full width).</summary>
    public static BannerDimensions AnchoredAdaptive(int width)
    {
        if (width <= 0 && width != FullWidth)
            throw new ArgumentOutOfRangeException(nameof(width), width, "A banner width is above 0 or FullWidth");
        return new BannerDimensions(width, 0, adaptive: true);
    }

    /// <summary>
    /// The size on this screen, in dp, never larger than the screen. An adaptive height is 15 % of the
    /// width, kept within 50 to 90 dp, and at most 15 % of the screen's height (but no less than 32 dp),
    /// so a landscape banner stays slim.
    /// </summary>
    public (int Width, int Height) Resolve(ScreenMetrics screen)
    {
        var screenWidth = (int)MathF.Floor(screen.WidthDp);
        var screenHeight = (int)MathF.Floor(screen.HeightDp);
        var width = Width == FullWidth ? screenWidth : Math.Min(Width, screenWidth);
        var height = Height;
        if (IsAdaptive)
        {
            height = Math.Clamp((int)MathF.Round(width * 0.15f), 50, 90);
            height = Math.Min(height, Math.Max(32, (int)MathF.Round(screenHeight * 0.15f)));
        }
        return (Math.Max(0, width), Math.Clamp(height, 0, Math.Max(0, screenHeight)));
    }

    public override string ToString()
    {
        var width = Width == FullWidth ? "full width" : Width.ToString(CultureInfo.InvariantCulture);
        return IsAdaptive ? $"adaptive {width}" : $"{width}×{Height}";
    }
}
