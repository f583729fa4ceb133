namespace Engine.Animation;

/// <summary>Keyframed motion of an object and its descendants, played by name.</summary>
public sealed class AnimationClip
{
    private float length;

    public string Name { get; set; } = "";

    /// <summary>Seconds; when left at 0 the clip lasts until its last key.</summary>
    public float Length
    {
        get => length > 0f ? length : LastKeyTime();
        set => length = value;
    }

    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    public List<Vector3Curve> PositionCurves { get; set; } = new();

    public List<QuaternionCurve> RotationCurves { get; set; } = new();

    /// <summary>Rotations keyed as Euler degrees (pitch, yaw, roll); angles past 180 turn the long way round.</summary>
    public List<Vector3Curve> EulerRotationCurves { get; set; } = new();

    public List<Vector3Curve> ScaleCurves { get; set; } = new();

    public List<BoolCurve> ActiveCurves { get; set; } = new();

    public List<FloatCurve> FloatCurves { get; set; } = new();

    /// <summary>Maps a playing time onto the clip's 0..length range.</summary>
    internal static float WrapTime(float time, float length, WrapMode mode)
    {
        if (!(length > 0f))
            return 0f;
        switch (mode)
        {
            case WrapMode.Loop:
                return time - MathF.Floor(time / length) * length;
            case WrapMode.PingPong:
                var period = 2f * length;
                var p = time - MathF.Floor(time / period) * period;
                return p > length ? period - p : p;
            default:
                return time < 0f ? 0f : time > length ? length : time;
        }
    }

    public override string ToString() => Name;

    private float LastKeyTime()
    {
        var last = 0f;
        last = MathF.Max(last, Last(PositionCurves));
        last = MathF.Max(last, Last(RotationCurves));
        last = MathF.Max(last, Last(EulerRotationCurves));
        last = MathF.Max(last, Last(ScaleCurves));
        last = MathF.Max(last, Last(ActiveCurves));
        return MathF.Max(last, Last(FloatCurves));
    }

    private static float Last<TCurve>(List<TCurve> curves) where TCurve : ClipCurve
    {
        var last = 0f;
        for (var i = 0; i < curves.Count; i++)
            last = MathF.Max(last, curves[i].LastKeyTime);
        return last;
    }
}
