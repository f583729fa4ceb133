namespace Engine.Audio;

/// <summary>What a voice plays and how; handed to the backend when it starts.</summary>
public readonly record struct VoiceRequest(
    AudioClip Clip,
    string SourceName,
    float Volume,
    float Pitch,
    bool Loop,
    bool OneShot,
    double GameTime);

/// <summary>
/// Plays voices. <see cref="AudioSystem"/> keeps their clocks (position, end, looping), so every
/// backend reports the same playing state; a backend only makes (or records) the sound.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts a voice and returns its handle.</summary>
    int Start(in VoiceRequest request);

    /// <summary>Silences the voice at once; the handle is no longer used.</summary>
    void Stop(int voice);

    /// <summary>The voice's clip has played out; the backend lets it finish and recycles it.</summary>
    void Release(int voice);

    void SetPaused(int voice, bool paused);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    void SetListenerVolume(float volume);

    /// <summary>Once a frame, after the voices are brought up to date.</summary>
    void Update();
}
