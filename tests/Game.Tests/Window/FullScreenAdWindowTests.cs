using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>
/// The full-screen ad the menu's coin button asks for, as the screen shows it. A full-screen ad holds
/// the game's frames still, but screenshots count the window's frames: of screenshots asked for at
/// every frame, every one is written, the menu up to the frame the ad opens and the overlay from then on.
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
        var missing = frames.Where(f => !File.Exists(Path.Combine(run.FolderPath, $"frame{f:D3}.png"))).ToArray();
        Assert.True(missing.Length == 0, $"{missing.Length} of {frames.Length} screenshots missing, the first at frame {missing.FirstOrDefault()}: frames held by the ad were not captured");

        var first = run.Shot(FirstShot);
        var density = Math.Min(first.Width, first.Height) / 360f;
        PixelRect Dp(float x, float y, float w, float h) =>
            new PixelRect((int)(x * density), (int)(y * density), (int)(w * density), (int)(h * density)).Inset(4);
        var widthDp = first.Width / density;
        var heightDp = first.Height / density;
        var backdrop = Dp(16, heightDp / 2 + 40, 120, 60);
        bool ShowsTheAd(int frame) => IsNear(AdBackground, ImageStats.Mean(run.Shot(frame), backdrop));
        Assert.False(ShowsTheAd(FirstShot), "the ad shows before the coin button was pressed");
        Assert.True(ShowsTheAd(LastShot), "the ad does not hold the screen at the last frame");
        var opened = FirstFrame(FirstShot, LastShot, ShowsTheAd);

        var image = run.Shot(opened);

        ColorAssert.Near(AdBackground, image, Dp(16, heightDp / 2 + 40, 120, 60), "the ad's backdrop");
        ColorAssert.Near(CloseFill, image, Dp(widthDp - 16 - 160, 16, 20, 44), "the close button's left end");
        ColorAssert.Near(ActionFill, image, Dp(widthDp / 2 - 90, heightDp - 72, 30, 48), "the learn-more button's left end");
        var menuBefore = run.Shot(opened - 1);
        ColorAssert.Far(AdBackground, menuBefore, Dp(widthDp / 2 - 150, 4, 40, 40), "the banner on the frame before", distance: 120);
    }

    private static bool IsNear(Rgb expected, MeanColor mean) =>
        Math.Max(Math.Abs(mean.R - expected.R), Math.Max(Math.Abs(mean.G - expected.G), Math.Abs(mean.B - expected.B))) <= 14;

    /// <summary>The first frame in (<paramref name="low"/>, <paramref name="high"/>] for which <paramref name="test"/> holds, given it fails at low and holds at high and never turns back.</summary>
    private static int FirstFrame(int low, int high, Func<int, bool> test)
    {
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            if (test(middle))
                high = middle;
            else
                low = middle;
        }
        return high;
    }
}
