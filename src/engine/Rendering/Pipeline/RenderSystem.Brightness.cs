using System.Numerics;

namespace Engine.Rendering;

public sealed partial class RenderSystem
{
    private float brightness = 1f;

    /// <summary>The player's brightness, <see cref="BrightnessCurve.Min"/> to <see cref="BrightnessCurve.Max"/>; 1 adds no pass.</summary>
    public float Brightness
    {
        get => brightness;
        set => brightness = float.IsFinite(value) ? Math.Clamp(value, BrightnessCurve.Min, BrightnessCurve.Max) : 1f;
    }

    /// <summary>The brightness step goes last, over the camera's own effects.</summary>
    private int AppendBrightness(int count)
    {
        if (MathF.Abs(brightness - 1f) < 1e-4f)
            return count;
        if (count == effectPasses.Length)
            Array.Resize(ref effectPasses, count * 2);
        effectPasses[count++] = new PostEffectPass { Kind = PostEffectKind.Brightness, Intensity = 1f, Parameters = new Vector4(brightness, 0f, 0f, 0f) };
        return count;
    }
}
