using System.Collections.Concurrent;
using Engine.Rendering;

namespace Engine.Scenes.Assets;

/// <summary>Sprites by texture recipe name: the whole texture, pivot in the centre, 100 pixels per unit.</summary>
public sealed class SpriteAssets
{
    private readonly TextureAssets textures;
    private readonly ConcurrentDictionary<string, Lazy<Sprite?>> cache = new(StringComparer.Ordinal);

    internal SpriteAssets(TextureAssets textures) => this.textures = textures;

    /// <summary>The sprite of the texture recipe called <paramref name="name"/>, or null when there is none.</summary>
    public Sprite? Find(string name) => cache.GetOrAdd(name, key => new Lazy<Sprite?>(() => Make(key))).Value;

    private Sprite? Make(string name)
    {
        if (textures.Find(name) is not { } texture)
            return null;
        var sprite = Sprite.Create(texture);
        sprite.name = name;
        return sprite;
    }
}
