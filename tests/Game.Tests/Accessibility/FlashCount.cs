namespace Game.Tests.Accessibility;

/// <summary>Times at which things brightened or dipped, and the most of them in any one second.</summary>
internal static class FlashCount
{
    public static int MostInAnySecond(IReadOnlyList<double> onsets)
    {
        var most = 0;
        for (var i = 0; i < onsets.Count; i++)
        {
            var j = i;
            while (j < onsets.Count && onsets[j] - onsets[i] <= 1.0 + 1e-9)
                j++;
            most = Math.Max(most, j - i);
        }
        return most;
    }
}
