namespace Engine.Audio;

/// <summary>One playing clip of a source (its own clip or a one-shot) and its clock.</summary>
internal sealed class Voice
{
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public bool OneShot;
    public float VolumeScale;
    public int Handle;
    public int StartFrame;

    /// <summary>Seconds into the clip (at pitch 1).</summary>
    public double Position;
    public bool Paused;

    public float SentVolume;
    public float SentPitch;
    public bool SentLoop;

    public bool Loop => !OneShot && Source.loop;
}
