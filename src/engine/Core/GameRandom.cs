/*
 * Draws random integers, floats and array items from one generator per RandomSource, which Seed
 * replaces to restart the sequence. GameRandom forwards to the current world's source and throws
 * when no world is current, so static and direct callers share one sequence.
 */
namespace Engine.Core;

/// <summary>The world's seedable random source. Both bounds of every range are included.</summary>
public sealed class RandomSource
{
    /// <summary>
    /// A float holds every integer up to 2^24 exactly, so each step converts without rounding, and
    /// step 16777216 gives exactly 1.
    /// </summary>
    private const int FloatSteps = 1 << 24;
    private System.Random rng;

    public RandomSource(int? seed = null) => rng = seed is { } s ? new System.Random(s) : new System.Random();

    public void Seed(int seed) => rng = new System.Random(seed);

    public int Range(int a, int b)
    {
        if (a > b)
            (a, b) = (b, a);
        // The upper bound of NextInt64 is exclusive; adding 1 as a long includes b without
        // overflow even at int.MaxValue. Range(3, 1) swaps first and yields 1, 2 or 3.
        return (int)rng.NextInt64(a, (long)b + 1);
    }

    public float Range(float a, float b) => a + (b - a) * Value;

    /// <summary>A float in 0..1 with both ends reachable.</summary>
    public float Value => rng.Next(FloatSteps + 1) / (float)FloatSteps;

    public T Pick<T>(T[] items)
    {
        if (items.Length == 0)
            throw new ArgumentException("Cannot pick from an empty array", nameof(items));
        return items[rng.Next(items.Length)];
    }
}

/// <summary>Static access to the current world's random source.</summary>
public static class GameRandom
{
    private static RandomSource Source => World.Current?.Random ?? throw new InvalidOperationException("No current world");

    public static int Range(int a, int b) => Source.Range(a, b);

    public static float Range(float a, float b) => Source.Range(a, b);

    public static float Value => Source.Value;

    public static T Pick<T>(T[] items) => Source.Pick(items);

    public static void Seed(int seed) => Source.Seed(seed);
}
