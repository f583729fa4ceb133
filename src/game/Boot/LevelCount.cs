/*
 * Counts the levels straight from the gameplay scene's JSON, without loading the scene. Read
 * parses the file and Find walks the object tree depth first until it meets a GameManager
 * component with a levelsData array. Boot checks --level against the result and passes it to
 * PreferenceRanges.
 */
using System.Text.Json;

namespace Grimvale.Boot;

/// <summary>The number of levels: the entries of the gameplay controller's level list in the gameplay scene.</summary>
public static class LevelCount
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Null when the scene or its controller cannot be found; a broken scene is reported when it loads.</summary>
    public static int? Read(string assetRoot)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(assetRoot, "scenes", GameManager.GameplayScene + ".scene.json")), Lenient);
            return document.RootElement.TryGetProperty("objects", out var objects) ? Find(objects) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Null means nothing was found in this branch, and the search moves on to the next sibling. An
    /// empty levelsData gives 0, which is a result and ends the search.
    /// </summary>
    private static int? Find(JsonElement objects)
    {
        if (objects.ValueKind != JsonValueKind.Array)
            return null;
        foreach (var o in objects.EnumerateArray())
        {
            if (o.ValueKind != JsonValueKind.Object)
                continue;
            if (o.TryGetProperty("components", out var components) && components.ValueKind == JsonValueKind.Array)
            {
                foreach (var c in components.EnumerateArray())
                {
                    // A GameManager without a levelsData array is passed over, not treated as the
                    // answer.
                    if (c.ValueKind == JsonValueKind.Object && IsGameManager(c) && c.TryGetProperty("levelsData", out var levels) && levels.ValueKind == JsonValueKind.Array)
                        return levels.GetArrayLength();
                }
            }
            if (o.TryGetProperty("children", out var children) && Find(children) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// "type" is read only when "class" is absent, so a "class" with another name rules the
    /// component out whatever its "type" says.
    /// </summary>
    private static bool IsGameManager(JsonElement component) =>
        (component.TryGetProperty("class", out var name) || component.TryGetProperty("type", out name))
        && name.ValueKind == JsonValueKind.String && name.GetString() == nameof(GameManager);
}
