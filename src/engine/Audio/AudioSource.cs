using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays its own clip (restarted by each <see cref="Play"/>) and any number of one-shots that
/// overlap it. Settings apply to everything it plays, live. Disabling it stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;

    /// <summary>0..1.</summary>
    public float volume = 1f;

    /// <summary>Playback rate: 2 plays twice as fast and an octave up.</summary>
    public float pitch = 1f;

    /// <summary>The source's own clip starts over when it ends; one-shots never loop.</summary>
    public bool loop;

    /// <summary>Plays the clip whenever the source becomes enabled on an active object.</summary>
    public bool playOnAwake = true;

    /// <summary>Silences the source while its sounds keep running.</summary>
    public bool mute;

    private Voice? own;

    /// <summary>True while the source's own clip plays (not paused); one-shots do not count.</summary>
    public bool isPlaying => own is { Paused: false };

    /// <summary>Seconds into the own clip; 0 when it is not playing.</summary>
    public float time => own is null ? 0f : (float)own.Position;

    private AudioSystem Audio => SceneObject.World.GetService<AudioSystem>();

    /// <summary>Stopping needs no audio system where none was ever made (nothing can be playing).</summary>
    private AudioSystem? ExistingAudio => SceneObject.World.FindService<AudioSystem>();

    /// <summary>Plays the own clip from its start, replacing the one playing; one-shots go on.</summary>
    public void Play()
    {
        if (clip is null || !CanPlay())
            return;
        if (own is not null)
            Audio.Stop(own);
        own = Audio.Start(this, clip, oneShot: false, 1f);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever the source plays, without replacing its clip.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null)
        {
            Log.Warning($"{Name}: PlayOneShot was given no clip");
            return;
        }
        if (CanPlay())
            Audio.Start(this, oneShotClip, oneShot: true, volumeScale);
    }

    /// <summary>Stops the own clip and every one-shot of this source.</summary>
    public void Stop()
    {
        ExistingAudio?.StopAll(this);
        own = null;
    }

    /// <summary>Holds the own clip and the one-shots where they are; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() => ExistingAudio?.SetPaused(this, true);

    public void UnPause() => ExistingAudio?.SetPaused(this, false);

    internal void VoiceEnded(Voice voice)
    {
        if (own == voice)
            own = null;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroyed() => Stop();

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
            return true;
        Log.Warning($"{Name}: an audio source that is disabled or on an inactive object cannot play");
        return false;
    }
}
