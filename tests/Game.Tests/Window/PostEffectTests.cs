using Game.Tests.Support;
using static Game.Tests.Window.ShowroomLayout;

namespace Game.Tests.Window;

/// <summary>The camera's post effects, off in the scene file, switched on from the command line.</summary>
[Collection(WindowCollection.Name)]
public class PostEffectTests(ShowroomBaseline baseline)
{
    private const int Frame = ShowroomBaseline.EarlyFrame;

    public enum Look
    {
        /// <summary>The curved glass leaves the view's outer corners black.</summary>
        DarkCorners,
        /// <summary>Outlines over a flat white background.</summary>
        WhitePaper,
        /// <summary>Sepia: red above blue everywhere.</summary>
        Sepia,
    }

    [Theory]
    [InlineData("TvEffect.Enabled=true", null, Look.DarkCorners)]
    [InlineData("EdgeDetectEffect.Enabled=true", "EdgeDetectEffect.backgroundMix=1", Look.WhitePaper)]
    [InlineData("OldMovieEffect.Enabled=true", "OldMovieEffect.grain=0", Look.Sepia)]
    public void AnEnabledEffectChangesTheViewButNotTheUi(string enable, string? tune, Look look)
    {
        var sets = new List<string> { "--set", enable };
        if (tune is not null)
            sets.AddRange(["--set", tune]);
        using var run = WindowRun.Start("Showroom", Frame, [Frame], sets);
        var plain = baseline.Run.Shot(Frame);
        var image = run.Shot(Frame);
        var view = View(image);

        Assert.True(ImageStats.MeanDifference(plain, image, view) > 8, $"the view barely changed: {ImageStats.MeanDifference(plain, image, view):F1}");
        ColorAssert.Near(ButtonColor, image, Button.InImage(image), "the button, drawn after the effects");
        switch (look)
        {
            case Look.DarkCorners:
                foreach (var corner in Corners(image))
                {
                    Assert.True(ImageStats.Mean(plain, corner).Luma > 20, $"the plain view's corner {corner} is already dark");
                    Assert.True(ImageStats.NonBlackFraction(image, corner) < 0.05, $"the corner {corner} is not black: {ImageStats.Mean(image, corner)}");
                }
                break;
            case Look.WhitePaper:
                Assert.True(ImageStats.Mean(image, view).Luma > 180, $"the view is not mostly white: {ImageStats.Mean(image, view)}");
                break;
            case Look.Sepia:
                var mean = ImageStats.Mean(image, view);
                Assert.True(ImageStats.Mean(plain, view) is var p && p.B > p.R, $"the plain view is already warm: {p}");
                Assert.True(mean.R > mean.G && mean.G > mean.B, $"the view is not sepia: {mean}");
                break;
        }
    }

    /// <summary>The two corners of the window that the UI panel does not cover.</summary>
    private static IEnumerable<PixelRect> Corners(PngImage image)
    {
        const int size = 24;
        yield return new PixelRect(image.Width - size, 0, size, size);
        yield return new PixelRect(image.Width - size, image.Height - size, size, size);
    }
}
