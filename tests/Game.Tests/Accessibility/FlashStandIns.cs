using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Grimvale.Accessibility;

namespace Game.Tests.Accessibility;

/// <summary>
/// A storm as the level's thunder runs one: every few seconds a burst of 3 to 7 light toggles at
/// gaps of 0.05 to 0.15 s. It asks the limiter before switching the light on.
/// </summary>
internal sealed class StandInStorm : Component
{
    public Light light = null!;

    protected override void OnStart() => StartSequence(Storm());

    private IEnumerator Storm()
    {
        while (true)
        {
            yield return Wait.Seconds(GameRandom.Range(0.5f, 2f));
            var count = GameRandom.Range(3, 7);
            while (count-- > 0)
            {
                yield return Wait.Seconds(GameRandom.Range(0.05f, 0.15f));
                if (light.Enabled || FlashLimiter.Current.TryFlash())
                    light.Enabled = !light.Enabled;
            }
            light.Enabled = false;
        }
    }
}

/// <summary>A lamp that dips to dark in bursts of 3 to 7 dips of 0 to 0.15 s, as flickering lamps do; it asks before each dip.</summary>
internal sealed class StandInFlickerLamp : Component
{
    public Light light = null!;

    protected override void OnStart() => StartSequence(Flicker());

    private IEnumerator Flicker()
    {
        var baseDelay = GameRandom.Range(0.02f, 0.1f);
        while (true)
        {
            yield return Wait.Seconds(GameRandom.Range(0.3f, 1.2f));
            var dips = GameRandom.Range(3, 7);
            for (var i = 0; i < dips; i++)
            {
                var t = GameRandom.Range(0.5f * baseDelay, 1.5f * baseDelay);
                yield return Wait.Seconds(t);
                if (!FlashLimiter.Current.TryFlash())
                    continue;
                light.intensity = 0f;
                yield return Wait.Seconds(t);
                light.intensity = 1f;
            }
        }
    }
}

/// <summary>Times at which things brightened or dipped, and the most of them in any one second.</summary>
internal static class FlashCount
{
    public static int MostInAnySecond(IReadOnlyList<double> onsets)
    {
        var most = 0;
        for (var i = 0; i < onsets.Count; i++)
        {
            var j = i;
            while (j < onsets.Count && onsets[j] - onsets[i] <= 1.0 + 1e-9)
                j++;
            most = Math.Max(most, j - i);
        }
        return most;
    }
}
