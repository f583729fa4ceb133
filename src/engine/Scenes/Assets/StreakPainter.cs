using Engine.Rendering;

namespace Engine.Scenes.Assets;

/// <summary>
/// A white streak that fades at both ends: a falling raindrop. On a square image (no width) it is a
/// thin line down the middle, for square particles; an image <c>width</c> pixels wide is filled
/// across by a soft core, for particles stretched along their motion.
/// </summary>
internal static class StreakPainter
{
    public static Texture Paint(int size, string name, int? width = null)
    {
        if (size is < 4 or > 1024)
            throw new ArgumentOutOfRangeException(nameof(size), $"Streak size {size} is outside 4..1024");
        int w = width ?? size;
        if (w is < 1 or > 1024)
            throw new ArgumentOutOfRangeException(nameof(width), $"Streak width {w} is outside 1..1024");
        var pixels = new byte[w * size * 4];
        float halfWidth = width is null ? MathF.Max(size / 32f, 1f) : MathF.Max(w / 3f, 0.5f);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < w; x++)
        {
            float across = MathF.Abs(x + 0.5f - w * 0.5f);
            float along = ((y + 0.5f) / size - 0.5f) * 2f;
            float core = Math.Clamp(1.5f - across / halfWidth, 0f, 1f);
            float ends = MathF.Max(0f, 1f - along * along);
            int i = (y * w + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)(core * ends * 255f);
        }
        return new Texture(w, size, pixels, name) { Repeat = false };
    }
}
