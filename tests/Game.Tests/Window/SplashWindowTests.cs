/*
 * Starts the Splash scene in a window, takes one screenshot and checks that the title card is
 * visible and the loading bar partly filled. The bar's two ends are compared with the fill and
 * track colours, then the filled share of the whole bar is measured. The pace of the run is added
 * to each failure message, since the fill depends on how far the run had got by the shot.
 */
using Game.Tests.Support;

namespace Game.Tests.Window;

[Collection(WindowCollection.Name)]
public class SplashWindowTests
{
    /// <summary>The loading bar (prefab ui/LoadingBar): bottom-centre anchor, 120 up, 720 x 10, in canvas units.</summary>
    private static readonly CanvasBox LoadingBar = new(960 - 360, 120 - 5, 720, 10);

    private static readonly Rgb FillColor = new(0x8A, 0x1B, 0x1D);
    private static readonly Rgb TrackColor = new(0x17, 0x18, 0x1C);

    /// <summary>About 2 s in at this light scene's 250-300 frames a second under the virtual screen; the bar takes 10 s.</summary>
    private const int ShotFrame = 490;

    [Fact]
    public void TwoSecondsInTheTitleShowsAndTheLoadingBarIsPartlyFilled()
    {
        using var run = WindowRun.Start("Splash", ShotFrame + 10, [ShotFrame], QuietStart.Sdk);
        var shot = run.Shot(ShotFrame);
        var pace = QuietStart.Pace(run);

        var bright = ImageStats.Count(shot, shot.Bounds, p => p.Brightest() > 120);
        Assert.True(bright > 2000, $"only {bright} bright pixels: the title card is missing; {pace}");

        var bar = LoadingBar.InImage(shot, inset: 1);
        ColorAssert.Near(FillColor, shot, LoadingBar.Span(0f, 0.04f).InImage(shot, inset: 1), $"the bar's filled start; {pace}");
        ColorAssert.Near(TrackColor, shot, LoadingBar.Span(0.96f, 1f).InImage(shot, inset: 1), $"the bar's empty end; {pace}");
        var filled = ImageStats.Fraction(shot, bar, IsFill);
        Assert.True(filled is > 0.04 and < 0.9, $"{filled:P0} of the bar at {bar} is filled, expected a part of it; {pace}");
    }

    /// <summary>
    /// FillColor (138, 27, 29) passes, while TrackColor fails on its red of 23.
    /// </summary>
    private static bool IsFill(Rgb p) => p.R > 100 && p.G < 60 && p.B < 60;
}
