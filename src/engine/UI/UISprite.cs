using System.Buffers.Binary;

namespace Engine.UI;

/// <summary>
/// An image for the UI: a PNG file or RGBA pixels made in code (rows from the top). The renderer
/// uploads it on first use and keeps the texture for the sprite's lifetime.
/// </summary>
public sealed class UISprite
{
    private UISprite(string name, int width, int height, string? path, byte[]? pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        Path = path;
        Pixels = pixels;
    }

    public string Name { get; }

    /// <summary>Width in pixels; 0 when the file's size could not be read ahead of loading.</summary>
    public int Width { get; }

    public int Height { get; }

    public string? Path { get; }

    /// <summary>RGBA bytes, 4 a pixel, rows from the top; null for a file sprite.</summary>
    public byte[]? Pixels { get; }

    public float Aspect => Height > 0 ? Width / (float)Height : 1f;

    public static UISprite FromFile(string path)
    {
        var (width, height) = ReadPngSize(path);
        return new UISprite(System.IO.Path.GetFileNameWithoutExtension(path), width, height, path, null);
    }

    public static UISprite FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentException($"Sprite '{name}' needs a positive size, got {width}x{height}");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Sprite '{name}' needs {width * height * 4} bytes of RGBA, got {rgba.Length}");
        return new UISprite(name, width, height, null, rgba);
    }

    public override string ToString() => Name;

    private static (int, int) ReadPngSize(string path)
    {
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(path);
        if (stream.Read(header) < 24 || header[1] != 'P' || header[2] != 'N' || header[3] != 'G')
            return (0, 0);
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
