using Engine.Core;
using Grimvale.Options;

namespace Grimvale.Accessibility;

/// <summary>
/// The one budget every flashing thing asks before it flashes (lightning, flickering lamps, the
/// beam's flicker, the blood overlay, the highlight blink). Outside the photosensitivity-safe mode
/// every flash is granted. In it, at most <see cref="MaxFlashesPerSecond"/> are granted in any second
/// of real time, whatever their sources; flashes asked for in the same frame are seen as one and
/// share its answer.
/// </summary>
public sealed class FlashLimiter : WorldService
{
    public const int MaxFlashesPerSecond = 3;
    public const double WindowSeconds = 1.0;

    private readonly double[] granted = new double[MaxFlashesPerSecond];
    private int next;
    private int count;
    private int answeredFrame = -1;
    private bool answer;
    private AccessibilityOptions? options;

    /// <summary>The current world's limiter.</summary>
    public static FlashLimiter Current =>
        (World.Current ?? throw new InvalidOperationException("No current world")).GetService<FlashLimiter>();

    public bool SafeMode => (options ??= World.GetService<AccessibilityOptions>()).PhotosensitivitySafe;

    /// <summary>True when a flash may show now; a source that is refused stays as it is instead.</summary>
    public bool TryFlash()
    {
        if (!SafeMode)
            return true;
        var frame = World.Time.FrameCount;
        if (frame == answeredFrame)
            return answer;
        answeredFrame = frame;
        var now = World.Time.RealTimeD;
        answer = count < MaxFlashesPerSecond || now - granted[next] > WindowSeconds;
        if (answer)
        {
            granted[next] = now;
            next = (next + 1) % MaxFlashesPerSecond;
            count = Math.Min(count + 1, MaxFlashesPerSecond);
        }
        return answer;
    }
}
