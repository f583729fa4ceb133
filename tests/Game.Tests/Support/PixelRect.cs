namespace Game.Tests.Support;

/// <summary>A rectangle of image pixels: origin at the top-left, y down (the way PNG rows run).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>
    /// The pixels inside a window rectangle given with the origin at the bottom-left and y up (the
    /// UI's and the mouse's space), in an image <paramref name="imageHeight"/> rows tall. Partly
    /// covered pixels at the edges are left out.
    /// </summary>
    public static PixelRect FromBottomLeft(float x, float y, float width, float height, int imageHeight)
    {
        var left = (int)MathF.Ceiling(x);
        var right = (int)MathF.Floor(x + width);
        var top = (int)MathF.Ceiling(imageHeight - (y + height));
        var bottom = (int)MathF.Floor(imageHeight - y);
        return new PixelRect(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>The rectangle shrunk by <paramref name="margin"/> pixels on every side (to stay clear of soft edges).</summary>
    public PixelRect Inset(int margin) =>
        new(X + margin, Y + margin, Math.Max(0, Width - 2 * margin), Math.Max(0, Height - 2 * margin));

    public override string ToString() => $"[x {X}..{Right}, y {Y}..{Bottom}]";
}
