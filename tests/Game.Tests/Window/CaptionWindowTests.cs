using Game.Tests.Support;

namespace Game.Tests.Window;

[Collection(WindowCollection.Name)]
public class CaptionWindowTests
{
    /// <summary>The strip above the cutscene's own caption where the newest sound caption sits (720 rows).</summary>
    private static readonly PixelRect Strip = new(440, 502, 400, 36);

    private static long TextPixels(PngImage shot) => ImageStats.Count(shot, Strip, p => p.R > 190 && p.G > 185 && p.B > 165);

    /// <summary>Twenty frames a second of game time, so the cutscene reaches its thunder (16.4 s) in few frames.</summary>
    private static readonly string[] Quick = ["--sdk", "consentStatus=notRequired", "--sdk", "fillRate=0", "--no-vsync", "--fixed-dt", "0.05"];

    [Fact]
    public void TheFirstNightsDistantThunderIsCaptionedAtTheBottomOfTheScreen()
    {
        using var run = WindowRun.Start("GamePlay", 352, [300, 350], ["--level", "0", "--seed", "5", .. Quick],
            PrefsFile.WithInts(("grimvale.accessibility.captions", 1)));
        var before = run.Shot(300);
        var after = run.Shot(350);
        var pace = QuietStart.Pace(run);

        Assert.True(TextPixels(before) < 20, $"{TextPixels(before)} caption-coloured pixels before the thunder; {pace}");
        Assert.True(TextPixels(after) > 150, $"only {TextPixels(after)} caption-coloured pixels after the thunder; {pace}");
        var band = ImageStats.Mean(after, Strip);
        Assert.True(band.Luma < 90, $"the caption's band is not dark behind its text: {band}; {pace}");
        Assert.Contains("Scene \"GamePlay\" loaded", run.Result.Stdout);
    }
}
