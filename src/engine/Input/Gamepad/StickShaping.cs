using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns a raw stick position into the value the game uses: inside the radial dead zone it is 0;
/// beyond it the distance is rescaled to 0..1 and raised to <see cref="Curve"/> (1 linear, 2 finer
/// near the centre), keeping the direction.
/// </summary>
public sealed class StickShaping
{
    public const float DefaultDeadZone = 0.15f;
    public const float DefaultCurve = 2f;

    private float deadZone = DefaultDeadZone;
    private float curve = DefaultCurve;

    /// <summary>0 to 0.9 of the stick's travel.</summary>
    public float DeadZone
    {
        get => deadZone;
        set => deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.9f) : DefaultDeadZone;
    }

    /// <summary>Exponent of the response, 1 to 4.</summary>
    public float Curve
    {
        get => curve;
        set => curve = float.IsFinite(value) ? Math.Clamp(value, 1f, 4f) : DefaultCurve;
    }

    public Vector2 Apply(Vector2 raw)
    {
        var length = raw.Length();
        if (length <= deadZone)
            return Vector2.Zero;
        var outside = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw / length * MathF.Pow(outside, curve);
    }
}
