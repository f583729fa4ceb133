using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Tells listeners (captions) about every sound as it starts. It is a service of its own, so a
/// listener can join before the audio system is chosen and misses no sound of the first scene.
/// </summary>
public sealed class SoundEvents : WorldService
{
    /// <summary>Raised as each sound starts (a source's own clip or a one-shot), after it is playing.</summary>
    public event Action<AudioSource, AudioClip>? Started;

    internal void RaiseStarted(AudioSource source, AudioClip clip) => Started?.Invoke(source, clip);
}
