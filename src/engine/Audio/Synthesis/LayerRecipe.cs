namespace Engine.Audio.Synthesis;

public enum Waveform { Sine, Square, Saw, Triangle, White, Pink, Brown, Dust }

/// <summary>One voice of a recipe: a source, its pitch and amplitude motion, filters and envelope.</summary>
public sealed class LayerRecipe
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Offset of the layer in the sound, seconds.</summary>
    public float Start { get; init; }

    /// <summary>Seconds; null runs to the end of the sound.</summary>
    public float? Length { get; init; }

    public Curve Frequency { get; init; } = Curve.Constant(440f);

    /// <summary>Frequency multipliers of the voices played together (a chord or inharmonic partials).</summary>
    public IReadOnlyList<float> Ratios { get; init; } = [1f];

    public IReadOnlyList<float> VoiceGains { get; init; } = [];

    /// <summary>Cents between the two oscillators of each voice; 0 plays one oscillator per voice.</summary>
    public float Detune { get; init; }

    public Modulation? Vibrato { get; init; }

    public Modulation? PitchJitter { get; init; }

    public Modulation? AmpJitter { get; init; }

    public Modulation? Tremolo { get; init; }

    /// <summary>Ring-modulator frequency in Hz, for metallic tones.</summary>
    public Curve? Ring { get; init; }

    /// <summary>Impulses per second of the dust source.</summary>
    public Curve Density { get; init; } = Curve.Constant(200f);

    public Envelope Envelope { get; init; } = Envelope.Flat;

    public IReadOnlyList<FilterRecipe> Filters { get; init; } = [];

    public float Drive { get; init; }

    public float Gain { get; init; } = 1f;

    public RepeatRecipe? Repeat { get; init; }

    public bool IsNoise => Wave is Waveform.White or Waveform.Pink or Waveform.Brown or Waveform.Dust;
}

/// <summary>A periodic or random motion: rate in Hz, depth in semitones (pitch) or 0..1 (amplitude).</summary>
public sealed record Modulation(float Rate, float Depth);

/// <summary>
/// Plays a layer several times, each copy varied (rattles, typing, debris). Layers that share a
/// group draw the same variations, so a click and its metallic ring stay together.
/// </summary>
public sealed record RepeatRecipe(int Count, float Interval, float TimeJitter, float GainJitter, float PitchJitter,
    int? Group = null);

public sealed record DelayRecipe(float Time, float Feedback, float Mix, float Damp);

public sealed record ReverbRecipe(float Room, float Damp, float Mix);
