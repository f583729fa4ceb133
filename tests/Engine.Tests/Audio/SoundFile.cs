/*
 * Gives the audio tests shared access to the game's sound library and its recipe names.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Engine.Tests.Audio;

/// <summary>The game's own assets/sounds.json, read once for the whole test run.</summary>
internal static class SoundFile
{
    /// <summary>
    /// Lazy loads on first use, even with tests in parallel, and keeps a failure too, so later uses
    /// throw the same exception.
    /// </summary>
    private static readonly Lazy<SoundLibrary> Library = new(() =>
        SoundLibrary.FromFile(SoundLibrary.FindDefaultFile() ?? throw new FileNotFoundException("assets/sounds.json")));

    public static SoundLibrary Sounds => Library.Value;

    public static SoundRecipe Recipe(string name) =>
        Sounds.Recipe(name) ?? throw new KeyNotFoundException(name);

    /// <summary>
    /// Sorted, so the test cases come in a stable order.
    /// </summary>
    public static TheoryData<string> AllNames() => new(Sounds.Names.Order());

    public static TheoryData<string> LoopNames() => new(Sounds.Names.Where(n => Recipe(n).Loop).Order());
}
