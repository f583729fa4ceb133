using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>
/// The full-screen ad the menu's coin button asks for, as the screen shows it. A full-screen ad holds
/// the game's frames still, so the game's frame count stops at the frame the ad opens: of screenshots
/// asked for at every frame, the last one written is that frame, the overlay drawn over the menu.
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
        var written = frames.Where(f => File.Exists(Path.Combine(run.FolderPath, $"frame{f:D3}.png"))).ToArray();
        Assert.True(written.Length > 0 && written.Length < frames.Length, $"{written.Length} of {frames.Length} screenshots written: the game never stood still");
        var opened = written[^1];
        Assert.Equal(Enumerable.Range(FirstShot, opened - FirstShot + 1), written);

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
}
