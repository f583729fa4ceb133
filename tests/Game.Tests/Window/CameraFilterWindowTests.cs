using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>The stored camera filter as the player camera shows it in gameplay, against no filter.</summary>
[Collection(WindowCollection.Name)]
public class CameraFilterWindowTests(CameraFilterBaseline baseline) : IClassFixture<CameraFilterBaseline>
{
    /// <summary>The still regions render alike from run to run (0.00 measured); this leaves room for driver rounding.</summary>
    private const double Noise = 0.05;

    /// <summary>The gentlest filter here, the channel split on the dark walls, moves the still regions by about 0.2.</summary>
    private const double Changed = 0.1;

    /// <summary>
    /// The outline filter's threshold is above any brightness step of the dark room, so it is shown
    /// over a flat background here: what is checked is that the stored number turns it on.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, null)]
    [InlineData(3, "EdgeDetectEffect.backgroundMix=1")]
    [InlineData(4, null)]
    public void EachFilterChangesTheView(int filter, string? tune)
    {
        using var run = GamePlayFilterRun.Start(filter, tune);
        var plain = PlainView();
        var image = run.Shot(GamePlayFilterRun.Frame);

        var difference = GamePlayFilterRun.Difference(plain, image);
        Assert.True(difference > Changed, $"filter {filter} moves the still regions by only {difference:F2} (0..255) from no filter");
    }

    [Fact]
    public void AnUnknownFilterNumberLeavesTheViewAsItIs()
    {
        using var run = GamePlayFilterRun.Start(7);
        var plain = PlainView();
        var image = run.Shot(GamePlayFilterRun.Frame);

        var difference = GamePlayFilterRun.Difference(plain, image);
        Assert.True(difference < Noise, $"filter 7 moves the still regions by {difference:F2} (0..255) from no filter");
    }

    /// <summary>The unfiltered view, checked to show the room (not the loading screen or the fade).</summary>
    private PngImage PlainView()
    {
        var plain = baseline.Run.Shot(GamePlayFilterRun.Frame);
        foreach (var region in GamePlayFilterRun.StillRegions(plain))
            Assert.True(ImageStats.Mean(plain, region).Luma > 5, $"the unfiltered view is still black at {region}: {ImageStats.Mean(plain, region)}");
        return plain;
    }
}
