namespace Game.Tests.Support;

/// <summary>Mean colour of channels 0..255, with the figures assertions compare.</summary>
public readonly record struct MeanColor(double R, double G, double B)
{
    /// <summary>Perceived brightness, 0..255.</summary>
    public double Luma => 0.299 * R + 0.587 * G + 0.114 * B;

    public override string ToString() => $"rgb({R:F1}, {G:F1}, {B:F1}) luma {Luma:F1}";
}

/// <summary>Region statistics of screenshots.</summary>
public static class ImageStats
{
    /// <summary>Pixels whose brightest channel is at or below this count as black.</summary>
    public const int BlackLevel = 12;

    public static MeanColor Mean(PngImage image, PixelRect rect)
    {
        Check(image, rect);
        long r = 0, g = 0, b = 0;
        for (var y = rect.Y; y < rect.Bottom; y++)
        {
            for (var x = rect.X; x < rect.Right; x++)
            {
                var p = image[x, y];
                r += p.R;
                g += p.G;
                b += p.B;
            }
        }
        double n = (long)rect.Width * rect.Height;
        return new MeanColor(r / n, g / n, b / n);
    }

    /// <summary>Share of the region's pixels brighter than <see cref="BlackLevel"/> in some channel.</summary>
    public static double NonBlackFraction(PngImage image, PixelRect rect) => Fraction(image, rect, p => p.Brightest() > BlackLevel);

    /// <summary>Share of the region's pixels that match <paramref name="test"/>.</summary>
    public static double Fraction(PngImage image, PixelRect rect, Func<Rgb, bool> test) =>
        Count(image, rect, test) / (double)((long)rect.Width * rect.Height);

    /// <summary>How many of the region's pixels match <paramref name="test"/>.</summary>
    public static long Count(PngImage image, PixelRect rect, Func<Rgb, bool> test)
    {
        Check(image, rect);
        var matches = 0L;
        for (var y = rect.Y; y < rect.Bottom; y++)
        {
            for (var x = rect.X; x < rect.Right; x++)
            {
                if (test(image[x, y]))
                    matches++;
            }
        }
        return matches;
    }

    /// <summary>Mean absolute difference (0..255) between two images of one size over a region, all channels together.</summary>
    public static double MeanDifference(PngImage a, PngImage b, PixelRect rect)
    {
        var d = ChannelDifference(a, b, rect);
        return (d.R + d.G + d.B) / 3;
    }

    /// <summary>Mean absolute difference (0..255) of each channel between two images of one size over a region.</summary>
    public static MeanColor ChannelDifference(PngImage a, PngImage b, PixelRect rect)
    {
        if (a.Width != b.Width || a.Height != b.Height)
            throw new ArgumentException($"the images differ in size: {a.Width}x{a.Height} and {b.Width}x{b.Height}");
        Check(a, rect);
        long r = 0, g = 0, bl = 0;
        for (var y = rect.Y; y < rect.Bottom; y++)
        {
            for (var x = rect.X; x < rect.Right; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                r += Math.Abs(p.R - q.R);
                g += Math.Abs(p.G - q.G);
                bl += Math.Abs(p.B - q.B);
            }
        }
        double n = (long)rect.Width * rect.Height;
        return new MeanColor(r / n, g / n, bl / n);
    }

    private static void Check(PngImage image, PixelRect rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.Right > image.Width || rect.Bottom > image.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"{rect} is empty or not inside the {image.Width}x{image.Height} image");
    }
}
