/*
 * Creates a uniquely named folder under the system's temp path, registers it as the game's assets
 * and deletes it with all its contents on Dispose.
 */
using Engine.Scenes.Assets;

namespace Engine.Tests.Assets;

/// <summary>A fresh assets folder that tests write material, texture and animation files into.</summary>
public sealed class AssetFolder : IDisposable
{
    public AssetFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "grimvale-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Assets = GameAssets.RegisterAll(Root);
    }

    public string Root { get; }

    public GameAssets Assets { get; }

    /// <summary>
    /// Creates missing subfolders, overwrites an existing file of that name and returns the folder
    /// itself, so several writes can be chained before the first lookup.
    /// </summary>
    public AssetFolder Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public AssetFolder Material(string name, string json) => Write($"materials/{name}.material.json", json);

    public AssetFolder Textures(string json) => Write("materials/textures.json", json);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
