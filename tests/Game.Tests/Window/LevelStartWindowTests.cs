/*
 * Checks the opening cutscene at two moments, each in a run of its own that ends five frames after
 * its single shot. The picture must be neither black nor bright, must hold some warm light, and
 * must sit under a black bar.
 */
using Game.Tests.Support;

namespace Game.Tests.Window;

[Collection(WindowCollection.Name)]
public class LevelStartWindowTests
{
    /// <summary>The cutscene's picture between its letterbox bars (720 rows: 80 black above, 100 below).</summary>
    private static readonly PixelRect Picture = new(0, 84, 1280, 532);

    /// <summary>
    /// Stops at row 76 and Picture starts at 84, leaving four rows either side of the bar's edge at
    /// 80 unmeasured.
    /// </summary>
    private static readonly PixelRect TopBar = new(0, 0, 1280, 76);

    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    public void TheFirstNightOpensOnTheHouseInTheDark(int frame)
    {
        using var run = WindowRun.Start("GamePlay", frame + 5, [frame], ["--level", "0", .. QuietStart.Sdk]);
        var shot = run.Shot(frame);
        var pace = QuietStart.Pace(run);

        var lit = ImageStats.NonBlackFraction(shot, Picture);
        Assert.True(lit > 0.4, $"{lit:P0} of the picture is not black; {pace}");
        var mean = ImageStats.Mean(shot, Picture);
        Assert.True(mean.Luma < 60, $"the night scene is not dark: {mean}; {pace}");
        // Red must lead blue by more than 50, so (200, 150, 100) counts and an equally bright grey
        // does not.
        var warmLights = ImageStats.Count(shot, Picture, p => p.R > 150 && p.R > p.B + 50);
        Assert.True(warmLights > 150, $"only {warmLights} warm lit pixels (a lit window, the porch and street lamps); {pace}");
        Assert.True(ImageStats.NonBlackFraction(shot, TopBar) < 0.01, $"the letterbox bar above is not black: {ImageStats.Mean(shot, TopBar)}; {pace}");
    }
}
