using Game.Tests.Support;

namespace Game.Tests.Window;

public static class ColorAssert
{
    /// <summary>Each channel of the region's mean within <paramref name="tolerance"/> of <paramref name="expected"/>.</summary>
    public static void Near(Rgb expected, PngImage image, PixelRect region, string what, double tolerance = 14)
    {
        var mean = ImageStats.Mean(image, region);
        var off = Math.Max(Math.Abs(mean.R - expected.R), Math.Max(Math.Abs(mean.G - expected.G), Math.Abs(mean.B - expected.B)));
        Assert.True(off <= tolerance, $"{what} at {region}: expected about rgb({expected.R}, {expected.G}, {expected.B}), got {mean}");
    }

    /// <summary>The region's mean is at least <paramref name="distance"/> away from <paramref name="colour"/> in some channel.</summary>
    public static void Far(Rgb colour, PngImage image, PixelRect region, string what, double distance = 80)
    {
        var mean = ImageStats.Mean(image, region);
        var off = Math.Max(Math.Abs(mean.R - colour.R), Math.Max(Math.Abs(mean.G - colour.G), Math.Abs(mean.B - colour.B)));
        Assert.True(off >= distance, $"{what} at {region}: expected a colour unlike rgb({colour.R}, {colour.G}, {colour.B}), got {mean}");
    }
}
