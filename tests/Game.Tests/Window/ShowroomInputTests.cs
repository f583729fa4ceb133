/*
 * Plays one scripted mouse session on the showroom and compares a screenshot from before it with
 * one from after it. Script takes its mouse positions from the same ShowroomLayout rectangles that
 * the assertions sample, so input and checks move together if the layout changes. Checking both
 * shots shows that a colour was produced by the input and was not there from the start.
 */
using Game.Tests.Support;
using static Game.Tests.Window.ShowroomLayout;

namespace Game.Tests.Window;

/// <summary>Scripted mouse input on the showroom's controls, and what their designer-bound calls change on screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShowroomInputTests : IDisposable
{
    private const int ScreenWidth = 1280;
    private const int ScreenHeight = 720;
    /// <summary>
    /// Frame 15 precedes the first input at frame 20, and frame 75 leaves 15 frames after the last
    /// one at 60.
    /// </summary>
    private const int Before = 15;
    private const int After = 75;
    private const float DraggedTo = 0.9f;

    /// <summary>
    /// The whole run finishes its setup in this initializer, before the test body; Script is static
    /// because an initializer cannot call instance methods.
    /// </summary>
    private readonly WindowRun run = WindowRun.Start("Showroom", 80, [Before, After], files: folder =>
    {
        var path = folder.File("input.txt");
        File.WriteAllText(path, Script());
        return ["--input", path];
    });

    public void Dispose() => run.Dispose();

    [Fact]
    public void ClickingAndDraggingChangesWhatTheControlsShow()
    {
        var before = run.Shot(Before);
        var after = run.Shot(After);
        Assert.Equal((ScreenWidth, ScreenHeight), (after.Width, after.Height));

        ColorAssert.Far(BannerColor, before, Banner.InImage(before), "the banner before the click");
        ColorAssert.Near(BannerColor, after, Banner.Span(0, 0.2f).InImage(after), "the banner after the button's click");

        // Covers the track between the handle's old and new places, with a margin at each end so
        // that the handle itself is not sampled.
        var dragged = Slider.Span(SliderStart + 0.05f, DraggedTo - 0.1f);
        ColorAssert.Far(SliderFillColor, before, dragged.InImage(before), "the slider's track before the drag");
        ColorAssert.Near(SliderFillColor, after, dragged.InImage(after), "the slider's fill after the drag");

        var metered = Meter.Span(SliderStart + 0.05f, DraggedTo - 0.1f);
        ColorAssert.Far(MeterFillColor, before, metered.InImage(before), "the meter before the drag");
        ColorAssert.Near(MeterFillColor, after, metered.InImage(after), "the meter following the slider");
        // Without this check, a meter that simply filled up completely would pass too.
        ColorAssert.Far(MeterFillColor, after, Meter.Span(DraggedTo + 0.04f, 1).InImage(after), "the meter past the slider's value");

        ColorAssert.Far(ToggleColor, before, ToggleMark.InImage(before), "the toggle's mark while on");
        ColorAssert.Near(ToggleColor, after, ToggleMark.InImage(after), "the toggle's box where the mark was, once switched off");
        var embers = ImageStats.Count(after, ShowroomViewTests.EmberColumn(after), ShowroomViewTests.IsEmber);
        Assert.True(embers < 5, $"{embers} ember-coloured pixels remain above the brazier after the toggle switched the embers off");
    }

    /// <summary>Click the button, drag the slider's handle, click the toggle, then move away so nothing stays highlighted.</summary>
    private static string Script()
    {
        // The script needs screen positions, worked out for the fixed 1280×720 size that the test
        // also asserts.
        var (bx, by) = Button.CentreOnScreen(ScreenWidth, ScreenHeight);
        // A span of zero width has its centre exactly at that slider value. The drag's end reuses
        // sy, which keeps the movement horizontal.
        var (sx, sy) = Slider.Span(SliderStart, SliderStart).CentreOnScreen(ScreenWidth, ScreenHeight);
        var (ex, _) = Slider.Span(DraggedTo, DraggedTo).CentreOnScreen(ScreenWidth, ScreenHeight);
        var (tx, ty) = Toggle.CentreOnScreen(ScreenWidth, ScreenHeight);
        return $"""
            frame 20 mouse move {bx} {by}
            frame 22 mouse click 0
            frame 30 mouse drag {sx} {sy} {ex} {sy} 10
            frame 50 mouse move {tx} {ty}
            frame 52 mouse click 0
            frame 60 mouse move {ScreenWidth - 100} 100
            """;
    }
}
