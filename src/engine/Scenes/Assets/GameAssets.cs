using Engine.Animation;
using Engine.Rendering;

namespace Engine.Scenes.Assets;

/// <summary>
/// The asset libraries of one assets folder, and the one call that lets scene data name them:
/// meshes (<c>"mesh:box"</c>), materials and textures by name, sprites by texture name, clips and
/// animator controllers by file name.
/// </summary>
public sealed class GameAssets
{
    private GameAssets(string assetRoot)
    {
        var files = new AssetFiles(assetRoot);
        Meshes = new MeshAssets();
        Textures = new TextureAssets(files);
        Materials = new MaterialAssets(files, Textures);
        Animations = new AnimationAssets(files);
        Sprites = new SpriteAssets(Textures);
    }

    public MeshAssets Meshes { get; }

    public TextureAssets Textures { get; }

    public MaterialAssets Materials { get; }

    public SpriteAssets Sprites { get; }

    public AnimationAssets Animations { get; }

    /// <summary>
    /// Registers the resolvers of every asset type for the folder <paramref name="assetRoot"/>,
    /// replacing those of an earlier call. Names nobody knows resolve to nothing, so the scene load
    /// reports them; malformed files fail the load with the file and field in the message.
    /// </summary>
    public static GameAssets RegisterAll(string assetRoot)
    {
        var assets = new GameAssets(assetRoot);
        AssetResolvers.Register<Mesh>(assets.Meshes.Find);
        AssetResolvers.Register<Material>(assets.Materials.Find);
        AssetResolvers.Register<Texture>(assets.Textures.Find);
        AssetResolvers.Register<Sprite>(assets.Sprites.Find);
        AssetResolvers.Register<AnimationClip>(assets.Animations.FindClip);
        AssetResolvers.Register<AnimatorController>(assets.Animations.FindController);
        return assets;
    }
}
