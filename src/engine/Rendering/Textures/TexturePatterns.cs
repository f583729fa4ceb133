using System.Numerics;
using static Engine.Rendering.TileableNoise;

namespace Engine.Rendering;

/// <summary>
/// Per-pixel colour functions of the procedural textures. Every pattern is periodic in u and v
/// over 0..1, so the textures tile. <c>a</c> is the main colour, <c>b</c> the second colour.
/// </summary>
internal static class TexturePatterns
{
    public static Vector3 Noise(float u, float v, Vector3 a, Vector3 b, int scale, int seed) =>
        Vector3.Lerp(a, b, Fractal(u, v, scale, 5, seed));

    /// <summary>Boards running along u, <paramref name="planks"/> across v, with grain, knots and seams.</summary>
    public static Vector3 Wood(float u, float v, Vector3 a, Vector3 b, int planks, int seed)
    {
        float across = v * planks;
        int plank = (int)MathF.Floor(across);
        float inPlank = across - plank;
        // Boards end at a different place on every row.
        float jointAt = Hash(plank, 7, seed);
        float along = u - jointAt;
        along -= MathF.Floor(along);
        int piece = along < 0.5f ? 0 : 1;
        float tone = Hash(plank * 2 + piece, 3, seed) * 0.35f;

        float warp = Stretched(u, v, 2, planks * 4, 3, seed + 17) * 2.5f;
        float rings = 0.5f + 0.5f * MathF.Sin((inPlank * 6f + warp + tone * 9f) * MathF.Tau);
        float fibre = Stretched(u, v, 4, 128, 2, seed + 29);
        float grain = MathF.Pow(rings, 3f) * 0.6f + fibre * 0.4f;
        var color = Vector3.Lerp(a, b, Math.Clamp(grain * 0.8f + tone, 0f, 1f));

        float edge = MathF.Min(inPlank, 1f - inPlank) * planks;
        float endEdge = MathF.Min(MathF.Abs(along), MathF.Min(MathF.Abs(along - 0.5f), MathF.Abs(1f - along)));
        float seam = SmoothStep(0f, 0.012f * planks, edge) * SmoothStep(0f, 0.004f, endEdge);
        return color * (0.45f + 0.55f * seam);
    }

    /// <summary>Rough wall plaster: soft blotches of the second colour, fine grit and faint cracks.</summary>
    public static Vector3 Plaster(float u, float v, Vector3 a, Vector3 b, int scale, int seed)
    {
        float blotch = SmoothStep(0.45f, 0.8f, Fractal(u, v, scale, 4, seed));
        float grit = Fractal(u, v, scale * 32, 2, seed + 5) - 0.5f;
        float crackNoise = Fractal(u, v, scale * 2, 4, seed + 11);
        float crack = 1f - SmoothStep(0f, 0.015f, MathF.Abs(crackNoise - 0.5f));
        var color = Vector3.Lerp(a, b, blotch * 0.7f);
        return color * (1f + grit * 0.12f) * (1f - crack * 0.25f);
    }

    /// <summary>Old striped wallpaper with a diamond motif on the second-colour stripes, yellowed in patches.</summary>
    public static Vector3 Wallpaper(float u, float v, Vector3 a, Vector3 b, int stripes, int seed)
    {
        float x = u * stripes;
        float inStripe = x - MathF.Floor(x);
        bool motifStripe = inStripe > 0.5f;
        var color = motifStripe ? b : a;
        if (motifStripe)
        {
            float mx = (inStripe - 0.75f) * 4f;
            float my = (v * stripes * 2f) % 1f - 0.5f;
            float diamond = MathF.Abs(mx) + MathF.Abs(my) * 2f;
            color = Vector3.Lerp(color, a, (1f - SmoothStep(0.3f, 0.38f, diamond)) * 0.6f);
        }
        float pinstripe = 1f - SmoothStep(0f, 0.02f, MathF.Abs(inStripe - 0.5f));
        color = Vector3.Lerp(color, a * 0.7f, pinstripe * 0.5f);
        float age = Fractal(u, v, 3, 4, seed);
        var yellowed = color * new Vector3(0.95f, 0.85f, 0.6f);
        color = Vector3.Lerp(color, yellowed, SmoothStep(0.4f, 0.75f, age));
        return color * (0.92f + 0.16f * Fractal(u, v, 64, 2, seed + 3));
    }

    /// <summary>A grid of tiles in alternating colours with dark grout and worn surfaces.</summary>
    public static Vector3 FloorTiles(float u, float v, Vector3 a, Vector3 b, int tiles, int seed)
    {
        float x = u * tiles, y = v * tiles;
        int tx = (int)MathF.Floor(x), ty = (int)MathF.Floor(y);
        float fx = x - tx, fy = y - ty;
        var color = ((tx + ty) & 1) == 0 ? a : b;
        color *= 0.9f + 0.2f * Hash(tx % tiles, ty % tiles, seed);
        color *= 0.9f + 0.2f * Fractal(u, v, tiles * 4, 3, seed + 9);
        float edge = MathF.Min(MathF.Min(fx, 1f - fx), MathF.Min(fy, 1f - fy));
        float grout = SmoothStep(0.02f, 0.045f, edge);
        var groutColor = (a + b) * 0.18f;
        float bevel = 0.85f + 0.15f * SmoothStep(0.045f, 0.12f, edge);
        return Vector3.Lerp(groutColor, color * bevel, grout);
    }

    /// <summary>Brushed metal along u with rust of the second colour creeping in.</summary>
    public static Vector3 Metal(float u, float v, Vector3 a, Vector3 b, int scale, int seed)
    {
        float brushed = Stretched(u, v, scale, scale * 64, 3, seed);
        var color = a * (0.8f + 0.35f * brushed);
        float rust = SmoothStep(0.55f, 0.75f, Fractal(u, v, scale, 5, seed + 21));
        float pits = Fractal(u, v, scale * 16, 2, seed + 33);
        color = Vector3.Lerp(color, b * (0.7f + 0.5f * pits), rust);
        float scratchNoise = Stretched(u, v, 2, scale * 24, 2, seed + 41);
        float scratch = 1f - SmoothStep(0f, 0.01f, MathF.Abs(scratchNoise - 0.5f));
        return color + new Vector3(scratch * 0.12f * (1f - rust));
    }

    /// <summary>Paper: fibres, faint stains of the second colour and darker edges.</summary>
    public static Vector3 Paper(float u, float v, Vector3 a, Vector3 b, int scale, int seed)
    {
        float fibre = Stretched(u, v, scale * 8, scale * 32, 2, seed) - 0.5f;
        float stain = SmoothStep(0.55f, 0.8f, Fractal(u, v, scale, 4, seed + 7));
        var color = Vector3.Lerp(a, b, stain * 0.5f) * (1f + fibre * 0.08f);
        float cx = u - 0.5f, cy = v - 0.5f;
        float border = SmoothStep(0.3f, 0.5f, MathF.Max(MathF.Abs(cx), MathF.Abs(cy)));
        return Vector3.Lerp(color, b * 0.8f, border * 0.35f);
    }
}
