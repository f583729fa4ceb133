/*
 * Turns the build file into a list of scene names whose positions are the build indexes. Load
 * reports problems to the caller's LoadErrors and keeps the valid names, while IndexOf maps a name
 * back to its position. SceneManager numbers its scenes with both.
 */
using System.Text.Json;

namespace Engine.Scenes;

/// <summary>The scenes of the build in order, from assets/build.json: {"scenes": ["Splash", "MainMenu", …]}.</summary>
internal sealed class BuildList
{
    private BuildList(IReadOnlyList<string> scenes) => Scenes = scenes;

    public IReadOnlyList<string> Scenes { get; }

    public static BuildList Empty { get; } = new([]);

    public static BuildList Load(string root, LoadErrors errors)
    {
        using var document = JsonFiles.Read(root, AssetPaths.BuildFile, errors);
        if (document is null)
            return Empty;
        var scenes = new List<string>();
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            errors.Add(AssetPaths.BuildFile, JsonValues.Expected("an object {\"scenes\": [ … ]}", document.RootElement));
            return Empty;
        }
        foreach (var p in document.RootElement.EnumerateObject())
        {
            // A property that fails this test is reported and skipped, so valid names elsewhere
            // still load.
            if (p.Name != "scenes" || p.Value.ValueKind != JsonValueKind.Array)
            {
                errors.Add(new LoadError(AssetPaths.BuildFile, null, null, p.Name, "expected only \"scenes\": an array of scene names"));
                continue;
            }
            foreach (var item in p.Value.EnumerateArray())
            {
                // Only accepted names take a position, so a rejected entry moves later ones down:
                // for valid names, ["A", "A", "B"] gives A 0, B 1 and one error.
                if (item.ValueKind == JsonValueKind.String && AssetPaths.IsValidName(item.GetString()!) && !scenes.Contains(item.GetString()!))
                    scenes.Add(item.GetString()!);
                else
                    errors.Add(new LoadError(AssetPaths.BuildFile, null, null, $"scenes[{scenes.Count}]", $"{JsonValues.Describe(item)} is not a valid scene name, or is listed twice"));
            }
        }
        return new BuildList(scenes);
    }

    /// <summary>
    /// Matching is case-sensitive; -1 means the scene is not listed.
    /// </summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < Scenes.Count; i++)
        {
            if (Scenes[i] == name)
                return i;
        }
        return -1;
    }
}
