/*
 * Tracks each playing sound as a Voice and mirrors its state to the backend. Start creates a
 * voice, UpdatePhase advances its position and forwards changed settings, and a voice leaves
 * through Remove whether it is stopped, plays out or the system detaches. The Sent fields hold
 * what the backend was last told, so a call is made only when a value differs. Position is
 * computed here from frame time and is not read back from the backend.
 */
using Engine.Backends.Headless.Audio;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Owns the audio backend and the clock of every playing voice. Voices advance in unscaled time —
/// a paused game (time scale 0) still hears its sounds end — and at their source's pitch; a clip
/// that has played out ends its voice, a looping one wraps.
/// </summary>
public sealed partial class AudioSystem : WorldService, IUpdatePhase
{
    /// <summary>Pitches below this play at this rate, so a voice always comes to an end.</summary>
    public const float MinPitch = 0.01f;

    private readonly List<Voice> voices = new();
    /// <summary>
    /// Ended voices kept for reuse; Start must therefore overwrite every field left from the
    /// previous sound.
    /// </summary>
    private readonly Stack<Voice> spare = new();
    private float listenerVolume = 1f;
    /// <summary>
    /// Starts outside the 0..1 range of OutputLevel, so the first sync always sends a level.
    /// </summary>
    private float sentListenerVolume = -1f;
    private SoundEvents? events;

    /// <summary>Without a backend chosen at boot the world records its sounds and plays none.</summary>
    public AudioSystem()
        : this(new HeadlessAudioBackend())
    {
    }

    public AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; }

    public int UpdateOrder => 300;

    /// <summary>Global volume, 0..1, applied over every source.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        // NaN and infinity become silence here, whereas MasterVolume falls back to full volume.
        set => listenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public int ActiveVoiceCount => voices.Count;

    internal Voice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        // Sent before the voice starts, so a sound begun before this frame's update does not play
        // at an outdated level.
        SyncListener();
        var voice = spare.Count > 0 ? spare.Pop() : new Voice();
        voice.Source = source;
        voice.Clip = clip;
        voice.OneShot = oneShot;
        voice.VolumeScale = Math.Max(0f, volumeScale);
        // Lets UpdatePhase skip the frame the voice started in, whose delta covers time before the
        // sound began.
        voice.StartFrame = World.Time.FrameCount;
        voice.Position = 0.0;
        voice.Paused = false;
        voice.SentVolume = EffectiveVolume(voice);
        voice.SentPitch = EffectivePitch(source);
        voice.SentLoop = voice.Loop;
        voice.Handle = Backend.Start(new VoiceRequest(clip, source.Name, voice.SentVolume, voice.SentPitch,
            voice.SentLoop, oneShot, World.Time.TimeD));
        voices.Add(voice);
        (events ??= World.GetService<SoundEvents>()).RaiseStarted(source, clip);
        return voice;
    }

    internal void Stop(Voice voice)
    {
        // A voice that has already ended is no longer listed, so stopping it does nothing.
        var index = voices.IndexOf(voice);
        if (index < 0)
            return;
        Backend.Stop(voice.Handle);
        Remove(index);
    }

    internal void StopAll(AudioSource source)
    {
        // Runs backwards because Remove moves the last voice into the freed slot; that voice has
        // already been visited.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source != source)
                continue;
            Backend.Stop(voices[i].Handle);
            Remove(i);
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var voice in voices)
        {
            if (voice.Source != source || voice.Paused == paused)
                continue;
            voice.Paused = paused;
            Backend.SetPaused(voice.Handle, paused);
        }
    }

    public void UpdatePhase()
    {
        SyncListener();
        var frame = World.Time.FrameCount;
        var delta = World.Time.UnscaledDelta;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            var pitch = EffectivePitch(voice.Source);
            if (!voice.Paused && voice.StartFrame != frame)
                voice.Position += delta * pitch;
            var length = voice.Clip.Length;
            // A 2 second clip at position 2.5 ends if it does not loop; if it loops, the remainder
            // puts it at 0.5, so the overshoot is kept.
            if (voice.Position >= length)
            {
                if (!voice.Loop)
                {
                    // A clip that played out is released, while one cut short goes through
                    // Backend.Stop.
                    Backend.Release(voice.Handle);
                    Remove(i);
                    continue;
                }
                voice.Position %= length;
            }
            // Runs for paused voices too, so volume, pitch and loop changes made during a pause
            // reach the backend.
            Sync(voice, pitch);
        }
        Backend.Update();
    }

    protected internal override void OnDetach()
    {
        // Voices are stopped before the backend is disposed, and Remove tells each source that its
        // voice is gone.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            Backend.Stop(voices[i].Handle);
            Remove(i);
        }
        Backend.Dispose();
    }

    private void Sync(Voice voice, float pitch)
    {
        var volume = EffectiveVolume(voice);
        if (volume != voice.SentVolume)
        {
            voice.SentVolume = volume;
            Backend.SetVolume(voice.Handle, volume);
        }
        if (pitch != voice.SentPitch)
        {
            voice.SentPitch = pitch;
            Backend.SetPitch(voice.Handle, pitch);
        }
        var loop = voice.Loop;
        if (loop != voice.SentLoop)
        {
            voice.SentLoop = loop;
            Backend.SetLoop(voice.Handle, loop);
        }
    }

    private void SyncListener()
    {
        var level = OutputLevel;
        if (level == sentListenerVolume)
            return;
        sentListenerVolume = level;
        Backend.SetListenerVolume(level);
    }

    /// <summary>
    /// Removes in constant time by overwriting the slot with the last voice, so list order is not
    /// kept. The source is told before the references are cleared, since VoiceEnded is called
    /// through voice.Source; clearing them keeps the spare voice from holding on to the source and
    /// clip.
    /// </summary>
    private void Remove(int index)
    {
        var voice = voices[index];
        voices[index] = voices[^1];
        voices.RemoveAt(voices.Count - 1);
        voice.Source.VoiceEnded(voice);
        voice.Source = null!;
        voice.Clip = null!;
        spare.Push(voice);
    }

    /// <summary>
    /// Only the source's volume is clamped to 1; the scale is not, so volume 0.5 with scale 3 gives
    /// 1.5.
    /// </summary>
    private static float EffectiveVolume(Voice voice) =>
        voice.Source.mute ? 0f : Math.Clamp(voice.Source.volume, 0f, 1f) * voice.VolumeScale;

    /// <summary>
    /// Zero and negative pitches become MinPitch, and NaN or infinity plays at normal speed.
    /// </summary>
    private static float EffectivePitch(AudioSource source) =>
        float.IsFinite(source.pitch) ? Math.Max(source.pitch, MinPitch) : 1f;
}
