namespace Engine.Rendering;

public enum TextureFilter
{
    Point,
    Bilinear,
    Trilinear,
}

/// <summary>An RGBA8 image in memory; the active render backend uploads it on first use.</summary>
public sealed class Texture
{
    private static Texture? white;

    public Texture(int width, int height, byte[] pixels, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size, not {width}x{height}");
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' is {width}x{height} but has {pixels.Length} bytes instead of {width * height * 4}", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
        Name = name;
    }

    /// <summary>One opaque white pixel, used where a material has no texture.</summary>
    public static Texture White => white ??= new Texture(1, 1, [255, 255, 255, 255], "White");

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows from top to bottom, four bytes (R, G, B, A) per pixel.</summary>
    public byte[] Pixels { get; }

    public string Name { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Trilinear;

    /// <summary>Repeats outside 0..1 (tiling) rather than clamping to the edge.</summary>
    public bool Repeat { get; set; } = true;

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
