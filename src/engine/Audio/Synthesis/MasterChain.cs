namespace Engine.Audio.Synthesis;

/// <summary>The recipe-wide chain after the layers are mixed: filters, drive, delay, reverb, DC block.</summary>
internal sealed class MasterChain
{
    private const double DcBlockHz = 20.0;

    private readonly SoundRecipe _recipe;
    private readonly FilterChain _filters;
    private readonly FeedbackDelay? _delay;
    private readonly Reverb? _reverb;
    private readonly double _driveNorm;
    private OnePole _dcBlock;

    public MasterChain(SoundRecipe recipe, float seconds)
    {
        _recipe = recipe;
        _filters = new FilterChain(recipe.Filters, seconds, 1.0, recipe.SampleRate);
        _delay = recipe.Delay is { } delay ? new FeedbackDelay(delay, recipe.SampleRate) : null;
        _reverb = recipe.Reverb is { } reverb ? new Reverb(reverb, recipe.SampleRate) : null;
        _driveNorm = recipe.Drive > 0f ? 1.0 / Math.Tanh(recipe.Drive) : 1.0;
        _dcBlock.Set(DcBlockHz, recipe.SampleRate);
    }

    /// <summary>
    /// Runs the chain over the buffer in place. A loop runs it twice and keeps the second pass, so
    /// the filters, echoes and reverb tail at its start carry on from its end.
    /// </summary>
    public void Run(float[] buffer)
    {
        var peak = PeakOf(buffer);
        var driveInput = _recipe.Drive > 0f && peak > 0f ? _recipe.Drive / peak : 0f;
        var dry = (float[])buffer.Clone();
        var passes = _recipe.Loop ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < dry.Length; i++)
            {
                if (i % FilterChain.ControlInterval == 0)
                    _filters.Update((float)i / _recipe.SampleRate);
                buffer[i] = Process(dry[i], driveInput);
            }
        }
    }

    private float Process(float x, float driveInput)
    {
        var sample = _filters.Process(x);
        // Drive is relative to the mix's own peak, so it means the same however loud the layers are.
        if (driveInput > 0f)
            sample = Math.Tanh(sample * driveInput) * _driveNorm;
        var value = (float)sample;
        if (_delay is not null)
            value = _delay.Process(value);
        if (_reverb is not null)
            value = _reverb.Process(value);
        return (float)_dcBlock.HighPass(value);
    }

    public static float PeakOf(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
