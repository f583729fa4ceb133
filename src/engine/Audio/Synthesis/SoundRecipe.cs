namespace Engine.Audio.Synthesis;

/// <summary>One named sound: layers mixed into a buffer, then the master chain, then peak-normalised.</summary>
public sealed class SoundRecipe
{
    public required string Name { get; init; }

    /// <summary>Total length in seconds, tails included; for a loop, the loop period.</summary>
    public required float Length { get; init; }

    /// <summary>Peak level of the rendered clip, 0..1.</summary>
    public float Gain { get; init; } = 0.8f;

    public int Seed { get; init; }

    public int SampleRate { get; init; } = 44100;

    public bool Loop { get; init; }

    /// <summary>Seconds of the rendered overhang folded back onto the start of a loop.</summary>
    public float Crossfade { get; init; } = 1f;

    public required IReadOnlyList<LayerRecipe> Layers { get; init; }

    public IReadOnlyList<FilterRecipe> Filters { get; init; } = [];

    public float Drive { get; init; }

    public DelayRecipe? Delay { get; init; }

    public ReverbRecipe? Reverb { get; init; }

    /// <summary>The recipe as written (with the file's defaults it used); the disk cache keys its clip by it. Empty: not cached.</summary>
    public string Fingerprint { get; init; } = "";

    public int FrameCount => (int)MathF.Round(Length * SampleRate);
}
