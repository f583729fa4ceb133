/*
 * Starts one windowed run with a scripted input file, takes three screenshots from it and judges
 * them by counting bright pixels in fixed rectangles. The first shot must catch the line half
 * typed, the second the finished line with its button, and the third is compared with the first to
 * see the timer move. The frame constants, the fixed frame time and the tap frames depend on each
 * other, so changing one means working out the rest again.
 */
using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>
/// The first night at 30 fixed frames a second: the cutscene skipped at 8 s, the fade, and the
/// porch dialogue typed on the HUD while the timer counts down from 10:00.
/// </summary>
[Collection(WindowCollection.Name)]
public class DialogueWindowTests
{
    /// <summary>
    /// At 1/30 s a frame these are about 9.7 s, 11 s and 14 s of game time, all after the last tap
    /// at frame 260 (8.7 s).
    /// </summary>
    private const int MidLineFrame = 290;
    private const int LineDoneFrame = 330;
    private const int LaterFrame = 420;

    private static readonly string[] Fixed30 =
        ["--sdk", "consentStatus=notRequired", "--sdk", "fillRate=0", "--no-vsync", "--fixed-dt", "0.0333333"];

    /// <summary>The dialogue panel's line, its next button and the timer's box, in 1280x720 image pixels.</summary>
    private static readonly PixelRect LineLeft = new(337, 594, 200, 30);

    /// <summary>
    /// Starts 23 pixels past the end of LineLeft (337 + 200 = 537), so text can fill the left box
    /// while this one is still empty.
    /// </summary>
    private static readonly PixelRect LineRight = new(560, 594, 230, 30);
    private static readonly PixelRect NextButton = new(808, 638, 140, 36);
    private static readonly PixelRect PanelPlain = new(330, 650, 300, 36);
    private static readonly PixelRect TimerBox = new(570, 26, 140, 40);

    private static readonly Rgb PanelColor = new(0x0C, 0x0D, 0x10);

    /// <summary>
    /// The panel's own brightest channel is 0x10 (16), far below 100, so the bare panel adds
    /// nothing to the count.
    /// </summary>
    private static long Letters(PngImage shot, PixelRect rect) => ImageStats.Count(shot, rect, p => p.Brightest() > 100);

    [Fact]
    public void ThePorchDialogueIsTypedOnThePanelWhileTheTimerCountsDown()
    {
        // Two frames beyond the last shot, so the run does not end before that shot's frame.
        using var run = WindowRun.Start("GamePlay", LaterFrame + 2, [MidLineFrame, LineDoneFrame, LaterFrame], ["--level", "0", .. Fixed30], folder =>
        {
            var script = folder.File("input.txt");
            File.WriteAllLines(script, ["frame 240 key tap Space", "frame 250 key tap Space", "frame 260 key tap Space"]);
            return ["--input", script];
        });
        var typing = run.Shot(MidLineFrame);
        var typed = run.Shot(LineDoneFrame);
        var later = run.Shot(LaterFrame);
        var pace = QuietStart.Pace(run);

        ColorAssert.Near(PanelColor, typing, PanelPlain, $"the dialogue panel; {pace}", tolerance: 10);
        Assert.True(Letters(typing, LineLeft) > 200, $"the start of the line is not on the panel: {Letters(typing, LineLeft)} letter pixels; {pace}");
        Assert.True(Letters(typing, LineRight) < 10, $"the line is already typed to its end: {Letters(typing, LineRight)} letter pixels; {pace}");
        Assert.True(Letters(typing, NextButton) < 10, $"the next button shows mid-line: {Letters(typing, NextButton)} letter pixels; {pace}");

        Assert.True(Letters(typed, LineRight) > 300, $"the end of the line is not on the panel: {Letters(typed, LineRight)} letter pixels; {pace}");
        Assert.True(Letters(typed, NextButton) > 200, $"the next button does not show once the line is typed; {pace}");

        Assert.True(Letters(typing, TimerBox) > 200, $"the timer shows no figures; {pace}");
        // From frame 290 to 420 is 130 frames, about 4.3 s, so the seconds figure must have
        // changed between the shots.
        var change = ImageStats.MeanDifference(typing, later, TimerBox);
        Assert.True(change > 3, $"the timer did not change over four seconds ({change:F1}); {pace}");
    }
}
