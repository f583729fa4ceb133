/*
 * Drives a lamp's light and the glow of its bulb together through bursts of dips. OnStart must
 * read the light's intensity before Flicker first sets it to 0, because that value is what each
 * dip restores. Each run of Flicker plays one burst and ends by starting the next, and every dip
 * first asks the FlashLimiter.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Grimvale.Accessibility;

namespace Grimvale;

/// <summary>A lamp that flickers by itself in bursts of quick dips, with pauses between, for as long as it is active.</summary>
public sealed class LightFlicker : Component
{
    public static readonly Color BulbOff = new(0f, 0f, 0f, 1f);
    public static readonly Color BulbOn = new(1f, 1f, 1f, 1f);

    public Light light = null!;
    public MeshRenderer meshRenderer = null!;
    public float startIntesity;
    public float waitTime;
    public float flickerCount;
    public float delayBetweenFlickers;

    private FlashLimiter limiter = null!;

    protected override void OnStart()
    {
        limiter = SceneObject.World.GetService<FlashLimiter>();
        startIntesity = light.intensity;
        delayBetweenFlickers = GameRandom.Range(0f, 0.1f);
        waitTime = GameRandom.Range(2, 4);
        flickerCount = GameRandom.Range(3, 7);
        meshRenderer.material.EnableKeyword(Material.EmissionKeyword);
        StartSequence(Flicker());
    }

    private IEnumerator Flicker()
    {
        yield return Wait.Seconds(waitTime);
        flickerCount = GameRandom.Range(3, 7);
        // This wait serves the next run, since the current run has already waited; the count drawn
        // above it serves the burst below.
        waitTime = GameRandom.Range(2, 4);
        light.Enabled = true;
        var bulb = meshRenderer.material;
        for (var i = 0; i < flickerCount; i++)
        {
            // One draw times both halves of a dip: a delay of 0.08 gives 0.04 to 0.12 s lit, then
            // the same time dark.
            var t = GameRandom.Range(0.5f * delayBetweenFlickers, 1.5f * delayBetweenFlickers);
            yield return Wait.Seconds(t);
            var dips = limiter.TryFlash();
            if (dips)
            {
                light.intensity = 0f;
                bulb.SetColor(Material.EmissionColorProperty, BulbOff);
            }
            yield return Wait.Seconds(t);
            // A refused dip has still waited both halves, so the burst keeps its rhythm without
            // touching the light.
            if (!dips)
                continue;
            light.intensity = startIntesity;
            bulb.SetColor(Material.EmissionColorProperty, BulbOn);
        }
        StartSequence(Flicker());
    }
}
