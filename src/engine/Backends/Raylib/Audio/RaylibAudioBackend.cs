/*
 * Keeps each voice in a slot of an array, and the slot's index is the handle that callers pass
 * back. Start takes a slot and begins playback at once if the clip is ready; otherwise Update
 * begins it later, with whatever settings were stored in the slot meanwhile. Update has to be
 * called regularly: it feeds the music streams, restarts sounds looped by hand and frees released
 * voices that have ended. Stop cuts a voice off and frees its slot, while Release lets a started
 * voice play out.
 */
using Engine.Audio;
using Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib.Audio;

/// <summary>
/// Plays voices on the sound card through Raylib. Clips played through use pooled sound aliases,
/// so a clip overlaps itself; looping clips play as music streams, which wrap without a gap.
/// Without an audio device everything is a silent no-op, announced by one warning. A voice whose
/// clip is still rendering waits and starts once it is there; a one-shot released meanwhile never plays.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Keyed by reference, so each clip object gets its own device sounds; entries stay until
    /// Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipSounds> clips = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Freed indices are handed out again before new ones, so a handle must not be used after its
    /// voice is freed: it may name a newer voice.
    /// </summary>
    private readonly Stack<int> freeSlots = new();
    private RaylibVoice[] slots = new RaylibVoice[32];
    private int slotCount;
    private bool disposed;

    public RaylibAudioBackend()
    {
        RL.InitAudioDevice();
        IsDeviceReady = RL.IsAudioDeviceReady();
        if (!IsDeviceReady)
            Log.Warning("No audio device is available: the game runs without sound");
    }

    public bool IsDeviceReady { get; }

    public int Start(in VoiceRequest request)
    {
        // The handle -1 fails Valid, so later calls made with it do nothing.
        if (!IsDeviceReady)
            return -1;
        var slot = TakeSlot();
        // Take this reference only after TakeSlot, which may replace the array when it grows.
        ref var voice = ref slots[slot];
        // IsStream is settled here from the requested loop flag; SetLoop changes Loop later but
        // never the kind of voice.
        voice = new RaylibVoice { InUse = true, Source = request.Clip, Volume = request.Volume, Pitch = request.Pitch, Loop = request.Loop, IsStream = request.Loop };
        voice.Waiting = !request.Clip.IsReady;
        if (!voice.Waiting)
            Begin(ref voice);
        return slot;
    }

    /// <summary>
    /// Creates the device side of a voice whose clip is ready, applying the volume, pitch, loop and
    /// pause held in the slot, so changes made during the wait take effect.
    /// </summary>
    private void Begin(ref RaylibVoice voice)
    {
        var sounds = SoundsOf(voice.Source);
        voice.Clip = sounds;
        voice.Waiting = false;
        if (voice.IsStream)
        {
            fixed (byte* extension = ".wav\0"u8)
                voice.Stream = RL.LoadMusicStreamFromMemory((sbyte*)extension, sounds.Wav.Data, sounds.Wav.Size);
            voice.Stream.Looping = voice.Loop;
            RL.SetMusicVolume(voice.Stream, voice.Volume);
            RL.SetMusicPitch(voice.Stream, voice.Pitch);
            RL.PlayMusicStream(voice.Stream);
            // A voice paused while it waited is started and then paused, so that a later resume
            // has a stream to continue.
            if (voice.Paused)
                RL.PauseMusicStream(voice.Stream);
        }
        else
        {
            voice.Alias = sounds.RentAlias();
            RL.SetSoundVolume(voice.Alias, voice.Volume);
            RL.SetSoundPitch(voice.Alias, voice.Pitch);
            RL.PlaySound(voice.Alias);
            if (voice.Paused)
                RL.PauseSound(voice.Alias);
        }
    }

    public void Stop(int voice)
    {
        if (!Valid(voice))
            return;
        ref var v = ref slots[voice];
        // A waiting voice has neither stream nor alias yet, so there is nothing to stop on the
        // device.
        if (!v.Waiting && v.IsStream)
            RL.StopMusicStream(v.Stream);
        else if (!v.Waiting)
            RL.StopSound(v.Alias);
        Free(voice);
    }

    public void Release(int voice)
    {
        if (!Valid(voice))
            return;
        ref var v = ref slots[voice];
        if (v.Waiting)
        {
            Free(voice);
            return;
        }
        v.Released = true;
        // Clearing the loop lets the voice reach an end: Update would otherwise keep restarting an
        // alias, and a stream would keep wrapping.
        v.Loop = false;
        if (v.IsStream)
            v.Stream.Looping = false;
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!Valid(voice))
            return;
        ref var v = ref slots[voice];
        v.Paused = paused;
        if (v.Waiting)
            return;
        if (v.IsStream)
        {
            if (paused)
                RL.PauseMusicStream(v.Stream);
            else
                RL.ResumeMusicStream(v.Stream);
        }
        else if (paused)
        {
            RL.PauseSound(v.Alias);
        }
        else
        {
            RL.ResumeSound(v.Alias);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!Valid(voice))
            return;
        ref var v = ref slots[voice];
        v.Volume = volume;
        if (v.Waiting)
            return;
        if (v.IsStream)
            RL.SetMusicVolume(v.Stream, volume);
        else
            RL.SetSoundVolume(v.Alias, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!Valid(voice))
            return;
        ref var v = ref slots[voice];
        v.Pitch = pitch;
        if (v.Waiting)
            return;
        if (v.IsStream)
            RL.SetMusicPitch(v.Stream, pitch);
        else
            RL.SetSoundPitch(v.Alias, pitch);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!Valid(voice))
            return;
        ref var v = ref slots[voice];
        v.Loop = loop;
        // For an alias only the stored flag changes; Update reads it once the sound has ended.
        if (v.IsStream && !v.Waiting)
            v.Stream.Looping = loop;
    }

    public void SetListenerVolume(float volume)
    {
        if (IsDeviceReady)
            RL.SetMasterVolume(volume);
    }

    public void Update()
    {
        for (var i = 0; i < slotCount; i++)
        {
            ref var v = ref slots[i];
            if (!v.InUse)
                continue;
            if (v.Waiting)
            {
                if (v.Source.IsReady)
                    Begin(ref v);
                continue;
            }
            if (v.IsStream)
            {
                RL.UpdateMusicStream(v.Stream);
                // A stream that ends without being released keeps its slot until Stop or Release
                // is called.
                if (v.Released && !RL.IsMusicStreamPlaying(v.Stream))
                    Free(i);
            }
            else if (!v.Paused && !RL.IsSoundPlaying(v.Alias))
            {
                // A clip whose loop was switched on after it started is started over by hand.
                if (v.Loop)
                    RL.PlaySound(v.Alias);
                else if (v.Released)
                    Free(i);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        // The order matters: voices go first, which unloads streams still reading their clip's WAV
        // memory and returns aliases to their pools. Then the clip sounds are unloaded, and the
        // device closes last.
        for (var i = 0; i < slotCount; i++)
        {
            if (slots[i].InUse)
                Stop(i);
        }
        foreach (var sounds in clips.Values)
            sounds.Dispose();
        clips.Clear();
        if (IsDeviceReady)
            RL.CloseAudioDevice();
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds(clip);
            clips.Add(clip, sounds);
        }
        return sounds;
    }

    private bool Valid(int voice) => voice >= 0 && voice < slotCount && slots[voice].InUse;

    private int TakeSlot()
    {
        if (freeSlots.Count > 0)
            return freeSlots.Pop();
        // Doubles a full array, for example from 32 to 64 slots. Resizing copies the slots to a
        // new array, so a reference into the old one no longer reaches the live voice.
        if (slotCount == slots.Length)
            Array.Resize(ref slots, slots.Length * 2);
        return slotCount++;
    }

    private void Free(int slot)
    {
        ref var v = ref slots[slot];
        // A stream belongs to its voice alone and is unloaded, while an alias goes back to its
        // clip's pool for reuse.
        if (!v.Waiting && v.IsStream)
            RL.UnloadMusicStream(v.Stream);
        else if (!v.Waiting)
            v.Clip.ReturnAlias(v.Alias);
        // Resetting the slot clears InUse, so Valid rejects the old handle until the slot is taken
        // again.
        v = default;
        freeSlots.Push(slot);
    }
}
