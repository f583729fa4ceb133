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
    public static double NonBlackFraction(PngImage image, PixelRect rect)
    {
        Check(image, rect);
        var lit = 0L;
        for (var y = rect.Y; y < rect.Bottom; y++)
        {
            for (var x = rect.X; x < rect.Right; x++)
            {
                if (image[x, y].Max > BlackLevel)
                    lit++;
            }
        }
        return lit / (double)((long)rect.Width * rect.Height);
    }

    /// <summary>Mean absolute difference per channel (0..255) between two images of one size over a region.</summary>
    public static double MeanDifference(PngImage a, PngImage b, PixelRect rect)
    {
        if (a.Width != b.Width || a.Height != b.Height)
            throw new ArgumentException($"the images differ in size: {a.Width}x{a.Height} and {b.Width}x{b.Height}");
        Check(a, rect);
        long sum = 0;
        for (var y = rect.Y; y < rect.Bottom; y++)
        {
            for (var x = rect.X; x < rect.Right; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
        }
        return sum / (3.0 * rect.Width * rect.Height);
    }

    private static void Check(PngImage image, PixelRect rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.Right > image.Width || rect.Bottom > image.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"{rect} is empty or not inside the {image.Width}x{image.Height} image");
    }
}
