/*
 * Each test starts its own run of the same scene and samples pixels at chosen frames and
 * rectangles. Two tests steer the player through a one-line input script; the catch test sends no
 * input and changes game settings with overrides instead. Frame numbers and rectangles hold only
 * for this frame time, seed and camera path, so a change to any of them means measuring the
 * regions again.
 */
using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>
/// The horror try-out room in the window, at a fixed 1/30 s a frame and a fixed seed, so each shot
/// shows the same moment: a scare's jar mid-fall with the demon's eyes glowing behind, the demon's
/// face filling the view as it catches the player, and lightning lighting the floor by the window.
/// </summary>
[Collection(WindowCollection.Name)]
public class HauntsWindowTests
{
    /// <summary>
    /// At 0.0333 s a frame, frame 12 is about 0.4 s into the run, frame 24 about 0.8 s and frame
    /// 250 about 8.3 s.
    /// </summary>
    private static readonly string[] Fixed = ["--fixed-dt", "0.0333", "--seed", "3", "--no-vsync"];

    /// <summary>
    /// Accepts a faintly blue tone that is not too dark: (40, 42, 46) passes, while neutral grey
    /// (40, 40, 40) fails on the blue-red gap.
    /// </summary>
    private static bool Porcelain(Rgb p) => p.R >= 28 && p.B - p.R >= 4;

    /// <summary>
    /// The blue limit keeps white out: (200, 140, 60) counts, (255, 255, 255) does not.
    /// </summary>
    private static bool EyeGlow(Rgb p) => p.R > 180 && p.G > 100 && p.B < 120;

    [Fact]
    public void WalkingInDropsTheJarsAndTheDemonWatchesWithGlowingEyes()
    {
        using var run = WindowRun.Start("Haunts", 40, [12, 24], Fixed, folder =>
        {
            var script = folder.File("walk.txt");
            File.WriteAllText(script, "frame 1 hold W 40\n");
            return ["--input", script];
        });
        var released = run.Shot(12);
        var falling = run.Shot(24);

        // The two boxes do not overlap: the upper ends at row 265 and the lower starts at row 380,
        // so a jar that has not moved cannot satisfy both.
        var up = new PixelRect(520, 185, 60, 80);
        var down = new PixelRect(490, 380, 90, 100);
        Assert.True(ImageStats.Count(released, up, Porcelain) > 300, $"the jar hangs up high when the scare fires: {ImageStats.Count(released, up, Porcelain)} pixels");
        Assert.True(ImageStats.Count(falling, up, Porcelain) < 50, "the jar has left its place 0.4 s later");
        Assert.True(ImageStats.Count(falling, down, Porcelain) > 300, $"the jar is on its way down: {ImageStats.Count(falling, down, Porcelain)} pixels");
        var eyes = ImageStats.Count(falling, new PixelRect(300, 280, 220, 80), EyeGlow);
        Assert.True(eyes >= 8, $"the demon's eyes glow in the dark: {eyes} pixels");
    }

    [Fact]
    public void TheCatchBringsTheDemonsFaceRightIntoTheView()
    {
        // No input is sent, so the catch relies on the demon coming to the player, with its chase
        // range set to 30.
        using var run = WindowRun.Start("Haunts", 260, [250], [.. Fixed,
            "--set", "GrimvaleGameManager.gameType=DieWhenYouAreCaught", "--set", "DemonScript.ChaseRange=30"]);
        var caught = run.Shot(250);

        var face = new PixelRect(440, 0, 400, 640);
        var covered = ImageStats.NonBlackFraction(caught, face);
        Assert.True(covered > 0.8, $"the demon fills the middle of the view: {covered:P0} of it is not black");
        var eyes = ImageStats.Count(caught, new PixelRect(440, 0, 460, 250), p => p.R > 200 && p.G > 150 && p.B < 140);
        Assert.True(eyes > 3000, $"its eyes stare from a hand's breadth away: {eyes} pixels");
    }

    [Fact]
    public void LightningLightsTheFloorByTheWindow()
    {
        // The mouse turn at frame 2 comes long before both shots, so they share one view and
        // differ by six frames, about 0.2 s.
        using var run = WindowRun.Start("Haunts", 140, [124, 130], Fixed, folder =>
        {
            var script = folder.File("look.txt");
            File.WriteAllText(script, "frame 2 mouse delta 360 0\n");
            return ["--input", script];
        });
        var floor = new PixelRect(0, 540, 300, 180);
        var dark = ImageStats.Mean(run.Shot(124), floor).Luma;
        var flash = ImageStats.Mean(run.Shot(130), floor).Luma;
        // The added 20 matters when the floor is nearly black: a dark luma of 0 still needs more
        // than 20, and 5 needs more than 35.
        Assert.True(flash > 3 * dark + 20, $"the floor by the window goes from luma {dark:F1} to {flash:F1} in the flash");
    }
}
