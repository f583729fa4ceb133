/*
 * Filters a stream one sample at a time, carrying two state values from call to call. Set computes
 * the coefficients and leaves that state alone, so a sweep can retune the filter mid-stream; until
 * the first Set the coefficients are zero and Process returns 0.
 */
namespace Engine.Audio.Synthesis;

/// <summary>Second-order filter (transposed direct form II) with cookbook coefficients.</summary>
internal struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _z1, _z2;

    public void Set(FilterKind kind, double frequency, double q, double sampleRate)
    {
        // Keeps w well below pi, so the sine and alpha stay positive; at 48000 Hz the range is 10
        // to 21600 Hz.
        var nyquistSafe = Math.Clamp(frequency, 10.0, sampleRate * 0.45);
        var w = 2.0 * Math.PI * nyquistSafe / sampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2.0 * Math.Max(q, 0.05));
        double b0, b1, b2;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2;
                break;
            case FilterKind.HighPass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2;
                break;
            default:
                // Band-pass with a peak gain of 1, so resonant sweeps keep their level.
                b0 = alpha; b1 = 0; b2 = -alpha;
                break;
        }
        var a0 = 1 + alpha;
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = -2 * cos / a0; _a2 = (1 - alpha) / a0;
    }

    public double Process(double x)
    {
        var y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }
}
