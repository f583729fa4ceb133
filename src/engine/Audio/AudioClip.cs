namespace Engine.Audio;

/// <summary>A sound: 16-bit mono samples at a sample rate, usually rendered from a recipe.</summary>
public sealed class AudioClip
{
    private readonly short[] samples;

    public AudioClip(string name, short[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.Length == 0)
            throw new ArgumentException("A clip needs at least one sample", nameof(samples));
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public ReadOnlyMemory<short> Samples => samples;

    public int SampleRate { get; }

    public int FrameCount => samples.Length;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)samples.Length / SampleRate;

    /// <summary>The named clip from the shared sound library; a missing recipe logs an error and gives silence.</summary>
    public static AudioClip Load(string name) => SoundLibrary.Shared.Load(name);

    public static AudioClip Silence(string name, float seconds, int sampleRate = 22050) =>
        new(name, new short[Math.Max(1, (int)(seconds * sampleRate))], sampleRate);

    public override string ToString() => Name;
}
