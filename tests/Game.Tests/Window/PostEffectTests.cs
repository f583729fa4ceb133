using System.Numerics;
using Game.Tests.Support;
using static Game.Tests.Window.ShowroomLayout;

namespace Game.Tests.Window;

/// <summary>The camera's post effects, off in the scene file, switched on from the command line.</summary>
[Collection(WindowCollection.Name)]
public class PostEffectTests(ShowroomBaseline baseline)
{
    private const int Frame = ShowroomBaseline.EarlyFrame;

    /// <summary>A band across the top edge of the back wall, where nothing moves.</summary>
    private static readonly Vector3 WallEdgeHigh = new(-1f, 5.6f, 5.9f);
    private static readonly Vector3 WallEdgeLow = new(4f, 4.4f, 5.9f);

    public enum Look
    {
        /// <summary>The curved glass leaves the view's outer corners black.</summary>
        DarkCorners,
        /// <summary>Red and blue move apart at edges; green stays where it was.</summary>
        SplitChannels,
        /// <summary>Outlines over a flat white background.</summary>
        WhitePaper,
        /// <summary>Sepia: red above green above blue.</summary>
        Sepia,
    }

    [Theory]
    [InlineData("TvEffect.Enabled=true", null, Look.DarkCorners)]
    [InlineData("ChromaticAberrationEffect.Enabled=true", null, Look.SplitChannels)]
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
            case Look.SplitChannels:
                var edge = ShowroomCamera.Spanning(WallEdgeHigh, WallEdgeLow, image);
                var change = ImageStats.ChannelDifference(plain, image, edge);
                Assert.True(change.R > 1 && change.B > 1 && change.G < 0.5, $"mean change per channel at the wall's edge {edge}: {change}");
                break;
            case Look.WhitePaper:
                Assert.True(ImageStats.Mean(image, view).Luma > 180, $"the view is not mostly white: {ImageStats.Mean(image, view)}");
                break;
            case Look.Sepia:
                var mean = ImageStats.Mean(image, view);
                var before = ImageStats.Mean(plain, view);
                Assert.True(before.B > before.R, $"the plain view is already warm: {before}");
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
