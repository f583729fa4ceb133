/*
 * Moves a stored state a fixed fraction toward each input; call Set first, since a zero
 * coefficient leaves the state unmoved.
 */
namespace Engine.Audio.Synthesis;

/// <summary>First-order low-pass; its complement gives a gentle high-pass.</summary>
internal struct OnePole
{
    private double _coefficient;
    private double _state;

    public void Set(double frequency, double sampleRate)
    {
        var clamped = Math.Clamp(frequency, 1.0, sampleRate * 0.45);
        _coefficient = 1.0 - Math.Exp(-2.0 * Math.PI * clamped / sampleRate);
    }

    public double LowPass(double x)
    {
        _state += _coefficient * (x - _state);
        return _state;
    }

    /// <summary>
    /// Advances the same state as LowPass, so call just one of them per sample.
    /// </summary>
    public double HighPass(double x) => x - LowPass(x);
}
