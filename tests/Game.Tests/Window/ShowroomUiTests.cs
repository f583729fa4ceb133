/*
 * Compares the early screenshot of the shared baseline run with the rectangles and colours of
 * ShowroomLayout. One theory wants boxes near a colour, the other wants boxes far from it, so for
 * the slider, meter and charge they bracket the point where the fill ends. InImage turns each
 * canvas box into inset screenshot pixels before ColorAssert reads them.
 */
using Game.Tests.Support;
using static Game.Tests.Window.ShowroomLayout;

namespace Game.Tests.Window;

/// <summary>The showroom's UI as it opens: each element where the canvas scaling puts it.</summary>
[Collection(WindowCollection.Name)]
public class ShowroomUiTests(ShowroomBaseline baseline)
{
    private PngImage Early => baseline.Run.Shot(ShowroomBaseline.EarlyFrame);

    /// <summary>
    /// Fills stop 0.03 short of their value to stay clear of the edge: the slider's box runs from x
    /// 40 for 520 * 0.17 = 88.4 units.
    /// </summary>
    public static TheoryData<string, CanvasBox, Rgb> ColouredElements => new()
    {
        { "the button", Button, ButtonColor },
        { "the slider's fill up to its value", Slider.Span(0, SliderStart - 0.03f), SliderFillColor },
        { "the meter's fill up to its value", Meter.Span(0, SliderStart - 0.03f), MeterFillColor },
        { "the filled image up to its fill amount", Charge.Span(0, ChargeFill - 0.03f), ChargeColor },
        { "the toggle's box around its mark", Toggle.Span(0, 0.2f), ToggleColor },
    };

    [Theory]
    [MemberData(nameof(ColouredElements))]
    public void UiElementsShowTheirColourInsideTheirRectangle(string what, CanvasBox box, Rgb colour)
    {
        ColorAssert.Near(colour, Early, box.InImage(Early), what);
    }

    public static TheoryData<string, CanvasBox, Rgb> UncolouredParts => new()
    {
        { "the slider past its value", Slider.Span(SliderStart + 0.05f, 1), SliderFillColor },
        { "the meter past its value", Meter.Span(SliderStart + 0.03f, 1), MeterFillColor },
        { "the filled image past its fill amount", Charge.Span(ChargeFill + 0.03f, 1), ChargeColor },
        { "the banner, inactive until the button is clicked", Banner, BannerColor },
        { "the toggle's check mark", ToggleMark, ToggleColor },
    };

    [Theory]
    [MemberData(nameof(UncolouredParts))]
    public void UiElementsLeaveTheRestOfTheirRectangleAlone(string what, CanvasBox box, Rgb colour)
    {
        ColorAssert.Far(colour, Early, box.InImage(Early), what);
    }
}
