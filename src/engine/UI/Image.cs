using Engine.UI.Drawing;
using Engine.UI.Typography;

namespace Engine.UI;

/// <summary>
/// A sprite or a plain colour. Filled images show <see cref="fillAmount"/> of themselves: a strip
/// from <see cref="fillOrigin"/> (horizontal or vertical) or a sector swept around the centre (radial).
/// A fully transparent image draws nothing but still catches pointers.
/// </summary>
public sealed class Image : Graphic
{
    public UISprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial360: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;

    public float fillAmount = 1f;
    public bool fillClockwise = true;

    /// <summary>Fits the sprite inside the rectangle keeping its aspect ratio.</summary>
    public bool preserveAspect;

    internal override void Build(UIDrawList list, in UIRect rect, float canvasScale, IFontSource fonts)
    {
        var drawColor = DrawColor;
        if (drawColor.A <= 0f)
            return;
        var area = preserveAspect && sprite is { Width: > 0, Height: > 0 } ? FitAspect(rect, sprite.Aspect) : rect;
        var amount = type == ImageType.Filled ? Math.Clamp(fillAmount, 0f, 1f) : 1f;
        if (amount <= 0f)
            return;
        if (amount >= 1f)
        {
            list.AddQuad(area, drawColor, sprite, FillGeometry.FullUv, this);
            return;
        }
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                var (part, uv) = FillGeometry.Horizontal(area, amount, fromRight: fillOrigin == 1);
                list.AddQuad(part, drawColor, sprite, uv, this);
                break;
            }
            case FillMethod.Vertical:
            {
                var (part, uv) = FillGeometry.Vertical(area, amount, fromTop: fillOrigin == 1);
                list.AddQuad(part, drawColor, sprite, uv, this);
                break;
            }
            default:
                FillGeometry.Radial(list, area, amount, fillOrigin, fillClockwise, drawColor, sprite, this);
                break;
        }
    }

    private static UIRect FitAspect(in UIRect rect, float aspect)
    {
        if (rect.Height <= 0f)
            return rect;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - width) * 0.5f, Width = width };
        }
        var height = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - height) * 0.5f, Height = height };
    }
}
