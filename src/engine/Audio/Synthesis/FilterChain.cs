/*
 * Builds one FilterStage per recipe and passes each sample through them in list order; an empty
 * list returns it unchanged. Update retunes the stages and must run before the first Process,
 * since they start without coefficients.
 */
namespace Engine.Audio.Synthesis;

/// <summary>Filters in series; sweeps are updated every <see cref="ControlInterval"/> samples.</summary>
internal sealed class FilterChain
{
    public const int ControlInterval = 16;

    private readonly FilterStage[] _stages;

    public FilterChain(IReadOnlyList<FilterRecipe> recipes, float layerLength, double pitchScale, double sampleRate)
    {
        _stages = new FilterStage[recipes.Count];
        for (var i = 0; i < recipes.Count; i++)
            _stages[i] = new FilterStage(recipes[i], layerLength, pitchScale, sampleRate);
    }

    public void Update(float t)
    {
        foreach (var stage in _stages)
            stage.Update(t);
    }

    public double Process(double x)
    {
        foreach (var stage in _stages)
            x = stage.Process(x);
        return x;
    }
}
