namespace Engine.Animation;

/// <summary>Finds the pair of keys around a time; keys are in ascending time order.</summary>
internal static class KeySearch
{
    /// <summary>Index of the last key at or before <paramref name="time"/>, and the eased fraction toward the next key.</summary>
    public static int Locate<TKey>(List<TKey> keys, float time, CurveInterpolation interpolation, out float fraction)
        where TKey : struct, ITimedKey
    {
        fraction = 0f;
        var last = keys.Count - 1;
        if (last < 0)
            throw new InvalidOperationException("A curve needs at least one key");
        if (time <= keys[0].Time)
            return 0;
        if (time >= keys[last].Time)
            return last;
        var low = 0;
        var high = last;
        while (high - low > 1)
        {
            var middle = (low + high) >>> 1;
            if (keys[middle].Time <= time)
                low = middle;
            else
                high = middle;
        }
        var span = keys[high].Time - keys[low].Time;
        var u = span > 0f ? (time - keys[low].Time) / span : 0f;
        fraction = interpolation switch
        {
            CurveInterpolation.Step => 0f,
            CurveInterpolation.Smooth => u * u * (3f - 2f * u),
            _ => u,
        };
        return low;
    }

    public static int Next<TKey>(List<TKey> keys, int index) => index + 1 < keys.Count ? index + 1 : index;
}
