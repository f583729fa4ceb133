using Engine.Rendering;

namespace Engine.Scenes.Assets;

/// <summary>A thin vertical white streak that fades at both ends: a falling raindrop seen on a square particle.</summary>
internal static class StreakPainter
{
    public static Texture Paint(int size, string name)
    {
        if (size is < 4 or > 1024)
            throw new ArgumentOutOfRangeException(nameof(size), $"Streak size {size} is outside 4..1024");
        var pixels = new byte[size * size * 4];
        float halfWidth = MathF.Max(size / 32f, 1f);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float across = MathF.Abs(x + 0.5f - size * 0.5f);
            float along = ((y + 0.5f) / size - 0.5f) * 2f;
            float core = Math.Clamp(1.5f - across / halfWidth, 0f, 1f);
            float ends = MathF.Max(0f, 1f - along * along);
            int i = (y * size + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)(core * ends * 255f);
        }
        return new Texture(size, size, pixels, name) { Repeat = false };
    }
}
