namespace Engine.Audio.Synthesis;

/// <summary>
/// Amplitude over a layer's time: attack (linear), hold, decay (exponential, -60 dB over its
/// time), sustain, release ending at exactly zero at the layer's end — or free breakpoints.
/// Without a decay stage the attack rises straight to the sustain level.
/// </summary>
public sealed class Envelope
{
    private const float DecayRate = 6.9f;
    private static readonly float ReleaseFloor = MathF.Exp(-5f);

    /// <summary>The default: full level with a few milliseconds of fade at each end against clicks.</summary>
    public static readonly Envelope Flat = new() { Attack = 0.005f, Sustain = 1f, Release = 0.005f };

    /// <summary>Full level throughout, for layers sustained through a loop (their ends meet).</summary>
    public static readonly Envelope Steady = new() { Attack = 0f, Sustain = 1f, Release = 0f };

    public float Attack { get; init; }

    public float Hold { get; init; }

    public float Decay { get; init; }

    public float Sustain { get; init; } = 1f;

    public float Release { get; init; }

    public Curve? Points { get; init; }

    public float At(float t, float length, ref int segment)
    {
        if (Points is not null)
            return Points.Evaluate(t, ref segment);
        var releaseStart = length - Release;
        if (Release <= 0f || t < releaseStart)
            return BeforeRelease(t);
        var x = Math.Clamp((t - releaseStart) / Release, 0f, 1f);
        var fall = (MathF.Exp(-5f * x) - ReleaseFloor) / (1f - ReleaseFloor);
        return BeforeRelease(MathF.Max(releaseStart, 0f)) * fall;
    }

    private float BeforeRelease(float t)
    {
        var peak = Decay > 0f ? 1f : Sustain;
        if (t < Attack)
            return t / Attack * peak;
        t -= Attack;
        if (t < Hold)
            return peak;
        t -= Hold;
        if (Decay <= 0f)
            return Sustain;
        return Sustain + (1f - Sustain) * MathF.Exp(-DecayRate * t / Decay);
    }
}
