using Engine.Audio;

namespace Engine.Backends.Headless.Audio;

/// <summary>Plays nothing and records every play, so tests can hear what the game asked for.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly List<AudioPlayRecord> plays = new();
    private readonly Dictionary<int, HeadlessVoice> voices = new();
    private int nextHandle;

    public IReadOnlyList<AudioPlayRecord> Plays => plays;

    /// <summary>Voices sounding now, with their current settings.</summary>
    public IReadOnlyCollection<HeadlessVoice> Voices => voices.Values;

    public float ListenerVolume { get; private set; } = 1f;

    public int Start(in VoiceRequest request)
    {
        plays.Add(new AudioPlayRecord(request.Clip.Name, request.SourceName, request.Volume, request.Pitch,
            request.GameTime, request.OneShot, request.Loop, ListenerVolume));
        var handle = nextHandle++;
        voices[handle] = new HeadlessVoice(request.Clip.Name, request.SourceName, request.OneShot)
        {
            Volume = request.Volume,
            Pitch = request.Pitch,
            Loop = request.Loop,
        };
        return handle;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void Release(int voice) => voices.Remove(voice);

    public void SetPaused(int voice, bool paused) => voices[voice].Paused = paused;

    public void SetVolume(int voice, float volume) => voices[voice].Volume = volume;

    public void SetPitch(int voice, float pitch) => voices[voice].Pitch = pitch;

    public void SetLoop(int voice, bool loop) => voices[voice].Loop = loop;

    public void SetListenerVolume(float volume) => ListenerVolume = volume;

    public void Update()
    {
    }

    public void Dispose() => voices.Clear();
}

/// <summary>One play as the game asked for it: the clip, the source's object, the settings, the game time.</summary>
public readonly record struct AudioPlayRecord(
    string Clip,
    string Source,
    float Volume,
    float Pitch,
    double GameTime,
    bool OneShot,
    bool Loop,
    float ListenerVolume);

/// <summary>A voice sounding in the headless backend.</summary>
public sealed class HeadlessVoice(string clip, string source, bool oneShot)
{
    public string Clip { get; } = clip;

    public string Source { get; } = source;

    public bool OneShot { get; } = oneShot;

    public float Volume { get; internal set; }

    public float Pitch { get; internal set; }

    public bool Loop { get; internal set; }

    public bool Paused { get; internal set; }
}
