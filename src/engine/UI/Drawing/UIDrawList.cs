/*
 * Collects one frame's draw commands in a growing array, with polygon vertices in a second array
 * that commands refer to by start and count. A polygon is built by noting VertexCount, calling
 * AddVertex for each point and then AddPolygon, with no unrelated vertices added in between. Clear
 * empties both for the next frame but keeps their capacity.
 */
using Engine.Core;
using Engine.UI.Typography;

namespace Engine.UI.Drawing;

/// <summary>The frame's UI in draw order (later on top); reused from frame to frame.</summary>
public sealed class UIDrawList
{
    private UIDrawCommand[] commands = new UIDrawCommand[256];
    private UIVertex[] vertices = new UIVertex[256];

    public int Count { get; private set; }

    public int VertexCount { get; private set; }

    public ref readonly UIDrawCommand this[int index] => ref commands[index];

    /// <summary>
    /// Only polygons set a vertex range, so other kinds give an empty span. A later AddVertex that
    /// grows the array leaves this span on the old one.
    /// </summary>
    public ReadOnlySpan<UIVertex> Vertices(in UIDrawCommand command) => vertices.AsSpan(command.VertexStart, command.VertexCount);

    public void Clear()
    {
        // Used commands are wiped so that the kept array does not hold on to sprites, layouts and
        // components; vertices hold no references, so resetting their count is enough.
        Array.Clear(commands, 0, Count);
        Count = 0;
        VertexCount = 0;
    }

    public void AddQuad(UIRect rect, Color color, UISprite? sprite, UIRect uv, Component? source) =>
        Add(new UIDrawCommand { Kind = UIDrawKind.Quad, Rect = rect, Color = color, Sprite = sprite, Uv = uv, Source = source });

    public void AddText(UIRect rect, Color color, TextLayout layout, Component? source) =>
        Add(new UIDrawCommand { Kind = UIDrawKind.Glyphs, Rect = rect, Color = color, Text = layout, Source = source });

    /// <summary>Adds a fan whose vertices were written with <see cref="AddVertex"/> since <paramref name="firstVertex"/>.</summary>
    public void AddPolygon(int firstVertex, UIRect bounds, Color color, UISprite? sprite, Component? source) =>
        Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Polygon,
            Rect = bounds,
            Color = color,
            Sprite = sprite,
            VertexStart = firstVertex,
            VertexCount = VertexCount - firstVertex,
            Source = source,
        });

    public void AddVertex(UIVertex vertex)
    {
        if (VertexCount == vertices.Length)
            Array.Resize(ref vertices, vertices.Length * 2);
        vertices[VertexCount++] = vertex;
    }

    private void Add(in UIDrawCommand command)
    {
        if (Count == commands.Length)
            Array.Resize(ref commands, commands.Length * 2);
        commands[Count++] = command;
    }
}
