/*
 * Checks the 3D scene through pixel statistics on two screenshots of the shared baseline run.
 * World positions are projected to pixel rectangles by ShowroomCamera's Spanning and Around, and
 * ImageStats reduces those pixels to means, fractions or counts. Lighting is judged on the early
 * shot, embers on the late one, and motion by the difference between the two.
 */
using System.Numerics;
using Game.Tests.Support;
using static Game.Tests.Window.ShowroomCamera;

namespace Game.Tests.Window;

/// <summary>The showroom's 3D view as it opens: lights, emission, particles and clips.</summary>
[Collection(WindowCollection.Name)]
public class ShowroomViewTests(ShowroomBaseline baseline)
{
    /// <summary>
    /// Each Low and High pair gives opposite corners of a region at one depth. High has the greater
    /// y, but for the spinner it has the smaller x.
    /// </summary>
    private static readonly Vector3 SpinnerLow = new(0.4f, 0.8f, 2.5f);
    private static readonly Vector3 SpinnerHigh = new(-1.4f, 2.2f, 2.5f);
    private static readonly Vector3 OrbLow = new(7.1f, 0.65f, 5f);
    private static readonly Vector3 OrbHigh = new(7.9f, 1.85f, 5f);
    private static readonly Vector3 EmbersLow = new(1.4f, 0.7f, 4f);
    private static readonly Vector3 EmbersHigh = new(2.2f, 2.4f, 4f);

    private PngImage Early => baseline.Run.Shot(ShowroomBaseline.EarlyFrame);

    private PngImage Late => baseline.Run.Shot(ShowroomBaseline.LateFrame);

    /// <summary>Orange: bright red well above blue (the orb's light and the walls are blue-grey).</summary>
    public static bool IsEmber(Rgb p) => p.R > 150 && p.R > p.B + 60;

    public static PixelRect EmberColumn(PngImage image) => Spanning(EmbersHigh, EmbersLow, image);

    [Fact]
    public void TheSceneIsNotBlack()
    {
        var view = ShowroomLayout.View(Early);

        var lit = ImageStats.NonBlackFraction(Early, view);

        Assert.True(lit > 0.9, $"only {lit:P0} of the 3D view is brighter than black");
        Assert.True(ImageStats.Mean(Early, view).Luma > 40, $"the 3D view is nearly black: {ImageStats.Mean(Early, view)}");
    }

    [Fact]
    public void TheSpotLightBrightensTheFloorWhereItPoints()
    {
        var pool = ImageStats.Mean(Early, Around(SpotTarget, Early));
        var beside = ImageStats.Mean(Early, Around(BesideSpot, Early));

        // The ratio governs bright floors and the margin dark ones: beside a luma of 20 the pool
        // must exceed 80, beside 100 it must exceed 200.
        Assert.True(pool.Luma > 2 * beside.Luma && pool.Luma > beside.Luma + 60, $"under the spot {pool}, beside it {beside}");
    }

    [Fact]
    public void TheEmissiveOrbGlowsWhite()
    {
        var orbPath = Spanning(OrbHigh, OrbLow, Early);

        // A tenth is enough because the rectangle covers the whole path of the orb, which fills
        // only part of it at one moment.
        var white = ImageStats.Fraction(Early, orbPath, p => p.R > 170);

        Assert.True(white > 0.1, $"only {white:P0} of the orb's path {orbPath} is near white");
    }

    [Fact]
    public void EmbersRiseAboveTheBrazier()
    {
        var embers = ImageStats.Count(Late, EmberColumn(Late), IsEmber);

        Assert.True(embers > 40, $"{embers} ember-coloured pixels above the brazier at {EmberColumn(Late)}");
    }

    [Fact]
    public void TheClipTurnsTheSpinnerWhileTheRoomStaysStill()
    {
        var spinner = Spanning(SpinnerHigh, SpinnerLow, Early);
        var floor = Around(StillFloor, Early, 30);

        var turned = ImageStats.MeanDifference(Early, Late, spinner);
        // The floor is the control: a change of the whole picture would move this value too, so
        // the spinner's difference counts only while this stays below 1.
        var still = ImageStats.MeanDifference(Early, Late, floor);

        Assert.True(turned > 3, $"the spinner's box {spinner} changed by only {turned:F2} between frames {ShowroomBaseline.EarlyFrame} and {ShowroomBaseline.LateFrame}");
        Assert.True(still < 1, $"the still floor {floor} changed by {still:F2}");
    }
}
