/*
 * Runs one filter recipe, as a series of identical sections or, for Formant, as parallel
 * band-passes whose outputs are summed. The constructor fixes sweep ends for the layer length and
 * allocates either biquads or one-pole filters, by kind. Update then evaluates the curves and sets
 * coefficients; it must run before Process, and both switch on the same kind, so they have to
 * agree on which array is in use.
 */
namespace Engine.Audio.Synthesis;

/// <summary>One filter of a chain, with its curves placed for the layer and its state.</summary>
internal sealed class FilterStage
{
    private readonly FilterRecipe _recipe;
    private readonly Curve _frequency;
    private readonly Curve _q;
    private readonly Curve _shift;
    private readonly double _pitchScale;
    private readonly double _sampleRate;
    /// <summary>
    /// Biquad is a mutable struct, so its elements are called by index; a copy taken into a local
    /// would lose the filter state.
    /// </summary>
    private readonly Biquad[] _biquads;
    private readonly OnePole[] _poles;
    /// <summary>
    /// Cached search positions, one per curve, because each has its own breakpoints.
    /// </summary>
    private int _frequencySegment, _qSegment, _shiftSegment;
    private bool _configured;

    public FilterStage(FilterRecipe recipe, float layerLength, double pitchScale, double sampleRate)
    {
        _recipe = recipe;
        _frequency = recipe.Frequency.ForLayer(layerLength);
        _q = recipe.Q.ForLayer(layerLength);
        _shift = recipe.Shift.ForLayer(layerLength);
        _pitchScale = pitchScale;
        _sampleRate = sampleRate;
        var count = recipe.Kind == FilterKind.Formant ? recipe.Bands.Count : recipe.Stages;
        _biquads = recipe.Kind is FilterKind.LowPass1 or FilterKind.HighPass1 ? [] : new Biquad[count];
        _poles = recipe.Kind is FilterKind.LowPass1 or FilterKind.HighPass1 ? new OnePole[count] : [];
    }

    private bool IsStatic => _frequency.IsConstant && _q.IsConstant && _shift.IsConstant;

    public void Update(float t)
    {
        // With constant curves the first call's coefficients hold for good, so later calls do no
        // work.
        if (_configured && IsStatic)
            return;
        _configured = true;
        var frequency = _frequency.Evaluate(t, ref _frequencySegment) * _pitchScale;
        var q = _q.Evaluate(t, ref _qSegment);
        switch (_recipe.Kind)
        {
            case FilterKind.LowPass1:
            case FilterKind.HighPass1:
                for (var i = 0; i < _poles.Length; i++)
                    _poles[i].Set(frequency, _sampleRate);
                break;
            case FilterKind.Formant:
                // Shift and pitch both scale the bands: an 800 Hz band with shift 1.5 and pitch
                // scale 2 is centred on 2400 Hz.
                var shift = _shift.Evaluate(t, ref _shiftSegment) * _pitchScale;
                for (var i = 0; i < _biquads.Length; i++)
                    _biquads[i].Set(FilterKind.BandPass, _recipe.Bands[i].Frequency * shift, _recipe.Bands[i].Q, _sampleRate);
                break;
            default:
                for (var i = 0; i < _biquads.Length; i++)
                    _biquads[i].Set(_recipe.Kind, frequency, q, _sampleRate);
                break;
        }
    }

    public double Process(double x)
    {
        switch (_recipe.Kind)
        {
            case FilterKind.LowPass1:
                for (var i = 0; i < _poles.Length; i++)
                    x = _poles[i].LowPass(x);
                return x;
            case FilterKind.HighPass1:
                for (var i = 0; i < _poles.Length; i++)
                    x = _poles[i].HighPass(x);
                return x;
            case FilterKind.Formant:
                var sum = 0.0;
                // Each band filters the same input, so x is not overwritten here as it is in the
                // series cases.
                for (var i = 0; i < _biquads.Length; i++)
                    sum += _biquads[i].Process(x) * _recipe.Bands[i].Gain;
                return sum;
            default:
                for (var i = 0; i < _biquads.Length; i++)
                    x = _biquads[i].Process(x);
                return x;
        }
    }
}
