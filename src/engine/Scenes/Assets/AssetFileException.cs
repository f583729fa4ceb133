namespace Engine.Scenes.Assets;

/// <summary>An asset file that cannot be used; the message names the file and, when known, the field.</summary>
public sealed class AssetFileException : Exception
{
    public AssetFileException(string file, string? field, string message)
        : base(field is null ? $"{file}: {message}" : $"{file}: field \"{field}\": {message}")
    {
        File = file;
    }

    /// <summary>The file's path under the assets folder, with '/' separators.</summary>
    public string File { get; }
}
