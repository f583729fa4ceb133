namespace Engine.Rendering;

/// <summary>
/// Value noise on a lattice that wraps every <c>period</c> cells, so textures built from it tile
/// without seams. Pure functions of (x, y, period, seed).
/// </summary>
internal static class TileableNoise
{
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
            h ^= h >> 13;
            h *= 0x5BD1E995u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    /// <summary>Fractal sum of octaves in 0..1; u and v are in texture space 0..1.</summary>
    public static float Fractal(float u, float v, int basePeriod, int octaves, int seed) =>
        Stretched(u, v, basePeriod, basePeriod, octaves, seed);

    /// <summary>Fractal noise with separate periods along u and v (stretched grain, brush marks).</summary>
    public static float Stretched(float u, float v, int periodU, int periodV, int octaves, int seed)
    {
        float sum = 0, amplitude = 1, total = 0;
        int pu = Math.Max(1, periodU), pv = Math.Max(1, periodV);
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(u * pu, v * pv, pu, pv, seed + o * 131) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            pu *= 2;
            pv *= 2;
        }
        return sum / total;
    }

    /// <summary>Smooth value noise in 0..1; x and y are in lattice cells.</summary>
    public static float Value(float x, float y, int periodX, int periodY, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        int ax = Wrap(x0, periodX), bx = Wrap(x0 + 1, periodX);
        int ay = Wrap(y0, periodY), by = Wrap(y0 + 1, periodY);
        float top = Lerp(Hash(ax, ay, seed), Hash(bx, ay, seed), sx);
        float bottom = Lerp(Hash(ax, by, seed), Hash(bx, by, seed), sx);
        return Lerp(top, bottom, sy);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    private static int Wrap(int i, int period)
    {
        int m = i % period;
        return m < 0 ? m + period : m;
    }
}
