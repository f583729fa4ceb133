using System.Numerics;
using Engine.Core;

namespace Engine.UI.Drawing;

/// <summary>Cuts rectangles for filled images (window pixels, y down; UVs from the sprite's top-left).</summary>
internal static class FillGeometry
{
    public static readonly UIRect FullUv = new(0f, 0f, 1f, 1f);

    public static (UIRect Rect, UIRect Uv) Horizontal(in UIRect rect, float amount, bool fromRight)
    {
        var width = rect.Width * amount;
        return fromRight
            ? (rect with { X = rect.XMax - width, Width = width }, new UIRect(1f - amount, 0f, amount, 1f))
            : (rect with { Width = width }, new UIRect(0f, 0f, amount, 1f));
    }

    public static (UIRect Rect, UIRect Uv) Vertical(in UIRect rect, float amount, bool fromTop)
    {
        var height = rect.Height * amount;
        return fromTop
            ? (rect with { Height = height }, new UIRect(0f, 0f, 1f, amount))
            : (rect with { Y = rect.YMax - height, Height = height }, new UIRect(0f, 1f - amount, 1f, amount));
    }

    /// <summary>
    /// A sector of the rectangle around its centre: it starts at the middle of the origin's edge
    /// (0 bottom, 1 right, 2 top, 3 left) and sweeps <paramref name="amount"/> of a turn, clockwise on screen or not.
    /// </summary>
    public static void Radial(UIDrawList list, in UIRect rect, float amount, int origin, bool clockwise, Color color, UISprite? sprite, Component source)
    {
        var start = (origin & 3) switch
        {
            0 => 180f,
            1 => 90f,
            2 => 0f,
            _ => 270f,
        };
        var sweep = amount * 360f;
        var end = clockwise ? start + sweep : start - sweep;
        var first = list.VertexCount;
        list.AddVertex(Vertex(rect, Vector2.Zero));
        list.AddVertex(Vertex(rect, OnSquare(start)));
        var lo = MathF.Min(start, end);
        var hi = MathF.Max(start, end);
        if (clockwise)
        {
            for (var corner = NextCorner(lo); corner < hi; corner += 90f)
                list.AddVertex(Vertex(rect, OnSquare(corner)));
        }
        else
        {
            for (var corner = PreviousCorner(hi); corner > lo; corner -= 90f)
                list.AddVertex(Vertex(rect, OnSquare(corner)));
        }
        list.AddVertex(Vertex(rect, OnSquare(end)));
        list.AddPolygon(first, rect, color, sprite, source);
    }

    private static float NextCorner(float angle) => MathF.Floor((angle - 45f) / 90f) * 90f + 135f;

    private static float PreviousCorner(float angle) => MathF.Ceiling((angle - 45f) / 90f) * 90f - 45f;

    /// <summary>The point where a ray from the centre at <paramref name="degrees"/> (0 up, clockwise on screen) meets the unit square.</summary>
    private static Vector2 OnSquare(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        var reach = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return direction / reach;
    }

    private static UIVertex Vertex(in UIRect rect, Vector2 square)
    {
        var uv = (square + Vector2.One) * 0.5f;
        return new UIVertex(new Vector2(rect.X + uv.X * rect.Width, rect.Y + uv.Y * rect.Height), uv);
    }
}
