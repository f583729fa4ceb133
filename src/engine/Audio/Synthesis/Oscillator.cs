/*
 * Generates a waveform from a phase counted in cycles, which moves on by the shared base increment
 * times the oscillator's own ratio. Next reads the phase before advancing it, so the first sample
 * falls on the starting phase.
 */
namespace Engine.Audio.Synthesis;

/// <summary>One oscillator of a layer's voice; saw and square are band-limited with PolyBLEP.</summary>
internal struct Oscillator
{
    private double _phase;

    public Oscillator(Waveform wave, double ratio, double gain, double phase)
    {
        Wave = wave;
        Ratio = ratio;
        Gain = gain;
        _phase = phase;
    }

    public Waveform Wave { get; }

    public double Ratio { get; }

    public double Gain { get; }

    /// <summary>Next sample for a base frequency given in cycles per sample.</summary>
    public double Next(double baseIncrement)
    {
        // Half a cycle per sample is the Nyquist limit; higher pitches are held there.
        var dt = Math.Min(baseIncrement * Ratio, 0.5);
        var p = _phase;
        _phase += dt;
        if (_phase >= 1.0)
            _phase -= Math.Floor(_phase);
        // The square jumps at phase 0 and at 0.5, so it needs a second correction shifted by half
        // a cycle.
        var value = Wave switch
        {
            Waveform.Square => (p < 0.5 ? 1.0 : -1.0) + PolyBlep(p, dt) - PolyBlep((p + 0.5) % 1.0, dt),
            Waveform.Saw => 2.0 * p - 1.0 - PolyBlep(p, dt),
            Waveform.Triangle => 1.0 - 4.0 * Math.Abs(p - 0.5),
            _ => Math.Sin(2.0 * Math.PI * p),
        };
        return value * Gain;
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0.0)
            return 0.0;
        // Just after a jump the correction runs from -1 to 0, and just before one from 0 to 1,
        // each over one sample step.
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
