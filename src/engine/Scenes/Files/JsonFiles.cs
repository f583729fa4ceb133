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
            var document = JsonDocument.Parse(text, Options);
            if (LoneSurrogateLine(text) is not { } line)
                return document;
            document.Dispose();
            errors.Add(label, LoneSurrogate(line));
            return null;
        }
        catch (JsonException e)
        {
            errors.Add(label, $"invalid JSON at line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}: {FirstSentence(e.Message)}");
            return null;
        }
    }

    public static string LoneSurrogate(int line) =>
        $"a string at line {line} holds an escaped lone surrogate (\\uD800 to \\uDFFF without its pair), which is not text";

    /// <summary>
    /// The line of the first string or key whose escapes leave half a surrogate pair, or null. The parser
    /// accepts such text, but reading it as a string throws wherever it is used, so it is refused here.
    /// </summary>
    public static int? LoneSurrogateLine(string text)
    {
        if (!text.Contains("\\ud", StringComparison.OrdinalIgnoreCase))
            return null;
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        while (reader.Read())
        {
            if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName) || !reader.ValueIsEscaped)
                continue;
            try
            {
                reader.GetString();
            }
            catch (InvalidOperationException)
            {
                return 1 + bytes.AsSpan(0, (int)reader.TokenStartIndex).Count((byte)'\n');
            }
        }
        return null;
    }

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" LineNumber", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd(' ', '.');
    }
}
