namespace Engine.Audio;

/// <summary>
/// A sound: 16-bit mono samples at a sample rate, usually rendered from a recipe. A clip may still
/// be rendering on a worker thread: its length is known at once, <see cref="IsReady"/> says whether
/// the samples are there, and reading <see cref="Samples"/> waits for them.
/// </summary>
public sealed class AudioClip
{
    private readonly Task<short[]>? rendering;
    private short[]? samples;

    public AudioClip(string name, short[] samples, int sampleRate)
        : this(name, samples.Length, sampleRate)
    {
        this.samples = samples;
    }

    private AudioClip(string name, int frameCount, int sampleRate, Task<short[]> rendering)
        : this(name, frameCount, sampleRate)
    {
        this.rendering = rendering;
    }

    private AudioClip(string name, int frameCount, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (frameCount <= 0)
            throw new ArgumentException("A clip needs at least one sample", nameof(frameCount));
        Name = name;
        FrameCount = frameCount;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples; waits for a clip that is still rendering.</summary>
    public ReadOnlyMemory<short> Samples => samples ??= Finish();

    public bool IsReady => samples is not null || rendering!.IsCompleted;

    /// <summary>Completes when the samples are there.</summary>
    public Task Ready => rendering ?? Task.CompletedTask;

    public int SampleRate { get; }

    public int FrameCount { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>A clip of <paramref name="frameCount"/> samples that <paramref name="render"/> fills in on a worker thread.</summary>
    public static AudioClip RenderInBackground(string name, int frameCount, int sampleRate, Func<short[]> render) =>
        new(name, frameCount, sampleRate, Task.Run(render));

    /// <summary>The named clip from the shared sound library; a missing recipe logs an error and gives silence.</summary>
    public static AudioClip Load(string name) => SoundLibrary.Shared.Load(name);

    public static AudioClip Silence(string name, float seconds, int sampleRate = 22050) =>
        new(name, new short[Math.Max(1, (int)(seconds * sampleRate))], sampleRate);

    public override string ToString() => Name;

    private short[] Finish()
    {
        var rendered = rendering!.GetAwaiter().GetResult();
        if (rendered.Length != FrameCount)
            throw new InvalidOperationException($"Clip '{Name}' rendered {rendered.Length} samples instead of {FrameCount}");
        return rendered;
    }
}
