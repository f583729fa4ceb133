namespace Engine.Audio.Synthesis;

public enum FilterKind { LowPass, HighPass, BandPass, LowPass1, HighPass1, Formant }

/// <summary>A filter stage; frequency and resonance may sweep over the layer's time.</summary>
public sealed class FilterRecipe
{
    public required FilterKind Kind { get; init; }

    public Curve Frequency { get; init; } = Curve.Constant(1000f);

    public Curve Q { get; init; } = Curve.Constant(0.707f);

    /// <summary>Identical stages in series, for steeper slopes.</summary>
    public int Stages { get; init; } = 1;

    /// <summary>Formant bands (centre Hz, Q, gain), all scaled by <see cref="Shift"/>.</summary>
    public IReadOnlyList<FormantBand> Bands { get; init; } = [];

    public Curve Shift { get; init; } = Curve.Constant(1f);
}

public readonly record struct FormantBand(float Frequency, float Q, float Gain);
