using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>
/// The full-screen ad the menu's coin button asks for, as the screen shows it. Screenshots count the
/// window's frames, so those taken while the ad holds the game still show the ad: the first of them is
/// the frame it opens, drawn over the menu of the frame before, and the ad stays until it is closed.
/// </summary>
[Collection(WindowCollection.Name)]
public class FullScreenAdWindowTests
{
    private const int PressFrame = 20;
    private const int FirstShot = 40;
    /// <summary>The coin panel counts 3 s of game time before it asks; this covers it at up to ~200 frames a second.</summary>
    private const int LastShot = 700;

    private static readonly Rgb AdBackground = new(15, 15, 20);
    private static readonly Rgb ActionFill = new(51, 115, 230);
    private static readonly Rgb CloseFill = new(217, 217, 217);

    [Fact]
    public void TheAdIsDrawnOnTheFrameItOpensAndTheGameStopsThere()
    {
        var frames = Enumerable.Range(FirstShot, LastShot - FirstShot + 1).ToArray();
        using var run = WindowRun.Start("MainMenu", LastShot + 20, frames, QuietAds.Arguments, folder =>
        {
            PrefsFile.WithInts(("CutscenePlayed", 1))(folder);
            File.WriteAllText(folder.File("input.txt"), $"frame {PressFrame} key tap C\n");
            return ["--input", folder.File("input.txt")];
        });
        Assert.True(run.Result.Succeeded, run.Result.Describe());
        Assert.Contains("Rewarded ad full screen content opened", run.Result.Stdout);
        Assert.All(frames, f => Assert.True(File.Exists(Path.Combine(run.FolderPath, $"frame{f:D3}.png")), $"frame {f} was not captured"));
        Assert.True(ShowsTheAd(run.Shot(LastShot)), "the ad is not on screen at the last frame");
        Assert.False(ShowsTheAd(run.Shot(FirstShot)), "the ad is on screen before the coin panel asked for it");
        var opened = FirstFrameShowingTheAd(run);

        var image = run.Shot(opened);
        var density = Math.Min(image.Width, image.Height) / 360f;
        PixelRect Dp(float x, float y, float w, float h) =>
            new PixelRect((int)(x * density), (int)(y * density), (int)(w * density), (int)(h * density)).Inset(4);
        var widthDp = image.Width / density;
        var heightDp = image.Height / density;

        ColorAssert.Near(AdBackground, image, Dp(16, heightDp / 2 + 40, 120, 60), "the ad's backdrop");
        ColorAssert.Near(CloseFill, image, Dp(widthDp - 16 - 160, 16, 20, 44), "the close button's left end");
        ColorAssert.Near(ActionFill, image, Dp(widthDp / 2 - 90, heightDp - 72, 30, 48), "the learn-more button's left end");
        var menuBefore = run.Shot(opened - 1);
        ColorAssert.Far(AdBackground, menuBefore, Dp(widthDp / 2 - 150, 4, 40, 40), "the banner on the frame before", distance: 120);
    }

    /// <summary>The ad stays once it opens, so the first frame showing it is found by halving the range.</summary>
    private static int FirstFrameShowingTheAd(WindowRun run)
    {
        int low = FirstShot, high = LastShot;
        while (low + 1 < high)
        {
            var middle = (low + high) / 2;
            if (ShowsTheAd(run.Shot(middle)))
                high = middle;
            else
                low = middle;
        }
        return high;
    }

    private static bool ShowsTheAd(PngImage image)
    {
        var density = Math.Min(image.Width, image.Height) / 360f;
        var widthDp = image.Width / density;
        var close = new PixelRect((int)((widthDp - 16 - 160) * density), (int)(16 * density), (int)(20 * density), (int)(44 * density)).Inset(4);
        var mean = ImageStats.Mean(image, close);
        return Math.Abs(mean.R - CloseFill.R) <= 14 && Math.Abs(mean.G - CloseFill.G) <= 14 && Math.Abs(mean.B - CloseFill.B) <= 14;
    }
}
