using System.Globalization;
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Builds textures from recipes; each distinct recipe is generated once per process and its pixels
/// kept in the disk cache for the next run.
/// </summary>
public static class ProceduralTextures
{
    /// <summary>Grows whenever a change to the patterns alters what a recipe generates, so cached pixels are rebuilt.</summary>
    public const int Version = 1;

    private static readonly Dictionary<TextureRecipe, Texture> cache = new();
    private static readonly Lock cacheLock = new();

    /// <summary>The texture for a recipe, generated on first request (safe from loader threads).</summary>
    public static Texture Get(TextureRecipe recipe)
    {
        lock (cacheLock)
        {
            if (cache.TryGetValue(recipe, out var cached))
                return cached;
        }
        var texture = CachedTextures.GetOrGenerate(Describe(recipe), Version, recipe.Size, recipe.Size, NameOf(recipe), repeat: true, () => Generate(recipe));
        lock (cacheLock)
        {
            if (cache.TryGetValue(recipe, out var raced))
                return raced;
            cache.Add(recipe, texture);
            return texture;
        }
    }

    /// <summary>Whether the texture of a recipe was made in this process already.</summary>
    internal static bool IsMade(TextureRecipe recipe)
    {
        lock (cacheLock)
            return cache.ContainsKey(recipe);
    }

    /// <summary>Generates the pixels of a recipe without caching them.</summary>
    public static Texture Generate(TextureRecipe recipe)
    {
        if (recipe.Size is < 1 or > 4096)
            throw new ArgumentOutOfRangeException(nameof(recipe), $"Texture size {recipe.Size} is outside 1..4096");
        if (recipe.Scale < 1)
            throw new ArgumentOutOfRangeException(nameof(recipe), $"Texture scale {recipe.Scale} must be at least 1");
        int size = recipe.Size;
        var pixels = new byte[size * size * 4];
        var a = ToVector(recipe.Primary);
        var b = ToVector(recipe.Secondary);
        float alpha = recipe.Primary.A;
        for (int y = 0; y < size; y++)
        {
            float v = (y + 0.5f) / size;
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size;
                var rgb = Sample(recipe.Kind, u, v, a, b, recipe.Scale, recipe.Seed);
                int i = (y * size + x) * 4;
                pixels[i] = ToByte(rgb.X);
                pixels[i + 1] = ToByte(rgb.Y);
                pixels[i + 2] = ToByte(rgb.Z);
                pixels[i + 3] = ToByte(alpha);
            }
        }
        return new Texture(size, size, pixels, NameOf(recipe));
    }

    /// <summary>Every input of a recipe, exactly: the disk cache's key.</summary>
    internal static string Describe(TextureRecipe r) => string.Create(CultureInfo.InvariantCulture,
        $"procedural {r.Kind} {Exact(r.Primary)} {Exact(r.Secondary)} scale={r.Scale} seed={r.Seed} size={r.Size}");

    private static string Exact(Color c) => string.Create(CultureInfo.InvariantCulture, $"{c.R:R},{c.G:R},{c.B:R},{c.A:R}");

    private static string NameOf(TextureRecipe recipe) => $"{recipe.Kind}#{recipe.Seed}";

    private static Vector3 Sample(TextureKind kind, float u, float v, Vector3 a, Vector3 b, int scale, int seed) => kind switch
    {
        TextureKind.Wood => TexturePatterns.Wood(u, v, a, b, scale, seed),
        TextureKind.Plaster => TexturePatterns.Plaster(u, v, a, b, scale, seed),
        TextureKind.Wallpaper => TexturePatterns.Wallpaper(u, v, a, b, scale, seed),
        TextureKind.FloorTiles => TexturePatterns.FloorTiles(u, v, a, b, scale, seed),
        TextureKind.Metal => TexturePatterns.Metal(u, v, a, b, scale, seed),
        TextureKind.Paper => TexturePatterns.Paper(u, v, a, b, scale, seed),
        _ => TexturePatterns.Noise(u, v, a, b, scale, seed),
    };

    private static Vector3 ToVector(Color c) => new(c.R, c.G, c.B);

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
