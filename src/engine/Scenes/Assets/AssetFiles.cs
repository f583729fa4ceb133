using System.Text.Json;

namespace Engine.Scenes.Assets;

/// <summary>Reads the JSON asset files of one assets folder (comments and trailing commas allowed).</summary>
internal sealed class AssetFiles(string root)
{
    public bool Exists(string relative) => File.Exists(AssetPaths.Full(root, relative));

    /// <summary>The file's text; a file that cannot be read is an <see cref="AssetFileException"/>.</summary>
    public string ReadText(string relative)
    {
        try
        {
            return File.ReadAllText(AssetPaths.Full(root, relative));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetFileException(relative, null, e is FileNotFoundException or DirectoryNotFoundException ? "the file does not exist" : $"cannot be read: {e.Message}");
        }
    }

    /// <summary>The parsed file, whose root must be a JSON object.</summary>
    public JsonDocument ReadObject(string relative)
    {
        JsonDocument document;
        var text = ReadText(relative);
        try
        {
            document = JsonDocument.Parse(text, JsonFiles.Options);
        }
        catch (JsonException e)
        {
            throw new AssetFileException(relative, null, $"invalid JSON at line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}");
        }
        if (JsonFiles.LoneSurrogateLine(text) is { } line)
        {
            document.Dispose();
            throw new AssetFileException(relative, null, JsonFiles.LoneSurrogate(line));
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            var got = JsonValues.Describe(document.RootElement);
            document.Dispose();
            throw new AssetFileException(relative, null, $"expected an object, got {got}");
        }
        return document;
    }
}
