using Engine.Core;

namespace Engine.Rendering;

public enum TextureKind
{
    Noise,
    Wood,
    Plaster,
    Wallpaper,
    FloorTiles,
    Metal,
    Paper,
}

/// <summary>
/// How to generate a procedural texture. <see cref="Scale"/> is the number of repeats of the
/// pattern's main feature across the image (planks, stripes, tiles, noise cells). Equal recipes
/// give equal pixels, so textures are cached by recipe.
/// </summary>
public readonly record struct TextureRecipe(
    TextureKind Kind,
    Color Primary,
    Color Secondary,
    int Scale = 4,
    int Seed = 0,
    int Size = 256)
{
    public static TextureRecipe Default(TextureKind kind, int seed = 0) => kind switch
    {
        TextureKind.Wood => new(kind, new Color(0.36f, 0.22f, 0.12f), new Color(0.55f, 0.37f, 0.2f), 4, seed),
        TextureKind.Plaster => new(kind, new Color(0.78f, 0.75f, 0.68f), new Color(0.62f, 0.58f, 0.5f), 3, seed),
        TextureKind.Wallpaper => new(kind, new Color(0.45f, 0.5f, 0.4f), new Color(0.58f, 0.55f, 0.42f), 6, seed),
        TextureKind.FloorTiles => new(kind, new Color(0.72f, 0.68f, 0.6f), new Color(0.42f, 0.22f, 0.16f), 4, seed),
        TextureKind.Metal => new(kind, new Color(0.55f, 0.56f, 0.58f), new Color(0.45f, 0.25f, 0.12f), 2, seed),
        TextureKind.Paper => new(kind, new Color(0.93f, 0.9f, 0.8f), new Color(0.75f, 0.65f, 0.45f), 2, seed),
        _ => new(kind, new Color(0.2f, 0.2f, 0.2f), new Color(0.8f, 0.8f, 0.8f), 4, seed),
    };
}
