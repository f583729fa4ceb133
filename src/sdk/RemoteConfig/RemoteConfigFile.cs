using System.Text.Json;

namespace Sdk.RemoteConfig;

/// <summary>
/// Reads the file standing in for the configuration server: one JSON object of scalar values
/// (true/false, numbers, strings). A missing file is an empty configuration.
/// </summary>
internal static class RemoteConfigFile
{
    private static readonly JsonDocumentOptions JsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonElement TrueElement = JsonDocument.Parse("true").RootElement.Clone();
    private static readonly JsonElement FalseElement = JsonDocument.Parse("false").RootElement.Clone();

    /// <summary>The values, or null when the file cannot be used; <paramref name="problems"/> names the file and the keys.</summary>
    public static Dictionary<string, JsonElement>? Read(string path, List<string> problems)
    {
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (!File.Exists(path))
            return values;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), JsonOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{path}: the file must hold one JSON object of values");
                return null;
            }
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind is JsonValueKind.Object or JsonValueKind.Array or JsonValueKind.Null)
                {
                    problems.Add($"{path}: key '{entry.Name}' must be true/false, a number or a string (found {entry.Value.ValueKind.ToString().ToLowerInvariant()}); it is left out");
                    continue;
                }
                values[entry.Name] = entry.Value.Clone();
            }
            return values;
        }
        catch (JsonException e)
        {
            problems.Add($"{path}: not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})");
        }
        catch (IOException e)
        {
            problems.Add($"{path}: cannot be read ({e.Message})");
        }
        catch (UnauthorizedAccessException e)
        {
            problems.Add($"{path}: cannot be read ({e.Message})");
        }
        return null;
    }

    public static JsonElement Bool(bool value) => value ? TrueElement : FalseElement;
}
