/*
 * Checks what the UI hands to the renderer: the order of draw commands, their rectangles, texture
 * regions, shapes and colours, and the memory that a steady UI allocates. The tests lay out
 * elements in a UiFixture, run frames and read the renderer's commands or the draw list. Layout
 * uses a 1920x1080 canvas with y growing upwards, while commands use window pixels from the top
 * left, so expected rectangles are flipped and, in a smaller window, scaled.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Drawing;

namespace Engine.Tests.UI;

public class DrawingTests
{
    [Fact]
    public void ElementsDrawInHierarchyOrderAndCanvasesBySortingOrder()
    {
        using var ui = new UiFixture(1920, 1080);
        var panel = ui.Box("panel", 0f, 0f, 500f, 500f);
        UiFixture.Paint(panel);
        UiFixture.Paint(ui.Box("first", 0f, 0f, 10f, 10f, panel));
        UiFixture.Paint(ui.Box("second", 0f, 0f, 10f, 10f, panel));
        var hidden = ui.Box("hidden", 0f, 0f, 10f, 10f, panel);
        UiFixture.Paint(hidden);
        // An inactive element gives no command, so this one must be missing from the expected
        // names.
        hidden.SetActive(false);
        // Without a parent argument the box goes on the main canvas beside panel, and is drawn
        // after panel's children.
        UiFixture.Paint(ui.Box("last", 0f, 0f, 10f, 10f));
        var overlayObject = new SceneObject("overlay");
        // The 5 beats the 1 given to the main canvas below, so fade is drawn last, over the rest.
        overlayObject.AddComponent<Canvas>().sortingOrder = 5;
        UiFixture.Paint(ui.Box("fade", 0f, 0f, 1920f, 1080f, overlayObject), new Color(0, 0, 0, 0.5f));
        ui.Canvas.sortingOrder = 1;

        ui.Frames(1);

        var names = ui.Host.Renderer.Commands.Select(c => c.Source!.Name).ToArray();
        Assert.Equal(["panel", "first", "second", "last", "fade"], names);
    }

    [Fact]
    public void DrawRectanglesAreInTopLeftPixelsWithTheColourAndAlpha()
    {
        // A window 1280 wide scales the 1920 canvas by 2/3, so 300 x 50 units become 200 x 33.333
        // pixels. The box's top edge is at 1030 + 50 = 1080, the top of the canvas, so the flipped
        // y is 0.
        using var ui = new UiFixture(1280, 720);
        var blood = UiFixture.Paint(ui.Box("blood", 0f, 1030f, 300f, 50f), new Color(0.6f, 0f, 0f, 0.4f));
        ui.Frames(1);
        var command = ui.Host.Renderer.Commands.Single();
        Assert.Equal(UIDrawKind.Quad, command.Kind);
        Assert.Equal(new Color(0.6f, 0f, 0f, 0.4f), command.Color);
        Assert.Equal(0f, command.Rect.X, 3);
        Assert.Equal(0f, command.Rect.Y, 3);
        Assert.Equal(200f, command.Rect.Width, 3);
        Assert.Equal(33.333f, command.Rect.Height, 3);
        Assert.Same(blood, command.Source);
    }

    /// <summary>
    /// Origin 0 is the left or the bottom, origin 1 the right or the top. A quarter filled from the
    /// bottom leaves y 75 to 100 in top-left pixels. The texture region is cut by the same shares,
    /// so the picture is cropped and not squeezed.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 25f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 75f, 0f, 25f, 100f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 75f, 100f, 25f, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 0f, 100f, 25f, 0f, 0f, 1f, 0.25f)]
    public void StraightFillsCutTheRectangleAndTheTexture(FillMethod method, int origin, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        using var ui = new UiFixture(1920, 1080);
        var image = UiFixture.Paint(ui.Box("bar", 0f, 980f, 100f, 100f));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0.25f;
        ui.Frames(1);
        var command = ui.Host.Renderer.Commands.Single();
        Assert.Equal(new UIRect(x, y, w, h), command.Rect);
        Assert.Equal(new UIRect(u, v, uw, vh), command.Uv);
    }

    /// <summary>
    /// The points run from the centre to the bottom middle and on round the edge, taking in the
    /// corners passed. Clockwise heads left: a quarter ends at 0,50 after one corner, a half at
    /// 50,0 after two.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, "50,50 50,100 0,100 0,50")]
    [InlineData(0.25f, false, "50,50 50,100 100,100 100,50")]
    [InlineData(0.5f, true, "50,50 50,100 0,100 0,0 50,0")]
    public void RadialFillsSweepFromTheBottomAroundTheCentre(float amount, bool clockwise, string expected)
    {
        using var ui = new UiFixture(1920, 1080);
        var image = UiFixture.Paint(ui.Box("gauge", 0f, 980f, 100f, 100f));
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = amount;
        image.fillClockwise = clockwise;
        ui.Frames(1);
        var command = ui.Host.Renderer.Commands.Single();
        Assert.Equal(UIDrawKind.Polygon, command.Kind);
        // Rounding to whole pixels keeps tiny floating-point differences out of the text
        // comparison.
        var points = ui.Ui.DrawList.Vertices(ui.Ui.DrawList[0]).ToArray()
            .Select(p => $"{MathF.Round(p.Position.X)},{MathF.Round(p.Position.Y)}");
        Assert.Equal(expected, string.Join(' ', points));
    }

    /// <summary>
    /// A negative amount counts as empty, just like 0.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AnEmptyFillOrAClearImageDrawsNothing(float amount)
    {
        using var ui = new UiFixture(1920, 1080);
        var bar = UiFixture.Paint(ui.Box("bar", 0f, 0f, 100f, 100f));
        bar.type = ImageType.Filled;
        bar.fillAmount = amount;
        UiFixture.Paint(ui.Box("hitArea", 0f, 0f, 100f, 100f), Color.Clear);
        ui.Frames(1);
        Assert.Empty(ui.Host.Renderer.Commands);
        // An image that draws nothing still catches the pointer, so both remain raycast targets.
        Assert.Equal(2, ui.Ui.RaycastTargets.Count);
    }

    [Fact]
    public void TextDrawsItsLayoutInItsRectangle()
    {
        using var ui = new UiFixture(1920, 1080);
        var label = ui.Box("label", 100f, 880f, 400f, 100f).AddComponent<Text>();
        label.text = "CLOSE (E)";
        label.fontSize = 20;
        label.color = Color.Red;
        ui.Frames(1);
        var command = ui.Host.Renderer.Commands.Single();
        Assert.Equal(UIDrawKind.Glyphs, command.Kind);
        // The box's top edge is 880 + 100 = 980 units up, which is 1080 - 980 = 100 from the top.
        Assert.Equal(new UIRect(100f, 100f, 400f, 100f), command.Rect);
        Assert.Equal(Color.Red, command.Color);
        // The text has nine characters, but the space yields no glyph.
        Assert.Equal(8, command.Text!.Glyphs.Length);
    }

    [Fact]
    public void TheUiStopsAllocatingOnceItIsSteady()
    {
        using var ui = new UiFixture(1920, 1080, "frame 1 mouse move 300 300\nframe 200 mouse move 310 300");
        UiFixture.Paint(ui.Box("panel", 0f, 0f, 800f, 800f));
        ui.Box("button", 100f, 100f, 200f, 80f).AddComponent<Button>().targetGraphic = UiFixture.Paint(ui.Box("face", 0f, 0f, 200f, 80f));
        var label = ui.Box("label", 0f, 0f, 600f, 200f).AddComponent<Glyphon>();
        label.text = "Health <color=red>100</color>";
        var gauge = UiFixture.Paint(ui.Box("gauge", 400f, 400f, 100f, 100f));
        gauge.type = ImageType.Filled;
        gauge.fillMethod = FillMethod.Radial360;
        gauge.fillAmount = 0.6f;
        var ui2 = ui.Ui;
        // Lets one-time allocations happen before the counter is read.
        ui.Frames(30);

        // Counts this thread's bytes alone, so work on other threads does not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Calls the UI directly instead of ui.Frames, which keeps the rest of a frame out of
            // the measurement.
            ui2.SampleInput();
            ui2.Render();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
