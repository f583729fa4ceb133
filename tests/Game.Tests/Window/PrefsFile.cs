using System.Text.Json;
using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>A preference file written into a run's folder before the game starts (the run passes it as --prefs).</summary>
public static class PrefsFile
{
    /// <summary>For <see cref="WindowRun.Start"/>'s files: writes prefs.json holding <paramref name="ints"/>; adds no arguments.</summary>
    public static Func<TempFolder, IEnumerable<string>> WithInts(params (string Key, int Value)[] ints) => folder =>
    {
        var values = ints.ToDictionary(p => p.Key, p => p.Value);
        var json = JsonSerializer.Serialize(new { version = 1, ints = values, floats = new Dictionary<string, float>() });
        File.WriteAllText(folder.File("prefs.json"), json);
        return [];
    };
}
