/*
 * Holds an image as one flat array of four bytes per pixel and looks up single pixels in it by
 * column and row. The array is kept rather than copied, so a write through Rgba shows in later
 * reads.
 */
namespace Game.Tests.Support;

/// <summary>A decoded image: RGBA bytes, rows from the top, alpha 255 where the file had none.</summary>
public sealed class PngImage
{
    public PngImage(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{width}x{height} needs {Math.Max(0, width * height * 4)} bytes of RGBA, got {rgba.Length}");
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public PixelRect Bounds => new(0, 0, Width, Height);

    public Rgb this[int x, int y]
    {
        get
        {
            // A negative value cast to uint becomes huge, so one comparison covers both ends.
            // Without the test on x, x = Width would return the first pixel of the next row.
            if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
                throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}x{Height} image");
            var i = (y * Width + x) * 4;
            return new Rgb(Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }
    }

    public byte AlphaAt(int x, int y) => Rgba[(y * Width + x) * 4 + 3];
}

/// <summary>One pixel's colour channels, 0..255.</summary>
public readonly record struct Rgb(byte R, byte G, byte B)
{
    public int Brightest() => Math.Max(R, Math.Max(G, B));
}
