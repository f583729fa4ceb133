using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The brightness step of the post chain: every channel c in 0..1 becomes c^(1 / brightness), so 1
/// changes nothing, 2 lifts the shadows and 0.5 deepens them. Black and white stay where they are.
/// </summary>
public static class BrightnessCurve
{
    public const float Min = 0.5f;
    public const float Max = 2f;

    public static float Apply(float channel, float brightness) =>
        MathF.Pow(Math.Clamp(channel, 0f, 1f), 1f / Math.Clamp(brightness, Min, Max));

    public static Color Apply(Color c, float brightness) =>
        new(Apply(c.R, brightness), Apply(c.G, brightness), Apply(c.B, brightness), c.A);
}
