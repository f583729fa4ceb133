using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>
/// Level 1 from its start cutscene to the hall and the pause panel. The skip button comes 7.5 s in
/// and window frames are not fixed-time, so Space is tapped every half second or so from well
/// before it to well after; taps once the player is up are harmless hops.
/// </summary>
[Collection(WindowCollection.Name)]
public class HallWindowTests
{
    private const int HallFrame = 840;
    private const int EscapeFrame = 850;
    private const int PauseFrame = 890;

    /// <summary>The health box at the top-left of the HUD, in image pixels.</summary>
    private static readonly PixelRect HealthBox = new(24, 24, 140, 45);

    /// <summary>The pause card (620 x 580 canvas units in the centre): its plain strip left of the buttons.</summary>
    private static readonly CanvasBox PauseCardSide = new(655, 260, 90, 300);

    private static readonly Rgb CardColor = new(0x0C, 0x0D, 0x10);

    [Fact]
    public void SkippingTheCutsceneShowsTheHallWithTheHudAndEscapePausesIt()
    {
        using var run = WindowRun.Start("GamePlay", 900, [HallFrame, PauseFrame], ["--level", "1", .. QuietStart.Sdk], folder =>
        {
            var script = folder.File("input.txt");
            var taps = Enumerable.Range(0, 15).Select(i => $"frame {240 + 30 * i} key tap Space");
            File.WriteAllLines(script, [.. taps, $"frame {EscapeFrame} key tap Escape"]);
            return ["--input", script];
        });
        var hall = run.Shot(HallFrame);
        var paused = run.Shot(PauseFrame);
        var pace = QuietStart.Pace(run);

        var seen = ImageStats.NonBlackFraction(hall, hall.Bounds);
        Assert.True(seen > 0.6, $"{seen:P0} of the hall shot is not black (a letterbox or the fade still shows?); {pace}");
        var lit = ImageStats.Fraction(hall, hall.Bounds, p => p.Brightest() >= 100);
        Assert.True(lit > 0.015, $"only {lit:P1} of the hall is lit; {pace}");
        var heart = ImageStats.Count(hall, HealthBox, p => p.R > 120 && p.G < 80 && p.B < 80);
        var label = ImageStats.Count(hall, HealthBox, p => p.Brightest() > 150 && p.R - p.B < 40);
        Assert.True(heart > 20 && label > 20, $"the HUD's health box shows {heart} heart and {label} figure pixels; {pace}");

        var card = PauseCardSide.InImage(paused);
        ColorAssert.Near(CardColor, paused, card, $"the pause card; {pace}", tolerance: 8);
        var change = ImageStats.MeanDifference(hall, paused, hall.Bounds);
        Assert.True(change > 8, $"the screen changed by only {change:F1} when paused; {pace}");
        var outside = new PixelRect(0, 0, 400, 720);
        var before = ImageStats.Mean(hall, outside).Luma;
        var after = ImageStats.Mean(paused, outside).Luma;
        Assert.True(after < before * 0.5, $"the view around the card is not dimmed: luma {before:F1} before, {after:F1} paused; {pace}");
    }
}
