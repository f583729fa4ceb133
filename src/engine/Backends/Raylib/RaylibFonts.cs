using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Typography;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// The UI's TrueType fonts (DejaVu Sans on Linux, a common system font elsewhere, the built-in
/// bitmap font as a last resort), rasterised at a few pixel sizes and drawn scaled from the nearest
/// larger one. Every codepoint a label has asked for is in the atlases; a new one reloads them at
/// the next use. Bold and italic use the family's styled files when present, else the regular one.
/// </summary>
internal sealed class RaylibFonts : IFontSource, IDisposable
{
    private static readonly int[] Sizes = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128];

    private static readonly string[][] Candidates =
    [
        ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf", "C:/Windows/Fonts/arial.ttf",
            "/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf"],
        ["/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf", "C:/Windows/Fonts/arialbd.ttf",
            "/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf"],
        ["/usr/share/fonts/truetype/dejavu/DejaVuSans-Oblique.ttf", "/usr/share/fonts/TTF/DejaVuSans-Oblique.ttf", "C:/Windows/Fonts/ariali.ttf",
            "/System/Library/Fonts/Supplemental/Arial Italic.ttf", "/Library/Fonts/Arial Italic.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Italic.ttf"],
        ["/usr/share/fonts/truetype/dejavu/DejaVuSans-BoldOblique.ttf", "/usr/share/fonts/TTF/DejaVuSans-BoldOblique.ttf", "C:/Windows/Fonts/arialbi.ttf",
            "/System/Library/Fonts/Supplemental/Arial Bold Italic.ttf", "/Library/Fonts/Arial Bold Italic.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-BoldItalic.ttf"],
    ];

    private readonly SortedSet<int> codepoints = new();
    private readonly Dictionary<(int Style, int Size), LoadedFont> loaded = new();
    private readonly string?[] paths = new string?[4];
    private readonly Log log;
    private int[] codepointArray = [];
    private bool stale = true;
    private bool warnedBuiltIn;

    public RaylibFonts(Log log)
    {
        this.log = log;
        for (var style = 0; style < 4; style++)
            paths[style] = Candidates[style].FirstOrDefault(File.Exists);
        for (var c = 32; c < 127; c++)
            codepoints.Add(c);
        for (var c = 160; c < 256; c++)
            codepoints.Add(c);
        foreach (var c in "‘’“”–—…•€™")
            codepoints.Add(c);
    }

    public int Version { get; private set; } = 1;

    public void Require(ReadOnlySpan<char> text)
    {
        var grew = false;
        foreach (var rune in text.EnumerateRunes())
            grew |= codepoints.Add(rune.Value);
        if (!grew)
            return;
        stale = true;
        Version++;
    }

    public float Advance(int codepoint, float pixelSize, FontStyle style)
    {
        var font = Get(style, pixelSize);
        var index = font.IndexOf(codepoint);
        unsafe
        {
            var glyph = font.Font.Glyphs[index];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Font.Recs[index].Width;
            return advance * pixelSize / font.Font.BaseSize;
        }
    }

    /// <summary>Draws one glyph with its box's top-left at <paramref name="position"/> (window pixels, y down).</summary>
    public void Draw(int codepoint, Vector2 position, float pixelSize, FontStyle style, Raylib_cs.Color color)
    {
        var font = Get(style, pixelSize);
        var index = font.IndexOf(codepoint);
        unsafe
        {
            var f = font.Font;
            var glyph = f.Glyphs[index];
            var rec = f.Recs[index];
            var scale = pixelSize / f.BaseSize;
            var padding = f.GlyphPadding;
            var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2f * padding, rec.Height + 2f * padding);
            var target = new Rectangle(
                position.X + (glyph.OffsetX - padding) * scale,
                position.Y + (glyph.OffsetY - padding) * scale,
                source.Width * scale,
                source.Height * scale);
            DrawTexturePro(f.Texture, source, target, Vector2.Zero, 0f, color);
        }
    }

    public void Dispose() => UnloadAll();

    private LoadedFont Get(FontStyle style, float pixelSize)
    {
        if (stale)
        {
            UnloadAll();
            codepointArray = codepoints.ToArray();
            stale = false;
        }
        var styleIndex = (int)(style & FontStyle.BoldAndItalic);
        var size = Bucket(pixelSize);
        if (loaded.TryGetValue((styleIndex, size), out var font))
            return font;
        font = Load(styleIndex, size);
        loaded.Add((styleIndex, size), font);
        return font;
    }

    private LoadedFont Load(int style, int size)
    {
        var path = paths[style] ?? paths[0];
        if (path is null)
        {
            if (!warnedBuiltIn)
                log.Write(LogLevel.Warning, "No TrueType font found; the UI uses the built-in font (ASCII only)");
            warnedBuiltIn = true;
            return new LoadedFont(GetFontDefault(), owned: false);
        }
        var font = LoadFontEx(path, size, codepointArray, codepointArray.Length);
        if (!IsFontValid(font))
        {
            log.Write(LogLevel.Warning, $"Font '{path}' did not load; the UI uses the built-in font");
            return new LoadedFont(GetFontDefault(), owned: false);
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new LoadedFont(font, owned: true);
    }

    private static int Bucket(float pixelSize)
    {
        foreach (var size in Sizes)
        {
            if (size >= pixelSize - 0.5f)
                return size;
        }
        return Sizes[^1];
    }

    private void UnloadAll()
    {
        foreach (var font in loaded.Values)
        {
            if (font.Owned)
                UnloadFont(font.Font);
        }
        loaded.Clear();
    }

    private sealed class LoadedFont
    {
        private readonly Dictionary<int, int> indices = new();
        private readonly int fallback;

        public LoadedFont(Font font, bool owned)
        {
            Font = font;
            Owned = owned;
            unsafe
            {
                for (var i = 0; i < font.GlyphCount; i++)
                    indices.TryAdd(font.Glyphs[i].Value, i);
            }
            fallback = indices.TryGetValue('?', out var q) ? q : 0;
        }

        public Font Font { get; }

        public bool Owned { get; }

        public int IndexOf(int codepoint) => indices.TryGetValue(codepoint, out var i) ? i : fallback;
    }
}
