using Engine.Audio;
using Raylib_cs;

namespace Engine.Backends.Raylib.Audio;

/// <summary>A voice slot: a sound alias for clips played through, a music stream for loops.</summary>
internal struct RaylibVoice
{
    public bool InUse;

    /// <summary>Waiting for its clip to finish rendering; it starts on the first update after that.</summary>
    public bool Waiting;
    public AudioClip Source;
    public float Volume;
    public float Pitch;
    public ClipSounds Clip;
    public bool IsStream;
    public Sound Alias;
    public Music Stream;
    public bool Loop;
    public bool Paused;

    /// <summary>The engine is done with the voice; the slot frees once the device has played it out.</summary>
    public bool Released;
}
