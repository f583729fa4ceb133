/*
 * Compares a harsh, repeating double flash with what SoftenedFlash leaves of it. DoubleFlash sets
 * the light's intensity each frame, SoftenedFlash sits on the same object, and Storm records the
 * result after each frame. Flashes then counts separate rises in that record, in safe mode and
 * outside it.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Tests.Fixtures;
using Grimvale.Accessibility;
using Grimvale.Options;

namespace Game.Tests.Accessibility;

public class SoftenedFlashTests
{
    /// <summary>Drives a light as the menu's lightning does: two quick double flashes, 0.3 s apart, every two seconds.</summary>
    private sealed class DoubleFlash : Component
    {
        public Light light = null!;

        protected override void OnFrame()
        {
            // The cycle is two seconds long and its first second is dark, which gives a softened
            // flash room to die away before the next.
            var t = GameTime.Time % 2f;
            light.intensity = t switch
            {
                < 1f => 0f,
                < 1.07f => 2.4f,
                < 1.13f => 0.36f,
                < 1.28f => 1.68f,
                < 1.3f => 0f,
                < 1.37f => 2.4f,
                < 1.43f => 0.36f,
                < 1.55f => 1.68f,
                _ => 0f,
            };
        }
    }

    /// <summary>The light's intensity after each of <paramref name="frames"/> frames of the storm.</summary>
    private static List<float> Storm(TestGame game, bool safe, int frames)
    {
        game.World.GetService<AccessibilityOptions>().PhotosensitivitySafe = safe;
        var o = new SceneObject("Menu Lightning");
        var light = o.AddComponent<Light>();
        light.intensity = 0f;
        o.AddComponent<DoubleFlash>().light = light;
        o.AddComponent<SoftenedFlash>();
        var shown = new List<float>();
        for (var frame = 0; frame < frames; frame++)
        {
            game.Frames(1);
            shown.Add(light.intensity);
        }
        return shown;
    }

    /// <summary>How often the light went above <paramref name="high"/> after being below <paramref name="low"/>.</summary>
    private static int Flashes(IEnumerable<float> values, float low, float high)
    {
        // Starts as dark so that a first rise counts. Values between low and high change nothing,
        // so a wobble around one threshold isn't counted twice.
        var (count, dark) = (0, true);
        foreach (var v in values)
        {
            if (dark && v > high)
                (count, dark) = (count + 1, false);
            else if (v < low)
                dark = true;
        }
        return count;
    }

    [Fact]
    public void InSafeModeADoubleFlashBecomesOneGentleSwellAtHalfItsHeight()
    {
        using var game = new TestGame();
        // Six seconds hold three cycles, so one swell per double flash makes three.
        var shown = Storm(game, safe: true, 60 * 6);
        var steps = shown.Zip(shown.Skip(1), (a, b) => b - a).ToList();
        // The driven peak is 2.4, so 1.2 is half its height; the floor of 0.4 proves that the
        // light is still seen.
        Assert.InRange(shown.Max(), 0.4f, 1.2f);
        Assert.True(steps.Max() < 0.1f, $"the light jumped up by {steps.Max()} in one frame");
        Assert.Equal(3, Flashes(shown, low: 0.1f, high: 0.3f));
    }

    [Fact]
    public void OutsideSafeModeTheFlashIsLeftAsItIsDriven()
    {
        using var game = new TestGame();
        var shown = Storm(game, safe: false, 60 * 2);
        Assert.Equal(2.4f, shown.Max());
        // One cycle rises at 1, 1.13, 1.3 and 1.43 s. The dip to 0.36 is under the low mark of
        // 0.5, so each rise counts by itself.
        Assert.Equal(4, Flashes(shown, low: 0.5f, high: 1f));
    }
}
