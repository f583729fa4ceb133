using Engine.Core;

namespace Engine.Input;

/// <summary>
/// A key-driven axis in −1..1. The smoothed value moves toward the pressed direction at
/// <see cref="Sensitivity"/> units a second, falls back to 0 at <see cref="Gravity"/> units a second,
/// and jumps to 0 first when the opposite direction is pressed (snap). Both directions held cancel out.
/// </summary>
internal sealed class KeyboardAxis
{
    private Key negative;
    private Key positive;
    private Key altNegative;
    private Key altPositive;

    public KeyboardAxis(Key negative, Key positive, Key altNegative, Key altPositive)
    {
        Rebind(new AxisKeys(negative, positive, altNegative, altPositive));
    }

    public AxisKeys Keys => new(negative, positive, altNegative, altPositive);

    public void Rebind(AxisKeys keys)
    {
        (negative, positive, altNegative, altPositive) = (keys.Negative, keys.Positive, keys.AltNegative, keys.AltPositive);
    }

    public float Gravity { get; init; } = 3f;

    public float Sensitivity { get; init; } = 3f;

    public bool Snap { get; init; } = true;

    public float Value { get; private set; }

    public float Raw { get; private set; }

    public void Update(InputSnapshot keys, float dt)
    {
        var target = 0f;
        if (keys.GetKey(positive) || keys.GetKey(altPositive))
            target += 1f;
        if (keys.GetKey(negative) || keys.GetKey(altNegative))
            target -= 1f;
        Raw = target;
        if (target == 0f)
        {
            Value = MathEx.MoveTowards(Value, 0f, Gravity * dt);
            return;
        }
        if (Snap && Value != 0f && MathF.Sign(Value) != MathF.Sign(target))
            Value = 0f;
        Value = MathEx.MoveTowards(Value, target, Sensitivity * dt);
    }

    public void Reset()
    {
        Value = 0f;
        Raw = 0f;
    }
}
