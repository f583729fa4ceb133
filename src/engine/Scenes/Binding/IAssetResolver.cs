namespace Engine.Scenes;

/// <summary>Turns an asset name written in scene data into a loaded asset of one type (a clip, a mesh, a font…).</summary>
public interface IAssetResolver
{
    Type AssetType { get; }

    /// <summary>The asset called <paramref name="name"/>, or null when there is none.</summary>
    object? Resolve(string name);
}
