using Engine.Platform;

namespace Engine.Rendering;

/// <summary>Generated textures through the disk cache: the pixels are kept, the rest comes from the recipe.</summary>
public static class CachedTextures
{
    /// <summary>The disk cache's name for texture pixels.</summary>
    public const string CacheKind = "texture";

    /// <summary>
    /// The texture <paramref name="generate"/> makes for <paramref name="recipe"/> (its text names
    /// every input; <paramref name="version"/> grows when the generator changes), read back when cached.
    /// </summary>
    public static Texture GetOrGenerate(string recipe, int version, int width, int height, string name, bool repeat, Func<Texture> generate, DiskCache? cache = null)
    {
        var pixels = (cache ?? DiskCache.Shared).GetOrCreate(CacheKind, $"{width}x{height}\n{recipe}", version,
            () => generate().Pixels,
            static fresh => fresh,
            bytes => bytes.Length == width * height * 4 ? bytes : null);
        return new Texture(width, height, pixels, name) { Repeat = repeat };
    }
}
