/*
 * Checks how a canvas scales to the window and how RectLayout turns anchors, pivot, offset and
 * size into rectangles. Expected values are in canvas units, measured from the bottom-left of a
 * 1920 x 1080 reference, or in screen pixels, which are canvas units times ScaleFactor. Tests that
 * read LastScreenRect run a frame first, while those reading CanvasRect or ScaleFactor alone can
 * do so straight after setting the fields.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(1280, 1024, 0.7948f)] // 2^((log2(1280/1920) + log2(1024/1080)) / 2)
    public void CanvasScalesFromTheReferenceResolution(int width, int height, float expected)
    {
        using var ui = new UiFixture(width, height);
        ui.Frames(1);
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 3);
        // The canvas size is the window divided by the scale: 1280 / (2/3) gives 1920 units.
        Assert.Equal(width / ui.Canvas.ScaleFactor, ui.Canvas.Size.X, 2);
        Assert.Equal(height / ui.Canvas.ScaleFactor, ui.Canvas.Size.Y, 2);
    }

    [Fact]
    public void MatchingByHeightOrWidthFollowsThatSide()
    {
        using var ui = new UiFixture(1280, 1024);
        // No frame runs between setting a field and reading ScaleFactor, so the new setting has to
        // show at once.
        ui.Canvas.matchWidthOrHeight = 1f;
        Assert.Equal(1024f / 1080f, ui.Canvas.ScaleFactor, 4);
        ui.Canvas.matchWidthOrHeight = 0f;
        Assert.Equal(1280f / 1920f, ui.Canvas.ScaleFactor, 4);
        ui.Canvas.scaleMode = CanvasScaleMode.ConstantPixelSize;
        ui.Canvas.scaleFactor = 1.5f;
        Assert.Equal(1.5f, ui.Canvas.ScaleFactor);
    }

    /// <summary>
    /// Second row: the anchor is the corner (1920, 1080), the offset moves the pivot to (1880,
    /// 1040), and the top-right pivot puts the left edge at 1880 - 500 = 1380 and the bottom at
    /// 1040 - 50 = 990. Fourth row: stretched anchors make the size relative to the parent, so 1920
    /// - 100 = 1820 wide.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, position, size -> rect in canvas units (1920x1080)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 200f, 100f, 960f, 540f, 200f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -40f, -40f, 500f, 50f, 1380f, 990f, 500f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 30f, 40f, 10f, 20f, 30f, 40f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -80f, 50f, 40f, 1820f, 1000f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -20f, -40f, 100f, 20f, 960f, 1880f, 100f)]
    public void AnchorsPivotAndOffsetsPlaceTheRectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        using var ui = new UiFixture(1920, 1080);
        var o = UiFixture.Element(ui.CanvasObject, "e", new(minX, minY), new(maxX, maxY), new(posX, posY), new(sizeX, sizeY), new(pivotX, pivotY));
        var rect = o.GetComponent<RectLayout>()!.CanvasRect;
        Assert.Equal(new UIRect(x, y, w, h), rect);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void ChildrenLayOutInsideTheirParentAndScaleToTheWindow(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        var panel = UiFixture.Element(ui.CanvasObject, "panel", new(1f, 1f), new(1f, 1f), new(-40f, -40f), new(500f, 50f), new(1f, 1f));
        // The panel lies at (1380, 990) with 500 x 50 units. A stretched child with size -8 loses
        // 4 units on each side, hence 1384, 994, 492, 42.
        var bar = UiFixture.Element(panel, "bar", Vector2.Zero, Vector2.One, Vector2.Zero, new(-8f, -8f));
        var fill = UiFixture.Paint(bar);
        ui.Frames(1);

        // Height alone gives the scale because both windows have the reference's 16:9 shape.
        var scale = height / 1080f;
        Assert.Equal(new UIRect(1384f, 994f, 492f, 42f), bar.GetComponent<RectLayout>()!.CanvasRect);
        var screen = fill.LastScreenRect;
        Assert.Equal(1384f * scale, screen.X, 3);
        Assert.Equal(994f * scale, screen.Y, 3);
        Assert.Equal(492f * scale, screen.Width, 3);
        Assert.Equal(42f * scale, screen.Height, 3);
        Assert.Equal(screen, bar.GetComponent<RectLayout>()!.ScreenRect);
    }

    [Fact]
    public void AnObjectWithoutARectLayoutFillsItsParent()
    {
        using var ui = new UiFixture(1920, 1080);
        var panel = ui.Box("panel", 100f, 100f, 400f, 300f);
        // The group gets no RectLayout, so the image on it must take over the panel's rectangle.
        // At 1920 x 1080 the scale is 1 and the canvas numbers are also the screen numbers.
        var group = new Engine.Core.SceneObject("group");
        group.Transform.SetParent(panel.Transform);
        var image = UiFixture.Paint(group);
        ui.Frames(1);
        Assert.Equal(new UIRect(100f, 100f, 400f, 300f), image.LastScreenRect);
    }

    [Fact]
    public void SetScreenPositionPutsThePivotUnderTheScreenPoint()
    {
        using var ui = new UiFixture(1280, 720);
        var parent = ui.Box("area", 300f, 150f, 600f, 600f);
        var stick = UiFixture.Element(parent, "stick", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 100f));
        var layout = stick.GetComponent<RectLayout>()!;

        layout.SetScreenPosition(new Vector2(400f, 300f));

        Assert.Equal(400f, layout.ScreenPosition.X, 3);
        Assert.Equal(300f, layout.ScreenPosition.Y, 3);
        // The parent's centre is at canvas (600, 450); the point is at canvas (600, 450) too.
        Assert.Equal(0f, layout.anchoredPosition.X, 3);
        Assert.Equal(0f, layout.anchoredPosition.Y, 3);
        // The scale is 2/3, so screen x 500 is canvas x 750, which is 150 units right of the
        // parent's centre at 600.
        layout.SetScreenPosition(new Vector2(500f, 300f));
        Assert.Equal(150f, layout.anchoredPosition.X, 3);
    }
}
