/*
 * Adds a decaying tail to a mono signal. Process feeds each sample to all the combs in parallel,
 * sums their outputs and sends the sum through the all-passes one after another. The delay lines
 * keep their contents between calls, which lets a loop's second pass in MasterChain start with the
 * tail of the first.
 */
namespace Engine.Audio.Synthesis;

/// <summary>Mono Schroeder-Moorer reverb: eight damped combs into four all-passes.</summary>
internal sealed class Reverb
{
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassTunings = [556, 441, 341, 225];
    private const float InputGain = 0.015f;
    private const float WetScale = 3f;

    private readonly float[][] _combs;
    private readonly int[] _combIndex;
    private readonly float[] _combStore;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassIndex;
    private readonly float _feedback;
    private readonly float _damp;
    private readonly float _mix;

    public Reverb(ReverbRecipe recipe, int sampleRate)
    {
        // Keeps delay times equal across rates: at 22050 Hz the 1116-sample comb becomes 558.
        var scale = sampleRate / 44100.0;
        _combs = CombTunings.Select(n => new float[Math.Max(1, (int)(n * scale))]).ToArray();
        _combIndex = new int[_combs.Length];
        _combStore = new float[_combs.Length];
        _allPasses = AllPassTunings.Select(n => new float[Math.Max(1, (int)(n * scale))]).ToArray();
        _allPassIndex = new int[_allPasses.Length];
        // Maps a room of 0 to 1 onto 0.7 to 0.98, below 1 so the combs die away.
        _feedback = recipe.Room * 0.28f + 0.7f;
        _damp = recipe.Damp * 0.4f;
        _mix = recipe.Mix;
    }

    public float Process(float dry)
    {
        var input = dry * InputGain;
        var wet = 0f;
        for (var c = 0; c < _combs.Length; c++)
        {
            var line = _combs[c];
            // Read before the slot is overwritten, so the delay is the full line length.
            var output = line[_combIndex[c]];
            _combStore[c] = output * (1f - _damp) + _combStore[c] * _damp;
            line[_combIndex[c]] = input + _combStore[c] * _feedback;
            _combIndex[c] = (_combIndex[c] + 1) % line.Length;
            wet += output;
        }
        for (var a = 0; a < _allPasses.Length; a++)
        {
            var line = _allPasses[a];
            var delayed = line[_allPassIndex[a]];
            line[_allPassIndex[a]] = wet + delayed * 0.5f;
            // Must follow the write above, which needs the stage's input and not its output.
            wet = delayed - wet;
            _allPassIndex[a] = (_allPassIndex[a] + 1) % line.Length;
        }
        return dry * (1f - _mix) + wet * WetScale * _mix;
    }
}
