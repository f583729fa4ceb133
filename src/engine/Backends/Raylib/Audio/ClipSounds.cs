using Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib.Audio;

/// <summary>
/// One clip's sound on the device, and a pool of aliases of it: each alias plays independently,
/// which is how one clip overlaps itself. The base sound only holds the samples.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    /// <summary>Idle aliases kept for reuse; more than this are unloaded.</summary>
    private const int PoolLimit = 8;

    private readonly Sound baseSound;
    private readonly Stack<Sound> idle = new();
    private WavImage? wav;

    public ClipSounds(AudioClip clip)
    {
        Clip = clip;
        fixed (short* samples = clip.Samples.Span)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            baseSound = RL.LoadSoundFromWave(wave);
        }
    }

    public AudioClip Clip { get; }

    /// <summary>The clip as a WAV image, made on first need, for looping streams.</summary>
    public WavImage Wav => wav ??= new WavImage(Clip);

    public Sound RentAlias() => idle.Count > 0 ? idle.Pop() : RL.LoadSoundAlias(baseSound);

    public void ReturnAlias(Sound alias)
    {
        if (idle.Count < PoolLimit)
            idle.Push(alias);
        else
            RL.UnloadSoundAlias(alias);
    }

    public void Dispose()
    {
        while (idle.Count > 0)
            RL.UnloadSoundAlias(idle.Pop());
        RL.UnloadSound(baseSound);
        wav?.Dispose();
    }
}
