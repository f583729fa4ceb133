using Engine.Scenes;

namespace Engine.Audio;

/// <summary>Lets scene data name clips by their recipe names.</summary>
public static class AudioAssets
{
    /// <summary>
    /// A clip field in a scene or prefab takes a recipe name of <paramref name="library"/>. A name
    /// without a recipe resolves to nothing, so the load fails naming the file, object and field.
    /// </summary>
    public static void Register(SoundLibrary library) =>
        AssetResolvers.Register<AudioClip>(name => library.Contains(name) ? library.Load(name) : null);
}
