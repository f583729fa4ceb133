/*
 * Adds to each sample a scaled copy from about recipe.Time seconds earlier, and feeds that copy,
 * low-passed, back into a ring buffer so echoes repeat.
 */
namespace Engine.Audio.Synthesis;

/// <summary>Echo with a darkening feedback path.</summary>
internal sealed class FeedbackDelay
{
    private readonly DelayRecipe _recipe;
    private readonly float[] _line;
    private OnePole _damping;
    private int _index;

    public FeedbackDelay(DelayRecipe recipe, int sampleRate)
    {
        _recipe = recipe;
        // One slot at least keeps the index and modulo valid when the time is zero.
        _line = new float[Math.Max(1, (int)(recipe.Time * sampleRate))];
        _damping.Set(sampleRate * 0.45 * (1.0 - recipe.Damp) + 200.0, sampleRate);
    }

    public float Process(float dry)
    {
        var delayed = _line[_index];
        _line[_index] = (float)(dry + _recipe.Feedback * _damping.LowPass(delayed));
        _index = (_index + 1) % _line.Length;
        return dry + _recipe.Mix * delayed;
    }
}
