using Engine.Audio;

namespace Engine.Backends.Headless.Audio;

/// <summary>Plays nothing and records every play, so tests can hear what the game asked for.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private const int RecordCapacity = 4096;
    private readonly List<AudioPlayRecord> plays = new(RecordCapacity);
    private readonly Dictionary<int, HeadlessVoice> voices = new();
    private readonly Stack<HeadlessVoice> idle = new();
    private int nextHandle;

    /// <summary>Older records are dropped beyond this many, so a long headless run stays bounded and allocation-free.</summary>
    public int PlayCapacity => RecordCapacity;

    public IReadOnlyList<AudioPlayRecord> Plays => plays;

    /// <summary>Voices sounding now, with their current settings.</summary>
    public IReadOnlyCollection<HeadlessVoice> Voices => voices.Values;

    public float ListenerVolume { get; private set; } = 1f;

    public int Start(in VoiceRequest request)
    {
        if (plays.Count >= PlayCapacity)
            plays.RemoveRange(0, plays.Count / 2);
        plays.Add(new AudioPlayRecord(request.Clip.Name, request.SourceName, request.Volume, request.Pitch,
            request.GameTime, request.OneShot, request.Loop, ListenerVolume));
        var handle = nextHandle++;
        var voice = idle.Count > 0 ? idle.Pop() : new HeadlessVoice();
        voice.Start(request.Clip.Name, request.SourceName, request.OneShot);
        voice.Volume = request.Volume;
        voice.Pitch = request.Pitch;
        voice.Loop = request.Loop;
        voices[handle] = voice;
        return handle;
    }

    public void Stop(int voice) => Retire(voice);

    public void Release(int voice) => Retire(voice);

    public void SetPaused(int voice, bool paused) => voices[voice].Paused = paused;

    public void SetVolume(int voice, float volume) => voices[voice].Volume = volume;

    public void SetPitch(int voice, float pitch) => voices[voice].Pitch = pitch;

    public void SetLoop(int voice, bool loop) => voices[voice].Loop = loop;

    public void SetListenerVolume(float volume) => ListenerVolume = volume;

    public void Update()
    {
    }

    public void Dispose() => voices.Clear();

    private void Retire(int handle)
    {
        if (voices.Remove(handle, out var voice))
            idle.Push(voice);
    }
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

/// <summary>A voice sounding in the headless backend; finished voices are reused.</summary>
public sealed class HeadlessVoice
{
    public string Clip { get; private set; } = "";

    public string Source { get; private set; } = "";

    public bool OneShot { get; private set; }

    public float Volume { get; internal set; }

    public float Pitch { get; internal set; }

    public bool Loop { get; internal set; }

    public bool Paused { get; internal set; }

    internal void Start(string clip, string source, bool oneShot)
    {
        Clip = clip;
        Source = source;
        OneShot = oneShot;
        Paused = false;
    }
}
