using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>
/// Each night's first view, as the player gets it: the house must look like its night — warm on the
/// evening of night 0, moonlit blue with the power out on nights 1 and 2, dark with rain at the window
/// in the storm of night 3, and grey without the moon's blue before the dawn of night 4.
/// </summary>
[Collection(WindowCollection.Name)]
public class NightLightWindowTests
{
    /// <summary>Nights 0 and 1 open with a cutscene: Space skips it at 8 s, the fade ends by 10.5 s.</summary>
    private const int CutsceneNightFrame = 640;
    private const int NightFrame = 200;

    /// <summary>The view without the HUD's top bar and the bottom of the hands.</summary>
    private static readonly PixelRect View = new(0, 100, 1280, 520);

    /// <summary>Night 3's start faces the boarded landing window: the glass between the boards.</summary>
    private static readonly PixelRect StormWindow = new(520, 230, 380, 300);

    [Fact]
    public void EveryNightShowsTheHouseInItsOwnLight()
    {
        var views = Enumerable.Range(0, 5).Select(Night).ToArray();
        var means = views.Select(v => ImageStats.Mean(v, View)).ToArray();

        Assert.True(means[0].R > means[0].B + 10 && means[0].Luma > 45, $"night 0 is not a warm evening: {means[0]}");
        foreach (var night in new[] { 1, 2 })
            Assert.True(means[night].B > means[night].R + 2, $"night {night} has no moonlit blue: {means[night]}");
        Assert.True(means[3].Luma < means[1].Luma * 0.8, $"the storm {means[3]} is not darker than the moonlit night {means[1]}");
        var rain = ImageStats.Count(views[3], StormWindow, p => p.B > 40 && p.B >= p.R + 6);
        Assert.True(rain > 200, $"only {rain} rain pixels at the storm's window");
        Assert.True(means[4].Luma > means[1].Luma * 1.3, $"the grey before dawn {means[4]} is not lighter than the moonlit night {means[1]}");
        Assert.True(means[4].R >= means[4].B - 2, $"the last night still has the moon's blue: {means[4]}");
    }

    private static PngImage Night(int level)
    {
        var frame = level < 2 ? CutsceneNightFrame : NightFrame;
        using var run = WindowRun.Start("GamePlay", frame + 1, [frame], ["--level", level.ToString(), .. QuietStart.Sdk], folder =>
        {
            if (level >= 2)
                return [];
            File.WriteAllText(folder.File("input.txt"), "frame 480 key tap Space\n");
            return ["--input", folder.File("input.txt")];
        });
        return run.Shot(frame);
    }
}
