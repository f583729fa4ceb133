namespace Sdk.Presentation;

/// <summary>A rectangle in window pixels, origin top-left, y down.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool Contains(float x, float y) => x >= X && x < Right && y >= Y && y < Bottom;

    /// <summary>Scales a rectangle given in device-independent pixels to window pixels.</summary>
    public static PixelRect FromDp(float x, float y, float width, float height, float density) => new(
        (int)MathF.Round(x * density),
        (int)MathF.Round(y * density),
        (int)MathF.Round(width * density),
        (int)MathF.Round(height * density));

    public override string ToString() => $"({X}, {Y}, {Width}×{Height})";
}
