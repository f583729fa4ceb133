namespace Engine.Audio.Synthesis;

/// <summary>A random wander in [-1, 1] that eases between new targets at a given rate.</summary>
internal struct SmoothRandom
{
    private double _from, _to, _phase;

    public SmoothRandom(ref SynthRandom random)
    {
        _from = random.NextSigned();
        _to = random.NextSigned();
        _phase = 0.0;
    }

    public double Next(ref SynthRandom random, double step)
    {
        _phase += step;
        while (_phase >= 1.0)
        {
            _phase -= 1.0;
            _from = _to;
            _to = random.NextSigned();
        }
        var x = _phase;
        return _from + (_to - _from) * x * x * (3.0 - 2.0 * x);
    }
}
