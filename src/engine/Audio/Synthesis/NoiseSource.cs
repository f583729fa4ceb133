/*
 * Makes one random sample per call, in the colour set by the waveform. Pink and brown keep filter
 * state between calls, so a continuous stream needs the same instance throughout.
 */
namespace Engine.Audio.Synthesis;

/// <summary>White, pink (Kellet's filter), brown (leaky integrator) and dust (sparse random impulses).</summary>
internal struct NoiseSource(Waveform wave)
{
    private double _b0, _b1, _b2;

    public double Next(ref SynthRandom random, double impulsesPerSample)
    {
        switch (wave)
        {
            case Waveform.Pink:
            {
                var white = random.NextSigned();
                _b0 = 0.99765 * _b0 + white * 0.0990460;
                _b1 = 0.96300 * _b1 + white * 0.2965164;
                _b2 = 0.57000 * _b2 + white * 1.0526913;
                return (_b0 + _b1 + _b2 + white * 0.1848) * 0.3;
            }
            case Waveform.Brown:
                // Dividing by 1.02 leaks the sum toward zero and holds it within [-1, 1].
                _b0 = (_b0 + 0.02 * random.NextSigned()) / 1.02;
                return _b0 * 3.5;
            case Waveform.Dust:
                // Acts as a probability: 0 gives silence, and 1 or more an impulse on every
                // sample.
                if (random.NextDouble() >= impulsesPerSample)
                    return 0.0;
                var strength = random.Range(0.3, 1.0);
                return random.NextDouble() < 0.5 ? -strength : strength;
            default:
                return random.NextSigned();
        }
    }
}
