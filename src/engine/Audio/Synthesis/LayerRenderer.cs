/*
 * Adds one copy of a layer to a buffer, sample by sample. The constructor fits the layer's curves
 * to the copy's length and works out whether the result can repeat exactly over a loop. Render
 * then takes a source, either noise or a sum of oscillators, and passes it through ring
 * modulation, filters, drive, tremolo, amplitude jitter, envelope and gain, in that order. Phases,
 * filter memory and curve cursors are locals of Render, so they don't carry over between calls.
 */
namespace Engine.Audio.Synthesis;

/// <summary>Renders one copy of a layer.</summary>
internal sealed class LayerRenderer
{
    private readonly LayerRecipe _layer;
    private readonly float _length;
    private readonly float _pitch;
    private readonly float _gain;
    private readonly double _rate;
    private readonly double _period;
    private readonly Curve _frequency;
    private readonly Curve? _ring;
    private readonly Curve _density;
    private readonly Envelope _envelope;

    /// <param name="loopPeriod">For a layer sustained through a loop, the loop's length: its
    /// oscillators and periodic modulations are tuned to whole cycles per loop. Otherwise 0.</param>
    public LayerRenderer(LayerRecipe layer, float length, float pitch, float gain, int sampleRate, float loopPeriod)
    {
        _layer = layer;
        _length = length;
        _pitch = pitch;
        _gain = gain;
        _rate = sampleRate;
        _period = loopPeriod;
        _frequency = layer.Frequency.ForLayer(length);
        _ring = layer.Ring?.ForLayer(length);
        _density = layer.Density.ForLayer(length);
        _envelope = loopPeriod > 0f && layer.Envelope == Envelope.Flat ? Envelope.Steady : layer.Envelope;
        // Vibrato and tremolo don't rule this out, because PeriodicRate fits their rates to the
        // loop. A moving frequency or ring curve, noise or jitter does.
        IsPeriodic = loopPeriod > 0f && !layer.IsNoise && layer.PitchJitter is null && layer.AmpJitter is null
                     && _frequency.IsConstant && (_ring is null || _ring.IsConstant);
    }

    /// <summary>True when the rendered layer repeats exactly every loop period.</summary>
    public bool IsPeriodic { get; }

    public void Render(SynthRandom random, Span<float> target)
    {
        var layer = _layer;
        var filters = new FilterChain(layer.Filters, _length, _pitch, _rate);
        var oscillators = layer.IsNoise ? [] : CreateOscillators(ref random);
        var noise = new NoiseSource(layer.Wave);
        // Every draw comes from one sequence, so moving these lines or the oscillator setup
        // changes the rendered samples. Both wanders draw even when the layer has no jitter.
        var pitchWander = new SmoothRandom(ref random);
        var ampWander = new SmoothRandom(ref random);
        // Scales tanh so an input of 1 still gives 1: a drive of 2 gives 1 / 0.964, about 1.037.
        var driveNorm = layer.Drive > 0f ? 1.0 / Math.Tanh(layer.Drive) : 1.0;
        var vibratoRate = PeriodicRate(layer.Vibrato?.Rate ?? 0f);
        var tremoloRate = PeriodicRate(layer.Tremolo?.Rate ?? 0f);
        var ringScale = IsPeriodic && _ring is not null ? Snap(_ring.First) / _ring.First : 1.0;
        var ringPhase = 0.0;
        int frequencySegment = 0, ringSegment = 0, densitySegment = 0, envelopeSegment = 0;

        for (var i = 0; i < target.Length; i++)
        {
            var t = (float)(i / _rate);
            // Index 0 qualifies too, so the filters are updated before their first sample.
            if (i % FilterChain.ControlInterval == 0)
                filters.Update(t);

            double sample;
            if (layer.IsNoise)
            {
                // Impulses a second become a chance per sample: 200 at 44100 Hz is about 0.0045.
                sample = noise.Next(ref random, _density.Evaluate(t, ref densitySegment) * _pitch / _rate);
            }
            else
            {
                var hz = _frequency.Evaluate(t, ref frequencySegment) * (double)_pitch;
                var semitones = 0.0;
                if (layer.Vibrato is { } vibrato)
                    semitones += vibrato.Depth * Math.Sin(2.0 * Math.PI * vibratoRate * t);
                if (layer.PitchJitter is { } jitter)
                    semitones += jitter.Depth * pitchWander.Next(ref random, jitter.Rate / _rate);
                if (semitones != 0.0)
                    hz *= Math.Pow(2.0, semitones / 12.0);
                var increment = hz / _rate;
                sample = 0.0;
                for (var o = 0; o < oscillators.Length; o++)
                    sample += oscillators[o].Next(increment);
            }

            if (_ring is not null)
            {
                // The phase is accumulated, not computed as frequency times t, so a sweeping ring
                // frequency causes no phase jumps.
                ringPhase += _ring.Evaluate(t, ref ringSegment) * ringScale / _rate;
                sample *= Math.Sin(2.0 * Math.PI * ringPhase);
            }
            sample = filters.Process(sample);
            if (layer.Drive > 0f)
                sample = Math.Tanh(sample * layer.Drive) * driveNorm;
            // Starts at full level and dips to 1 - Depth halfway through each cycle: a depth of
            // 0.4 swings between 1 and 0.6.
            if (layer.Tremolo is { } tremolo)
                sample *= 1.0 - tremolo.Depth * (0.5 - 0.5 * Math.Cos(2.0 * Math.PI * tremoloRate * t));
            if (layer.AmpJitter is { } wander)
                sample *= 1.0 - wander.Depth * (0.5 + 0.5 * ampWander.Next(ref random, wander.Rate / _rate));
            sample *= _envelope.At(t, _length, ref envelopeSegment) * layer.Gain * _gain;
            target[i] += (float)sample;
        }
    }

    private Oscillator[] CreateOscillators(ref SynthRandom random)
    {
        var layer = _layer;
        var unison = layer.Detune > 0f ? 2 : 1;
        var oscillators = new Oscillator[layer.Ratios.Count * unison];
        // Dividing by the square root of the count limits the level as voices are added: four
        // oscillators get 0.5 each.
        var norm = 1.0 / Math.Sqrt(oscillators.Length);
        var baseHz = _frequency.First * (double)_pitch;
        for (var v = 0; v < layer.Ratios.Count; v++)
        {
            var gain = (layer.VoiceGains.Count > 0 ? layer.VoiceGains[v] : 1.0) * norm;
            for (var u = 0; u < unison; u++)
            {
                var cents = unison == 1 ? 0.0 : (u == 0 ? -0.5 : 0.5) * layer.Detune;
                var ratio = layer.Ratios[v] * Math.Pow(2.0, cents / 1200.0);
                // Snaps the sounding frequency, pitch included, then divides by the base because
                // Oscillator.Next multiplies by it again.
                if (IsPeriodic)
                    ratio = Snap(baseHz * ratio) / baseHz;
                // One-shots start in phase so their attack is crisp; detuned pairs spread out.
                var phase = unison == 1 ? 0.0 : random.NextDouble();
                oscillators[v * unison + u] = new Oscillator(layer.Wave, ratio, gain, phase);
            }
        }
        return oscillators;
    }

    /// <summary>
    /// A rate of zero stays zero; Snap would raise it to one cycle per loop. With a 2 second loop,
    /// 5.3 Hz is 10.6 cycles, which rounds to 11 and gives 5.5 Hz.
    /// </summary>
    private double PeriodicRate(float rate) => _period > 0.0 && rate > 0f ? Snap(rate) : rate;

    /// <summary>The nearest frequency with a whole number of cycles in the loop period.</summary>
    private double Snap(double hz) => Math.Max(1.0, Math.Round(hz * _period)) / _period;
}
