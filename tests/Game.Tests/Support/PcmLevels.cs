namespace Game.Tests.Support;

/// <summary>Loudness figures of 16-bit PCM samples.</summary>
public static class PcmLevels
{
    /// <summary>Root mean square, 0..32768; 0 for no samples.</summary>
    public static double Rms(ReadOnlySpan<short> samples)
    {
        if (samples.IsEmpty)
            return 0;
        double sum = 0;
        foreach (var s in samples)
            sum += (double)s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    public static int Peak(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        foreach (var s in samples)
            peak = Math.Max(peak, Math.Abs((int)s));
        return peak;
    }
}
