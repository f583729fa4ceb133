namespace Engine.Audio.Synthesis;

/// <summary>
/// A value over a layer's local time: a constant, a sweep from one value to another, or
/// breakpoints. Exponential curves interpolate ratios, which suits frequencies.
/// </summary>
public sealed class Curve
{
    private readonly float[] _times;
    private readonly float[] _values;
    private readonly bool _exponential;
    private readonly bool _endsWithLayer;

    private Curve(float[] times, float[] values, bool exponential, bool endsWithLayer = false)
    {
        _times = times;
        _values = values;
        _exponential = exponential;
        _endsWithLayer = endsWithLayer;
    }

    public bool IsConstant => _values.Length == 1;

    public float First => _values[0];

    public static Curve Constant(float value) => new([0f], [value], false);

    public static Curve Points(IReadOnlyList<(float Time, float Value)> points, bool exponential)
    {
        if (points.Count == 0)
            throw new ArgumentException("a curve needs at least one point");
        var times = new float[points.Count];
        var values = new float[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            if (i > 0 && points[i].Time < points[i - 1].Time)
                throw new ArgumentException("curve points must be in time order");
            if (exponential && points[i].Value <= 0f)
                throw new ArgumentException("an exponential curve needs values above 0");
            times[i] = points[i].Time;
            values[i] = points[i].Value;
        }
        return new Curve(times, values, exponential);
    }

    /// <summary>A sweep from <paramref name="from"/> at <paramref name="delay"/> to <paramref name="to"/> at the layer's end.</summary>
    public static Curve SweepToLayerEnd(float from, float to, float delay, bool exponential)
    {
        var curve = Points([(delay, from), (delay, to)], exponential);
        return new Curve(curve._times, curve._values, exponential, endsWithLayer: true);
    }

    /// <summary>The curve with its end placed for a layer of the given length.</summary>
    public Curve ForLayer(float layerLength)
    {
        if (!_endsWithLayer)
            return this;
        var end = MathF.Max(layerLength, _times[0]);
        return new Curve([_times[0], end], _values, _exponential);
    }

    /// <summary>Value at time t; <paramref name="segment"/> caches the search for rising times.</summary>
    public float Evaluate(float t, ref int segment)
    {
        if (_values.Length == 1 || t <= _times[0])
            return _values[0];
        var last = _times.Length - 1;
        if (t >= _times[last])
            return _values[last];
        if (segment < 0 || segment >= last || t < _times[segment])
            segment = 0;
        while (segment < last - 1 && t >= _times[segment + 1])
            segment++;
        var t0 = _times[segment];
        var t1 = _times[segment + 1];
        var x = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
        var a = _values[segment];
        var b = _values[segment + 1];
        return _exponential ? a * MathF.Pow(b / a, x) : a + (b - a) * x;
    }
}
