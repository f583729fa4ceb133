/*
 * Measures sample buffers for the audio tests: level, peak, smoothness and rough pitch. The
 * methods keep no state and only read the span.
 */
namespace Engine.Tests.Audio;

internal static class Signal
{
    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s)
            sum += x * x;
        // An empty span counts as silence and does not divide by zero.
        return s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        var peak = 0f;
        foreach (var x in s)
            peak = MathF.Max(peak, MathF.Abs(x));
        return peak;
    }

    /// <summary>RMS of sample-to-sample steps: how fast the signal normally moves.</summary>
    public static double StepRms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        for (var i = 1; i < s.Length; i++)
            sum += (s[i] - s[i - 1]) * (double)(s[i] - s[i - 1]);
        // There is one step fewer than there are samples, so the span needs at least two.
        return Math.Sqrt(sum / (s.Length - 1));
    }

    /// <summary>A rough dominant frequency: zero crossings per second, halved.</summary>
    public static double ZeroCrossingRate(ReadOnlySpan<float> s, int sampleRate)
    {
        var crossings = 0;
        for (var i = 1; i < s.Length; i++)
        {
            // Zero counts as positive, so touching zero from above is no crossing.
            if ((s[i - 1] < 0) != (s[i] < 0))
                crossings++;
        }
        // A wave crosses zero twice per cycle: 200 crossings in 1000 samples at 1000 per second
        // give 100 Hz.
        return crossings * sampleRate / (2.0 * s.Length);
    }
}
