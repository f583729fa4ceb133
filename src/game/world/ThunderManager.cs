using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Grimvale.Accessibility;

namespace Grimvale;

/// <summary>
/// Lightning: at random intervals a thunder clip plays and the light on this object flashes a few
/// times. The first gap follows the designer's range, later ones 10 to 30 s (or what the volume
/// operations set, for the player indoors or out).
/// </summary>
public sealed partial class ThunderManager : Component
{
    public const float LaterPeriodMin = 10f;
    public const float LaterPeriodMax = 30f;
    public const float DistantPeriodMin = 30f;
    public const float DistantPeriodMax = 60f;
    public const float DistantVolume = 0.15f;
    public const int MinToggles = 3;
    public const int MaxToggles = 7;

    public Light testLight = null!;
    public float anonymousWaitTime;
    public float maxWaitTime;
    public float LastThunderTime;
    public float ThunderPeriod;
    public float ThunderPeriodMin = 5f;
    public float ThunderPeriodMax = 10f;
    public AudioClip[] thunderSounds = [];
    public AudioSource audioSource = null!;
    public int count;

    protected override void OnStart()
    {
        testLight = GetComponent<Light>()!;
        ThunderPeriod = GameRandom.Range(ThunderPeriodMin, ThunderPeriodMax);
        ThunderPeriodMin = LaterPeriodMin;
        ThunderPeriodMax = LaterPeriodMax;
    }

    protected override void OnFrame()
    {
        var now = GameTime.Time;
        if (!(now > LastThunderTime + ThunderPeriod))
            return;
        LastThunderTime = now;
        count = GameRandom.Range(MinToggles, MaxToggles);
        StartSequence(SceneObject.World.GetService<FlashLimiter>().SafeMode ? GentleFlashing() : Flashing());
        audioSource.clip = GameRandom.Pick(thunderSounds);
        audioSource.Play();
        ThunderPeriod = GameRandom.Range(ThunderPeriodMin, ThunderPeriodMax);
    }

    private IEnumerator Flashing()
    {
        yield return Wait.Seconds(GameRandom.Range(anonymousWaitTime, maxWaitTime));
        while (true)
        {
            if (testLight.Enabled || SceneObject.World.GetService<FlashLimiter>().TryFlash())
                testLight.Enabled = !testLight.Enabled;
            count--;
            // Overlapping flashes share the count, so one of them may step past 0: both end there.
            if (count <= 0)
            {
                testLight.Enabled = false;
                yield break;
            }
            yield return Wait.Seconds(GameRandom.Range(anonymousWaitTime, maxWaitTime));
        }
    }

    public void DecreaseVolume()
    {
        audioSource.volume = DistantVolume;
        ThunderPeriodMin = DistantPeriodMin;
        ThunderPeriodMax = DistantPeriodMax;
    }

    public void IncreaseVolume()
    {
        audioSource.volume = 1f;
        ThunderPeriodMin = LaterPeriodMin;
        ThunderPeriodMax = LaterPeriodMax;
    }
}
