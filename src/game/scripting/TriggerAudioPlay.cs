using Engine.Audio;
using Engine.Core;
using Engine.Physics;

/// <summary>A volume that plays a sound while the player is inside: on every entry, or on the first only.</summary>
public sealed class TriggerAudioPlay : Component
{
    public AudioSource audioSource = null!;

    /// <summary>True: plays on every entry; false: on the first entry of the scene only.</summary>
    public bool loop;

    public bool hasPlayed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || (!loop && hasPlayed))
            return;
        audioSource.Play();
        hasPlayed = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player"))
            audioSource.Stop();
    }
}
