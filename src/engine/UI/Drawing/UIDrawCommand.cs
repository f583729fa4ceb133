using System.Numerics;
using Engine.Core;
using Engine.UI.Typography;

namespace Engine.UI.Drawing;

public enum UIDrawKind
{
    /// <summary>A rectangle, plain or textured with the <see cref="UIDrawCommand.Uv"/> part of the sprite.</summary>
    Quad,

    /// <summary>A convex fan: the first vertex is the hub (radial fills).</summary>
    Polygon,

    /// <summary>Laid-out glyphs placed from the top-left of <see cref="UIDrawCommand.Rect"/>.</summary>
    Glyphs,
}

/// <summary>
/// One thing to draw. Rectangles and vertices are window pixels with the origin at the top-left and
/// y down (the renderer's space); UVs run from the sprite's top-left.
/// </summary>
public struct UIDrawCommand
{
    public UIDrawKind Kind;
    public UIRect Rect;
    public Color Color;
    public UISprite? Sprite;
    public UIRect Uv;
    public int VertexStart;
    public int VertexCount;
    public TextLayout? Text;
    public Component? Source;
}

public readonly record struct UIVertex(Vector2 Position, Vector2 Uv);
