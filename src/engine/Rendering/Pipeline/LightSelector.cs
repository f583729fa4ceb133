using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Picks the lights that matter most for one object. Each light scores its intensity times its
/// falloff at the nearest point of the object's bounds (directional lights do not fall off);
/// lights that cannot reach the bounds score nothing. No allocation: the caller supplies the span.
/// </summary>
public static class LightSelector
{
    /// <summary>Writes the indices of up to <c>chosen.Length</c> lights, best first; returns how many.</summary>
    public static int Select(ReadOnlySpan<LightData> lights, in Bounds bounds, Span<int> chosen)
    {
        int max = chosen.Length;
        if (max == 0) return 0;
        Span<float> scores = stackalloc float[max];
        int count = 0;
        for (int i = 0; i < lights.Length; i++)
        {
            float score = Score(lights[i], bounds);
            if (score <= 0f) continue;
            if (count == max && score <= scores[count - 1]) continue;
            int slot = count < max ? count++ : count - 1;
            while (slot > 0 && scores[slot - 1] < score)
            {
                scores[slot] = scores[slot - 1];
                chosen[slot] = chosen[slot - 1];
                slot--;
            }
            scores[slot] = score;
            chosen[slot] = i;
        }
        return count;
    }

    /// <summary>How much a light matters to a box; 0 when it cannot reach it.</summary>
    public static float Score(in LightData light, in Bounds bounds)
    {
        if (light.Intensity <= 0f) return 0f;
        if (light.Type == LightType.Directional) return light.Intensity;
        float distance = bounds.DistanceTo(light.Position);
        if (distance >= light.Range) return 0f;
        if (light.Type == LightType.Spot && !ConeReaches(light, bounds)) return 0f;
        float x = distance / light.Range;
        float falloff = 1f - x * x;
        return light.Intensity * falloff * falloff;
    }

    /// <summary>Whether the spot cone can touch the sphere around the box.</summary>
    private static bool ConeReaches(in LightData light, in Bounds bounds)
    {
        var toCenter = bounds.Center - light.Position;
        float distance = toCenter.Length();
        float radius = bounds.Extents.Length();
        if (distance <= radius) return true;
        float cosToCenter = Vector3.Dot(toCenter / distance, light.Direction);
        float outer = MathF.Acos(Math.Clamp(light.CosOuter, -1f, 1f));
        float spread = MathF.Asin(Math.Min(1f, radius / distance));
        return cosToCenter >= MathF.Cos(MathF.Min(MathF.PI, outer + spread));
    }
}
