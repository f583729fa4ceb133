using System.Text.Json;

namespace Engine.Scenes;

/// <summary>Reads the JSON files of scene data; comments and trailing commas are allowed so designers can annotate.</summary>
internal static class JsonFiles
{
    public static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The parsed file, or null with the reason in <paramref name="errors"/>.</summary>
    public static JsonDocument? Read(string root, string relative, LoadErrors errors)
    {
        string text;
        try
        {
            text = File.ReadAllText(AssetPaths.Full(root, relative));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(relative, e is FileNotFoundException or DirectoryNotFoundException ? "the file does not exist" : $"cannot be read: {e.Message}");
            return null;
        }
        return Parse(text, relative, errors);
    }

    public static JsonDocument? Parse(string text, string label, LoadErrors errors)
    {
        try
        {
            return JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            errors.Add(label, $"invalid JSON at line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}: {FirstSentence(e.Message)}");
            return null;
        }
    }

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" LineNumber", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd(' ', '.');
    }
}
