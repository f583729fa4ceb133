/*
 * Checks the generated textures by looking only at their pixel bytes. The tests build small
 * recipes through one helper, pass them to the generator or its cache, and compare the resulting
 * arrays for equality, contrast or average distance. Comparisons are relative, between two
 * generated results, so no reference images are needed. Bad sizes and scales are expected to raise
 * an exception instead of giving a texture.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ProceduralTextureTests
{
    /// <summary>
    /// The with-copy replaces just the size, so kind, seed and the default colours and scale stay
    /// as the recipe supplies them.
    /// </summary>
    private static TextureRecipe Small(TextureKind kind, int seed = 1) => TextureRecipe.Default(kind, seed) with { Size = 32 };

    [Theory]
    [InlineData(TextureKind.Noise)]
    [InlineData(TextureKind.Wood)]
    [InlineData(TextureKind.Plaster)]
    [InlineData(TextureKind.Wallpaper)]
    [InlineData(TextureKind.FloorTiles)]
    [InlineData(TextureKind.Metal)]
    [InlineData(TextureKind.Paper)]
    public void Same_recipe_gives_same_pixels_and_another_seed_changes_them(TextureKind kind)
    {
        var a = ProceduralTextures.Generate(Small(kind, 1));
        var b = ProceduralTextures.Generate(Small(kind, 1));
        var c = ProceduralTextures.Generate(Small(kind, 2));
        Assert.Equal(32 * 32 * 4, a.Pixels.Length);
        Assert.Equal(a.Pixels, b.Pixels);
        Assert.NotEqual(a.Pixels, c.Pixels);
        // The seed comparison alone would pass for two plain images of different colours, so
        // contrast inside one image is checked too.
        Assert.True(Spread(a) > 0, $"{kind} is a flat colour");
    }

    [Fact]
    public void Every_kind_looks_different_from_every_other()
    {
        // Giving each kind the same two colours means a difference has to come from the pattern,
        // not from differing default palettes.
        var textures = Enum.GetValues<TextureKind>()
            .Select(k => (Kind: k, Pixels: ProceduralTextures.Generate(Small(k) with
            {
                Primary = new Color(0.7f, 0.6f, 0.5f),
                Secondary = new Color(0.2f, 0.25f, 0.3f),
            }).Pixels))
            .ToList();
        for (int i = 0; i < textures.Count; i++)
        for (int j = i + 1; j < textures.Count; j++)
            Assert.True(MeanDifference(textures[i].Pixels, textures[j].Pixels) > 4,
                $"{textures[i].Kind} and {textures[j].Kind} look the same");
    }

    [Fact]
    public void Colours_and_scale_of_the_recipe_change_the_pixels()
    {
        var basic = ProceduralTextures.Generate(Small(TextureKind.Wood));
        var recoloured = ProceduralTextures.Generate(Small(TextureKind.Wood) with { Primary = Color.Red });
        var rescaled = ProceduralTextures.Generate(Small(TextureKind.Wood) with { Scale = 8 });
        Assert.NotEqual(basic.Pixels, recoloured.Pixels);
        Assert.NotEqual(basic.Pixels, rescaled.Pixels);
    }

    [Fact]
    public void The_cache_returns_one_texture_per_recipe()
    {
        var recipe = Small(TextureKind.Metal, 77);
        Assert.Same(ProceduralTextures.Get(recipe), ProceduralTextures.Get(recipe));
        Assert.NotSame(ProceduralTextures.Get(recipe), ProceduralTextures.Get(recipe with { Seed = 78 }));
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(5000, 4)]
    [InlineData(32, 0)]
    public void Impossible_sizes_and_scales_are_refused(int size, int scale)
    {
        // Built outside the lambda, so construction must accept the values and Generate must be
        // what throws.
        var recipe = Small(TextureKind.Noise) with { Size = size, Scale = scale };
        Assert.Throws<ArgumentOutOfRangeException>(() => ProceduralTextures.Generate(recipe));
    }

    /// <summary>
    /// Steps four bytes at a time, so it measures the range of each pixel's first channel and
    /// ignores the other three.
    /// </summary>
    private static int Spread(Texture t)
    {
        int min = 255, max = 0;
        for (int i = 0; i < t.Pixels.Length; i += 4)
        {
            min = Math.Min(min, t.Pixels[i]);
            max = Math.Max(max, t.Pixels[i]);
        }
        return max - min;
    }

    /// <summary>
    /// Bytes widen to int before subtracting, so 10 - 250 gives -240 and counts as 240 instead of
    /// wrapping. The average runs over all four channels, and b must be at least as long as a.
    /// </summary>
    private static double MeanDifference(byte[] a, byte[] b)
    {
        long sum = 0;
        for (int i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
        return (double)sum / a.Length;
    }
}
