/*
 * Loads small inline scenes and checks that asset names in component fields become shared
 * instances or precise load errors. The constructor registers the asset tables on the fixture's
 * root folder and then writes the files they read, so the tests rely on those files being read no
 * earlier than the first lookup. The collection keeps these tests from running in parallel with
 * other tests of the same collection.
 */
using Engine.Rendering;
using Engine.Scenes.Assets;
using Engine.Tests.Scenes;

namespace Engine.Tests.Assets;

/// <summary>Scene files naming meshes, materials and textures, through the scene loader.</summary>
[Collection(SceneCollection.Name)]
public sealed class SceneAssetTests : IDisposable
{
    private readonly SceneFixture fx = new();
    private readonly GameAssets assets;

    public SceneAssetTests()
    {
        assets = GameAssets.RegisterAll(fx.Root);
        Write("materials/textures.json", """{ "rain": { "kind": "Streak" } }""");
        Write("materials/plaster.material.json", """{ "color": "#C8C0B0" }""");
        // Well-formed JSON with a colour that cannot be parsed. It must fail only a scene that
        // names "bad", since the sharing test loads with this file present too.
        Write("materials/bad.material.json", """{ "color": "white" }""");
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Objects_that_name_the_same_assets_share_them()
    {
        fx.Load("""
            { "id": "a", "components": [ { "type": "MeshRenderer", "mesh": "mesh:box:2x3x0.2", "sharedMaterial": "plaster" } ] },
            { "id": "b", "components": [ { "type": "MeshRenderer", "mesh": "mesh:box:2x3x0.2", "sharedMaterial": "plaster" } ] },
            { "id": "rain", "components": [ { "type": "ParticleSystem", "texture": "rain" } ] }
            """);

        var a = fx.Get<MeshRenderer>("a");
        var b = fx.Get<MeshRenderer>("b");
        Assert.Same(a.mesh, b.mesh);
        // The scene must use the same table that code reaches through GameAssets, not a private
        // copy of the material.
        Assert.Same(assets.Materials.Find("plaster"), a.sharedMaterial);
        Assert.Same(a.sharedMaterial, b.sharedMaterial);
        Assert.Same(assets.Textures.Find("rain"), fx.Get<ParticleSystem>("rain").texture);
    }

    [Theory]
    [InlineData("\"mesh\": \"mesh:teapot\"", "field \"mesh\": no Mesh named \"mesh:teapot\"")]
    [InlineData("\"mesh\": \"mesh:box:1x2\"", "field \"mesh\": loading Mesh \"mesh:box:1x2\" failed: \"mesh:box:1x2\" needs a size of the form WxHxD")]
    [InlineData("\"sharedMaterial\": \"marble\"", "field \"sharedMaterial\": no Material named \"marble\"")]
    [InlineData("\"sharedMaterial\": \"bad\"", "field \"sharedMaterial\": loading Material \"bad\" failed: materials/bad.material.json: field \"color\": \"white\" is not a colour")]
    public void Unknown_and_faulty_assets_fail_the_load_naming_object_field_and_file(string field, string expected)
    {
        // With two dollar signs only the doubled braces interpolate, so the single ones stay
        // literal JSON.
        var errors = fx.LoadErrors($$"""{ "id": "wall", "components": [ { "type": "MeshRenderer", {{field}} } ] }""");

        // Assert.Single also proves that one bad field gives one error. StartsWith leaves room for
        // further detail after the expected text.
        Assert.StartsWith($"scenes/Test.scene.json: object \"wall\" component MeshRenderer {expected}", Assert.Single(errors));
    }

    private void Write(string relative, string text)
    {
        var path = Path.Combine(fx.Root, relative);
        // WriteAllText does not create folders, so the materials folder has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
