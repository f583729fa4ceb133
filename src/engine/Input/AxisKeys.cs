namespace Engine.Input;

/// <summary>The keys that drive one key axis: two toward −1, two toward +1 (<see cref="Key.None"/> for none).</summary>
public readonly record struct AxisKeys(Key Negative, Key Positive, Key AltNegative, Key AltPositive)
{
    public static AxisKeys None => new(Key.None, Key.None, Key.None, Key.None);

    /// <summary>−1, 0 or 1 from the keys held in <paramref name="snapshot"/>; both directions cancel out.</summary>
    internal float Read(InputSnapshot snapshot)
    {
        var value = 0f;
        if (snapshot.GetKey(Positive) || snapshot.GetKey(AltPositive))
            value += 1f;
        if (snapshot.GetKey(Negative) || snapshot.GetKey(AltNegative))
            value -= 1f;
        return value;
    }
}
