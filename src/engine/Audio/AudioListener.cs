using Engine.Core;

namespace Engine.Audio;

/// <summary>The ears of the game: one volume over every sound of the current world.</summary>
public static class AudioListener
{
    /// <summary>0 silences everything at once, 1 restores it; kept across scene loads.</summary>
    public static float Volume
    {
        get => Audio.ListenerVolume;
        set => Audio.ListenerVolume = value;
    }

    private static AudioSystem Audio =>
        (World.Current ?? throw new InvalidOperationException("No current world")).GetService<AudioSystem>();
}
