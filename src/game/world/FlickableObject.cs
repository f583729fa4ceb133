using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Grimvale.Accessibility;

namespace Grimvale;

/// <summary>
/// A light (or, without one, a particle effect) that stutters off and on for one second when asked;
/// one stutter runs at a time and the light always ends on.
/// </summary>
public sealed class FlickableObject : Component
{
    public const float Window = 1f;
    public const float RangeDivisor = 1.5f;
    public const float MinStutter = 0.01f;
    public const float MaxStutter = 0.2f;

    public bool isFlickering;
    public float timeDelay;
    public Light? light;
    public ParticleSystem? particle;
    public bool FlickIt;

    protected override void OnStart()
    {
        light = GetComponent<Light>();
        if (light is not null)
            light.range /= RangeDivisor;
        particle = GetComponent<ParticleSystem>();
    }

    /// <summary>Opens the one-second window; a second request inside it does not lengthen it.</summary>
    public void FlickerNow() => StartSequence(Basla());

    private IEnumerator Basla()
    {
        FlickIt = true;
        yield return Wait.Seconds(Window);
        FlickIt = false;
    }

    protected override void OnFrame()
    {
        if (FlickIt && !isFlickering)
            StartSequence(FlickeringLight());
    }

    private IEnumerator FlickeringLight()
    {
        isFlickering = true;
        // A refused stutter keeps the light on and only takes its time.
        if (SceneObject.World.GetService<FlashLimiter>().TryFlash())
            Switch(false);
        timeDelay = GameRandom.Range(MinStutter, MaxStutter);
        yield return Wait.Seconds(timeDelay);
        Switch(true);
        timeDelay = GameRandom.Range(MinStutter, MaxStutter);
        yield return Wait.Seconds(timeDelay);
        isFlickering = false;
    }

    private void Switch(bool on)
    {
        if (light is not null)
            light.Enabled = on;
        else if (on)
            particle?.Play();
        else
            particle?.Stop();
    }
}
