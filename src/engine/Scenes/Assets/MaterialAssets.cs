using System.Collections.Concurrent;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Scenes.Assets;

/// <summary>
/// Materials by name from <c>materials/NAME.material.json</c>, each read once and shared. A name
/// may end in <c>#variant</c> ("floor_oak#hall"): the same file as a material of its own, so static
/// geometry of one room merges apart from another's and each room's draw takes the lamps near it.
/// </summary>
/// <remarks>
/// File fields, all optional: <c>shader</c> (Lit, Unlit), <c>renderMode</c> (Opaque, Transparent,
/// Additive), <c>color</c>, <c>texture</c> (a recipe name of <see cref="TextureAssets"/>),
/// <c>textureScale</c> and <c>textureOffset</c> ([u, v]; with sized meshes the scale is repeats per
/// metre), <c>emission</c> (a colour; switches emission on) and <c>doubleSided</c>.
/// </remarks>
public sealed class MaterialAssets
{
    public const string Folder = "materials";
    public const string Extension = ".material.json";

    private readonly AssetFiles files;
    private readonly TextureAssets textures;
    private readonly ConcurrentDictionary<string, Lazy<Material>> cache = new(StringComparer.Ordinal);

    internal MaterialAssets(AssetFiles files, TextureAssets textures)
    {
        this.files = files;
        this.textures = textures;
    }

    public static string FileOf(string name) => $"{Folder}/{name}{Extension}";

    /// <summary>The material called <paramref name="name"/>, or null when no file has that name.</summary>
    /// <exception cref="AssetFileException">The file is malformed; the message names it and the field.</exception>
    public Material? Find(string name)
    {
        if (cache.TryGetValue(name, out var known))
            return known.Value;
        var hash = name.IndexOf('#');
        var fileName = hash < 0 ? name : name[..hash];
        if (hash == name.Length - 1 || !AssetPaths.IsValidName(fileName) || !files.Exists(FileOf(fileName)))
            return null;
        return cache.GetOrAdd(name, key => new Lazy<Material>(() => Read(fileName, key))).Value;
    }

    private Material Read(string fileName, string materialName)
    {
        var file = FileOf(fileName);
        using var document = files.ReadObject(file);
        var fields = new AssetFields(file, null, document.RootElement);
        var material = new Material(materialName)
        {
            shader = fields.Enum<ShaderKind>("shader", ShaderKind.Lit),
            renderMode = fields.Enum<RenderMode>("renderMode", RenderMode.Opaque),
            color = fields.Color("color", Color.White),
            mainTextureScale = fields.Vector2("textureScale", Vector2.One),
            mainTextureOffset = fields.Vector2("textureOffset", Vector2.Zero),
            doubleSided = fields.Bool("doubleSided", false),
        };
        if (fields.OptionalString("texture") is { } textureName)
            material.mainTexture = FindTexture(fields, textureName);
        if (fields.OptionalColor("emission") is { } emission)
        {
            material.SetColor(Material.EmissionColorProperty, emission);
            material.EnableKeyword(Material.EmissionKeyword);
        }
        fields.CheckAllUsed();
        return material;
    }

    private Texture FindTexture(AssetFields fields, string name)
    {
        try
        {
            return textures.Find(name) ?? throw fields.Error("texture", $"no texture recipe named \"{name}\" in {TextureAssets.RecipeFile}");
        }
        catch (AssetFileException e) when (e.File != fields.File)
        {
            throw fields.Error("texture", e.Message);
        }
    }
}
