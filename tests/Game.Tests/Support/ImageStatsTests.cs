/*
 * Checks the region statistics and the conversion of bottom-left rectangles into image rows
 * against figures worked out by hand. The statistics tests use a 4x2 image built in memory, small
 * enough that each expected mean is a short fraction. Every call to HalfRed builds new bytes, so
 * one test can change a pixel without touching the others.
 */
namespace Game.Tests.Support;

public class ImageStatsTests
{
    /// <summary>4x2: the left half red (200, 0, 0), the right half black; row 1 of the right half dark grey (10).</summary>
    private static PngImage HalfRed()
    {
        var rgba = new byte[4 * 2 * 4];
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var i = (y * 4 + x) * 4;
                var grey = (byte)(x >= 2 && y == 1 ? 10 : 0);
                rgba[i] = x < 2 ? (byte)200 : grey;
                rgba[i + 1] = grey;
                rgba[i + 2] = grey;
                rgba[i + 3] = 255;
            }
        }
        return new PngImage(4, 2, rgba);
    }

    [Fact]
    public void RegionFiguresCountOnlyTheRegion()
    {
        var image = HalfRed();

        Assert.Equal(new MeanColor(200, 0, 0), ImageStats.Mean(image, new PixelRect(0, 0, 2, 2)));
        // Over all 8 pixels red is (4 * 200 + 2 * 10) / 8 = 102.5, and green and blue are 2 * 10 /
        // 8 = 2.5.
        Assert.Equal(new MeanColor(102.5, 2.5, 2.5), ImageStats.Mean(image, image.Bounds));
        Assert.Equal(0.5, ImageStats.NonBlackFraction(image, image.Bounds));
        // The grey of 10 lies under BlackLevel (12), so it counts as black.
        Assert.Equal(0.0, ImageStats.NonBlackFraction(image, new PixelRect(2, 0, 2, 2)));
    }

    [Fact]
    public void DifferenceIsTheMeanChannelChange()
    {
        var a = HalfRed();
        // PngImage keeps the array it is given, so without the clone the change below would alter
        // both images.
        var b = new PngImage(4, 2, (byte[])a.Rgba.Clone());
        b.Rgba[0] = 50;

        Assert.Equal(0.0, ImageStats.MeanDifference(a, a, a.Bounds));
        Assert.Equal(150.0 / 3, ImageStats.MeanDifference(a, b, new PixelRect(0, 0, 1, 1)));
        // One channel changed by 150, spread over 8 pixels of 3 channels.
        Assert.Equal(150.0 / 24, ImageStats.MeanDifference(a, b, a.Bounds));
        Assert.Equal(new MeanColor(150.0 / 8, 0, 0), ImageStats.ChannelDifference(a, b, a.Bounds));
    }

    [Fact]
    public void RegionsOutsideTheImageAreRefused()
    {
        var image = HalfRed();

        Assert.Throws<ArgumentOutOfRangeException>(() => ImageStats.Mean(image, new PixelRect(3, 0, 2, 1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => ImageStats.NonBlackFraction(image, new PixelRect(0, 0, 0, 1)));
        // Assert.Throws wants the exact type, so this passes only through the size comparison, not
        // the range check.
        Assert.Throws<ArgumentException>(() => ImageStats.MeanDifference(image, new PngImage(1, 1, [0, 0, 0, 255]), image.Bounds));
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 5f, 0, 15, 10, 5)]
    [InlineData(2.5f, 10f, 5f, 4.5f, 3, 6, 4, 4)]
    public void WindowRectanglesFlipIntoImageRows(float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        // In the second case x spans 2.5..7.5, so whole pixels 3..7 remain; y flips to 5.5..10,
        // leaving rows 6..10.
        Assert.Equal(new PixelRect(px, py, pw, ph), PixelRect.FromBottomLeft(x, y, w, h, imageHeight: 20));
    }
}
