using System.Collections;
using Engine.Core;
using Grimvale.Accessibility;

namespace Grimvale;

public sealed partial class ThunderManager
{
    /// <summary>In the photosensitivity-safe mode lightning swells to this share of the light's intensity instead of flashing.</summary>
    public const float GentlePeak = 0.5f;

    public const float GentleRise = 0.4f;
    public const float GentleFall = 0.8f;

    /// <summary>The light's own intensity, taken before the first swell changes it.</summary>
    private float? designedIntensity;

    /// <summary>One soft swell of the light per thunder, if the flash budget allows it.</summary>
    private IEnumerator GentleFlashing()
    {
        yield return Wait.Seconds(GameRandom.Range(anonymousWaitTime, maxWaitTime));
        if (!SceneObject.World.GetService<FlashLimiter>().TryFlash())
            yield break;
        var full = designedIntensity ??= testLight.intensity;
        testLight.intensity = 0f;
        testLight.Enabled = true;
        for (var t = 0f; t < GentleRise + GentleFall; t += GameTime.Delta)
        {
            var swell = t < GentleRise ? t / GentleRise : 1f - (t - GentleRise) / GentleFall;
            testLight.intensity = full * GentlePeak * swell;
            yield return Wait.Frame;
        }
        testLight.Enabled = false;
        testLight.intensity = full;
    }
}
