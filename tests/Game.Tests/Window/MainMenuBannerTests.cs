/*
 * Starts the main menu once in a real window and judges a single screenshot at frame 60 by its
 * pixel colours. BannerRect derives the expected banner from the image size alone, and the test
 * then places its sample areas relative to that rectangle: inside both ends, just outside three
 * edges, and over the menu underneath.
 */
using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>The main menu, intro already seen, with the simulator's standard banner across the top.</summary>
[Collection(WindowCollection.Name)]
public class MainMenuBannerTests
{
    private const int Frame = 60;

    /// <summary>The simulator's banner: a light card with a one-pixel dark border.</summary>
    private static readonly Rgb BannerFill = new(237, 237, 230);

    /// <summary>The standard banner, 320×50 dp, where a phone's short side is 360 dp.</summary>
    private const float BannerWidthDp = 320f;
    private const float BannerHeightDp = 50f;
    private const float ShortSideDp = 360f;

    [Fact]
    public void TheBannerSitsAtTheTopCentreOverAMenuThatIsDrawn()
    {
        using var run = WindowRun.Start("MainMenu", Frame, [Frame], QuietAds.Arguments, PrefsFile.WithInts(("CutscenePlayed", 1)));
        var image = run.Shot(Frame);
        var banner = BannerRect(image);

        // Only the outer fifth at each end is held to the plain fill, since the caption darkens
        // the middle; the inset keeps the border out of the average.
        var captionGap = banner.Width / 5;
        var leftOfCaption = new PixelRect(banner.X, banner.Y, captionGap, banner.Height).Inset(6);
        var rightOfCaption = new PixelRect(banner.Right - captionGap, banner.Y, captionGap, banner.Height).Inset(6);
        ColorAssert.Near(BannerFill, image, leftOfCaption, "the banner's left end");
        ColorAssert.Near(BannerFill, image, rightOfCaption, "the banner's right end");
        // The inset excludes the dark border, which could otherwise pass for the caption.
        Assert.True(ImageStats.Fraction(image, banner.Inset(4), p => p.Brightest() < 100) > 0.01, $"no dark caption inside the banner {banner}");

        // Each side strip is 32 pixels wide and stops 8 pixels short of the banner, so its edge is
        // not sampled.
        var besideLeft = new PixelRect(banner.X - 40, banner.Y + 4, 32, banner.Height - 8);
        var besideRight = new PixelRect(banner.Right + 8, banner.Y + 4, 32, banner.Height - 8);
        var below = new PixelRect(banner.X, banner.Bottom + 6, banner.Width, 10);
        foreach (var (outside, what) in new[] { (besideLeft, "left of the banner"), (besideRight, "right of the banner"), (below, "below the banner") })
            ColorAssert.Far(BannerFill, image, outside, what, distance: 120);

        var menu = new PixelRect(0, banner.Bottom + 4, image.Width, image.Height - banner.Bottom - 4);
        Assert.True(ImageStats.NonBlackFraction(image, menu) > 0.5, $"the menu below the banner is mostly black: {ImageStats.NonBlackFraction(image, menu):P0} lit");
        Assert.True(ImageStats.Fraction(image, menu, p => p.Brightest() > 150) > 0.005, "the menu shows no bright title or labels");
    }

    private static PixelRect BannerRect(PngImage image)
    {
        // A 1280×720 image gives a density of 720 / 360 = 2, hence a 640×100 banner starting at x
        // = 320.
        var density = Math.Min(image.Width, image.Height) / ShortSideDp;
        var width = (int)MathF.Round(BannerWidthDp * density);
        var height = (int)MathF.Round(BannerHeightDp * density);
        return new PixelRect((image.Width - width) / 2, 0, width, height);
    }
}
