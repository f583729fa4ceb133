namespace Engine.Audio.Synthesis;

/// <summary>
/// Small deterministic generator (SplitMix64). Recipes must render the same samples on every
/// machine and runtime, so the synthesizer never uses System.Random.
/// </summary>
internal struct SynthRandom
{
    private ulong _state;

    public SynthRandom(ulong seed) => _state = seed;

    public static SynthRandom Derive(int seed, int stream, int substream = 0)
    {
        var mixed = unchecked((ulong)(uint)seed * 0x9E3779B97F4A7C15UL
                              ^ ((ulong)(uint)stream << 32 | (uint)substream) * 0xBF58476D1CE4E5B9UL);
        var random = new SynthRandom(mixed);
        random.NextULong();
        return random;
    }

    public ulong NextULong()
    {
        unchecked
        {
            var z = _state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public double NextSigned() => NextDouble() * 2.0 - 1.0;

    public double Range(double min, double max) => min + (max - min) * NextDouble();
}
