using Engine.Audio;
using Engine.Core;
using Engine.Navigation;

namespace Grimvale;

/// <summary>The demon's footfalls: one step sound per stride it walks, so a running demon pounds and a standing one is silent.</summary>
public sealed class DemonFootsteps : Component
{
    public NavAgent agent = null!;
    public AudioSource audioSource = null!;
    public AudioClip[] steps = [];
    public float strideLength = 0.85f;
    public float minPitch = 0.85f;
    public float maxPitch = 1.1f;

    private float walked;

    protected override void OnFrame()
    {
        if (!agent.Enabled || steps.Length == 0)
            return;
        walked += agent.velocity.Length() * GameTime.Delta;
        if (walked < strideLength)
            return;
        walked -= strideLength * MathF.Floor(walked / strideLength);
        audioSource.clip = GameRandom.Pick(steps);
        audioSource.pitch = GameRandom.Range(minPitch, maxPitch);
        audioSource.Play();
    }
}
