namespace Sdk.Presentation;

/// <summary>
/// The window as the simulated phone screen: its size in pixels and how many pixels make one
/// device-independent pixel (dp). Ad sizes are given in dp, as on a phone.
/// </summary>
public readonly record struct ScreenMetrics
{
    /// <summary>The shorter side of the window counts as this many dp, like a common phone.</summary>
    public const float ShortSideDp = 360f;

    public ScreenMetrics(int pixelWidth, int pixelHeight, float density)
    {
        if (pixelWidth < 0 || pixelHeight < 0)
            throw new ArgumentOutOfRangeException(nameof(pixelWidth), "A screen size cannot be negative");
        if (!(density > 0f) || !float.IsFinite(density))
            throw new ArgumentOutOfRangeException(nameof(density), density, "The density must be above 0");
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        Density = density;
    }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    public float Density { get; }

    public float WidthDp => PixelWidth / Density;

    public float HeightDp => PixelHeight / Density;

    /// <summary>Metrics of a window: its shorter side spans <see cref="ShortSideDp"/> dp.</summary>
    public static ScreenMetrics ForWindow(int pixelWidth, int pixelHeight)
    {
        var shortSide = Math.Min(pixelWidth, pixelHeight);
        return new ScreenMetrics(pixelWidth, pixelHeight, shortSide > 0 ? shortSide / ShortSideDp : 1f);
    }
}
