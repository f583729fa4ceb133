/*
 * Walks a UI draw list from first to last and turns each command into raylib drawing, so later
 * commands paint over earlier ones. Quads and polygons get their texture from TextureOf, which
 * loads a sprite on first use and keeps the outcome until Dispose; text goes glyph by glyph to
 * RaylibFonts. Drawing and unloading need the window's GL context, so Dispose has to run before
 * the window closes, as RaylibHost does.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.UI;
using Engine.UI.Drawing;
using Engine.UI.Typography;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>Draws the UI draw list into the window: rectangles, sprites, radial fills and text.</summary>
public sealed class RaylibUIRenderer : IUIRenderer, IDisposable
{
    private readonly RaylibFonts fonts;
    /// <summary>
    /// A null value records a sprite that could not be loaded, so it is neither tried nor logged
    /// again on later frames.
    /// </summary>
    private readonly Dictionary<UISprite, Texture2D?> textures = new();
    private readonly Log log;

    public RaylibUIRenderer(Log log)
    {
        this.log = log;
        fonts = new RaylibFonts(log);
    }

    /// <summary>
    /// The same instance DrawGlyphs uses, so advances measured through it match the glyphs drawn.
    /// </summary>
    public IFontSource Fonts => fonts;

    public void Draw(UIDrawList list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var command = ref list[i];
            switch (command.Kind)
            {
                case UIDrawKind.Quad:
                    DrawQuad(command);
                    break;
                case UIDrawKind.Polygon:
                    DrawPolygon(command, list.Vertices(command));
                    break;
                case UIDrawKind.Glyphs:
                    DrawGlyphs(command);
                    break;
            }
        }
    }

    public void Dispose()
    {
        fonts.Dispose();
        foreach (var texture in textures.Values)
        {
            if (texture is { } t)
                UnloadTexture(t);
        }
        textures.Clear();
    }

    private void DrawQuad(in UIDrawCommand command)
    {
        var target = new Rectangle(command.Rect.X, command.Rect.Y, command.Rect.Width, command.Rect.Height);
        var color = command.Color.ToNative();
        if (command.Sprite is null || TextureOf(command.Sprite) is not { } texture)
        {
            DrawRectangleRec(target, color);
            return;
        }
        var uv = command.Uv;
        // Uv holds fractions of the texture and the source rectangle wants texels: x 0.25 and
        // width 0.5 on a 64-texel-wide texture give 16 and 32.
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        DrawTexturePro(texture, source, target, Vector2.Zero, 0f, color);
    }

    private void DrawPolygon(in UIDrawCommand command, ReadOnlySpan<UIVertex> vertices)
    {
        if (vertices.Length < 3)
            return;
        var texture = command.Sprite is null ? null : TextureOf(command.Sprite);
        var color = command.Color.ToNative();
        // A fan of n vertices makes n − 2 triangles, so 5 vertices emit 9. Room is checked before
        // Begin so that a full batch is flushed ahead of the fan.
        Rlgl.CheckRenderBatchLimit((vertices.Length - 2) * 3);
        // The default texture is a single white pixel, so without a sprite the command's colour
        // comes out unchanged.
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var hub = vertices[0];
        // Each triangle joins the first vertex to two neighbours, which fills the outline
        // correctly only if that vertex can see the whole shape, as in a pie slice or a convex
        // polygon.
        for (var i = 1; i + 1 < vertices.Length; i++)
        {
            var a = vertices[i];
            var b = vertices[i + 1];
            // With y down, a positive cross product means hub, a, b run clockwise on screen:
            // (0,0), (1,0), (0,1) gives 1, so b is emitted before a.
            var cross = (a.Position.X - hub.Position.X) * (b.Position.Y - hub.Position.Y) - (a.Position.Y - hub.Position.Y) * (b.Position.X - hub.Position.X);
            // The batch culls clockwise triangles (as seen on screen), so wind each one the other way.
            Emit(hub);
            if (cross > 0f)
            {
                Emit(b);
                Emit(a);
            }
            else
            {
                Emit(a);
                Emit(b);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Emit(in UIVertex v)
    {
        // Vertex2f stores the vertex with the current texture coordinate, so the coordinate has to
        // be set first.
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private void DrawGlyphs(in UIDrawCommand command)
    {
        if (command.Text is null)
            return;
        var origin = new Vector2(command.Rect.X, command.Rect.Y);
        foreach (ref readonly var glyph in command.Text.Glyphs)
        {
            var color = glyph.Resolve(command.Color);
            if (color.A <= 0f)
                continue;
            // Glyph positions are relative to the top-left corner of the command's rectangle.
            fonts.Draw(glyph.Codepoint, origin + new Vector2(glyph.X, glyph.Y), glyph.Size, glyph.Style, color.ToNative());
        }
    }

    private Texture2D? TextureOf(UISprite sprite)
    {
        if (textures.TryGetValue(sprite, out var known))
            return known;
        var texture = Load(sprite);
        textures.Add(sprite, texture);
        return texture;
    }

    /// <summary>
    /// Pixels in memory win over a file path. Both failure paths log and return null, which
    /// TextureOf caches and the draw methods replace with plain colour.
    /// </summary>
    private Texture2D? Load(UISprite sprite)
    {
        Texture2D texture;
        if (sprite.Pixels is { } pixels)
        {
            // Pinning keeps the garbage collector from moving the array while raylib reads it by
            // address. The format is four bytes a pixel, so a 16×16 sprite must supply 1024 bytes.
            // The upload copies them to the GPU, after which the handle can be freed.
            var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            try
            {
                unsafe
                {
                    var image = new Raylib_cs.Image
                    {
                        Data = (void*)handle.AddrOfPinnedObject(),
                        Width = sprite.Width,
                        Height = sprite.Height,
                        Mipmaps = 1,
                        Format = PixelFormat.UncompressedR8G8B8A8,
                    };
                    texture = LoadTextureFromImage(image);
                }
            }
            finally
            {
                handle.Free();
            }
        }
        else if (sprite.Path is { } path && File.Exists(path))
        {
            texture = LoadTexture(path);
        }
        else
        {
            log.Write(LogLevel.Error, $"Sprite '{sprite.Name}' has no image to load ({sprite.Path ?? "no file"}); drawn as a plain colour");
            return null;
        }
        // raylib reports a failed texture load as id 0 and does not throw.
        if (texture.Id == 0)
        {
            log.Write(LogLevel.Error, $"Sprite '{sprite.Name}' could not be loaded; drawn as a plain colour");
            return null;
        }
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
