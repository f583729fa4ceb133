using Engine.Audio;

namespace Grimvale.Options;

/// <summary>The master volume, over every sound of the game.</summary>
public sealed class AudioOptions : OptionSet
{
    private float masterVolume = 1f;

    public float MasterVolume
    {
        get => masterVolume;
        set => Write(OptionKeys.MasterVolume, ref masterVolume, value, 0f, 1f);
    }

    protected override void Load() => masterVolume = ReadFloat(OptionKeys.MasterVolume, 1f, 0f, 1f);

    /// <summary>The window's sound system joins after boot; <see cref="OptionSet.Reapply"/> reaches it then.</summary>
    protected override void Apply()
    {
        if (World.FindService<AudioSystem>() is { } audio)
            audio.MasterVolume = masterVolume;
    }
}
