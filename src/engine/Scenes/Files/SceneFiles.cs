/*
 * Read loads the text, parses it and has a DescriptionReader describe the objects, reporting
 * progress after the first two steps and adding each failure to the caller's error list.
 */
using System.Text.Json;

namespace Engine.Scenes;

/// <summary>Reads and describes a scene file: {"objects": [ … ]}. Runs on the loading thread.</summary>
internal static class SceneFiles
{
    /// <summary>The described scene (possibly partial; check <paramref name="errors"/>), or null when the file itself failed.</summary>
    public static SceneDescription? Read(PrefabLibrary prefabs, string name, LoadErrors errors, Action<float> progress)
    {
        var file = AssetPaths.SceneFile(name);
        string text;
        try
        {
            text = File.ReadAllText(AssetPaths.Full(prefabs.Root, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(file, $"cannot be read: {e.Message}");
            return null;
        }
        progress(0.3f);
        // The document must stay undisposed as long as the description is used, since components
        // and overrides hold elements of it.
        var document = JsonFiles.Parse(text, file, errors);
        if (document is null)
            return null;
        progress(0.5f);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            errors.Add(file, JsonValues.Expected("an object {\"objects\": [ … ]}", root));
            return null;
        }
        var objects = new List<ObjectDescription>();
        foreach (var p in root.EnumerateObject())
        {
            // The prefab chain starts empty because a scene is not a prefab. A repeated "objects"
            // key adds to the list, and a file with none gives a scene without roots and without
            // an error.
            if (p.Name == "objects")
                objects.AddRange(new DescriptionReader(errors, prefabs, []).ReadObjects(p.Value, file, string.Empty, null));
            else
                errors.Add(new LoadError(file, null, null, p.Name, "unknown key (a scene file has \"objects\")"));
        }
        return new SceneDescription(name, file, objects);
    }
}
