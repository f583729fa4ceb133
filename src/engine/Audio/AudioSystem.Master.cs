namespace Engine.Audio;

/// <summary>
/// The player's master volume and the mute while the window is in the background. Both sit on top
/// of <see cref="ListenerVolume"/>, which game code switches on its own, so neither overrides the other.
/// </summary>
public sealed partial class AudioSystem
{
    private float masterVolume = 1f;

    /// <summary>0..1, multiplied into the listener volume.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Silences everything while set, without touching any volume.</summary>
    public bool Muted { get; set; }

    /// <summary>What the sound card gets: listener × master, or 0 while muted.</summary>
    public float OutputLevel => Muted ? 0f : listenerVolume * masterVolume;
}
