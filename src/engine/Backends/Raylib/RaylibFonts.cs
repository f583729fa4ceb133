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
/// larger one. Every codepoint a label has asked for is in the atlases: a size rasterises what was
/// asked for so far when first used, and a codepoint asked for later adds a small atlas of just the
/// new glyphs, so a dialogue line with a new letter costs one glyph, not a rebuild of every size.
/// Bold and italic use the family's styled files when present, else the regular one.
/// </summary>
internal sealed class RaylibFonts : IFontSource, IDisposable
{
    private const int MinimumPiece = 64;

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

    private readonly List<int> codepoints = new();
    private readonly HashSet<int> known = new();
    private readonly Dictionary<(int Style, int Size), LoadedFont> loaded = new();
    private readonly string?[] paths = new string?[4];
    private readonly Log log;
    private bool warnedBuiltIn;

    public RaylibFonts(Log log)
    {
        this.log = log;
        for (var style = 0; style < 4; style++)
            paths[style] = Candidates[style].FirstOrDefault(File.Exists);
        for (var c = 32; c < 127; c++)
            Add(c);
    }

    public int Version { get; private set; } = 1;

    public void Require(ReadOnlySpan<char> text)
    {
        var grew = false;
        foreach (var rune in text.EnumerateRunes())
            grew |= Add(rune.Value);
        if (grew)
            Version++;
    }

    public float Advance(int codepoint, float pixelSize, FontStyle style)
    {
        var (font, index) = Get(style, pixelSize).Find(codepoint);
        unsafe
        {
            var glyph = font.Glyphs[index];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
            return advance * pixelSize / font.BaseSize;
        }
    }

    /// <summary>Draws one glyph with its box's top-left at <paramref name="position"/> (window pixels, y down).</summary>
    public void Draw(int codepoint, Vector2 position, float pixelSize, FontStyle style, Raylib_cs.Color color)
    {
        var (f, index) = Get(style, pixelSize).Find(codepoint);
        unsafe
        {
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

    private bool Add(int codepoint)
    {
        if (!known.Add(codepoint))
            return false;
        codepoints.Add(codepoint);
        return true;
    }

    private LoadedFont Get(FontStyle style, float pixelSize)
    {
        var styleIndex = (int)(style & FontStyle.BoldAndItalic);
        var size = Bucket(pixelSize);
        if (!loaded.TryGetValue((styleIndex, size), out var font))
        {
            font = new LoadedFont();
            loaded.Add((styleIndex, size), font);
        }
        if (font.Covered < codepoints.Count)
            font.AddPiece(Load(styleIndex, size, PieceOf(font.Covered)), codepoints.Count);
        return font;
    }

    /// <summary>
    /// The codepoints from <paramref name="first"/> on; a small piece is filled up with printable ASCII:
    /// raylib sizes an atlas by the glyphs' widths and overestimates what its last row holds, so a
    /// piece of a few glyphs (one tall '‖', or "%" and "°" beside a few letters) overruns its atlas
    /// and crashes the load; with dozens of glyphs the slack covers it.
    /// </summary>
    private int[] PieceOf(int first)
    {
        var piece = codepoints.GetRange(first, codepoints.Count - first);
        for (var c = '!'; piece.Count < MinimumPiece; c++)
            piece.Add(c);
        return piece.ToArray();
    }

    private (Font Font, bool Owned) Load(int style, int size, int[] wanted)
    {
        var path = paths[style] ?? paths[0];
        if (path is null)
        {
            if (!warnedBuiltIn)
                log.Write(LogLevel.Warning, "No TrueType font found; the UI uses the built-in font (ASCII only)");
            warnedBuiltIn = true;
            return (GetFontDefault(), false);
        }
        var font = LoadFontEx(path, size, wanted, wanted.Length);
        if (!IsFontValid(font))
        {
            log.Write(LogLevel.Warning, $"Font '{path}' did not load; the UI uses the built-in font");
            return (GetFontDefault(), false);
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return (font, true);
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
            font.Unload();
        loaded.Clear();
    }

    /// <summary>One style at one size: the atlases rasterised so far, the first for what was known when it was first used.</summary>
    private sealed class LoadedFont
    {
        private readonly List<(Font Font, bool Owned)> pieces = new();
        private readonly Dictionary<int, (int Piece, int Index)> glyphs = new();

        /// <summary>How many of the requested codepoints (in request order) the pieces were made for.</summary>
        public int Covered { get; private set; }

        public unsafe void AddPiece((Font Font, bool Owned) piece, int covered)
        {
            pieces.Add(piece);
            for (var i = 0; i < piece.Font.GlyphCount; i++)
                glyphs.TryAdd(piece.Font.Glyphs[i].Value, (pieces.Count - 1, i));
            Covered = covered;
        }

        /// <summary>The atlas and glyph index of a codepoint; one it lacks draws as '?'.</summary>
        public (Font Font, int Index) Find(int codepoint)
        {
            if (glyphs.TryGetValue(codepoint, out var at) || glyphs.TryGetValue('?', out at))
                return (pieces[at.Piece].Font, at.Index);
            return (pieces[0].Font, 0);
        }

        public void Unload()
        {
            foreach (var (font, owned) in pieces)
            {
                if (owned)
                    UnloadFont(font);
            }
            pieces.Clear();
        }
    }
}
