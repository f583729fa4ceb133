/*
 * Checks how material files and the texture recipes they refer to become Material objects. The
 * tests write materials and, where needed, textures.json into a temporary assets folder, then call
 * Find with a name, which reads the file and reports its faults. Covered are the full set of
 * fields, the defaults, the sharing of materials and textures between lookups, names that match
 * nothing, and the wording of errors.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Scenes;

namespace Engine.Tests.Assets;

/// <summary>
/// Shares its collection with the animation asset tests, so xUnit doesn't run the two classes at
/// the same time.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class MaterialAssetTests : IDisposable
{
    private const string Oak = """{ "oak": { "kind": "Wood", "primary": "#402010", "secondary": "#806040", "scale": 6, "seed": 3, "size": 64 } }""";
    private readonly AssetFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_material_file_sets_every_property()
    {
        // The line comment and the trailing comma are deliberate: the reader must accept both.
        folder.Textures(Oak).Material("floor", """
            // the hall floor
            { "shader": "Unlit", "renderMode": "Transparent", "color": [1, 0.5, 0.25, 0.5], "texture": "oak",
              "textureScale": [2, 3], "textureOffset": [0.5, 0], "emission": [2, 1, 0], "doubleSided": true, }
            """);

        var m = folder.Assets.Materials.Find("floor")!;

        Assert.Equal("floor", m.name);
        Assert.Equal(ShaderKind.Unlit, m.shader);
        Assert.Equal(RenderMode.Transparent, m.renderMode);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.5f), m.color);
        // Textures are shared by recipe: asking for one with equal values must return the very
        // object the material got, so every value from the Oak recipe has to arrive unchanged.
        Assert.Same(ProceduralTextures.Get(new TextureRecipe(TextureKind.Wood, Color.FromHex("#402010"), Color.FromHex("#806040"), 6, 3, 64)), m.mainTexture);
        Assert.Equal(new Vector2(2, 3), m.mainTextureScale);
        Assert.Equal(new Vector2(0.5f, 0), m.mainTextureOffset);
        // Giving an emission colour also switches the keyword on. Its red of 2 is kept, not cut
        // down to 1.
        Assert.True(m.IsKeywordEnabled(Material.EmissionKeyword));
        Assert.Equal(new Color(2, 1, 0), m.GetColor(Material.EmissionColorProperty));
        Assert.True(m.doubleSided);
    }

    [Fact]
    public void An_empty_file_is_a_plain_white_lit_material_without_emission()
    {
        folder.Material("plain", "{}");

        var m = folder.Assets.Materials.Find("plain")!;

        // These are the values a field gets when it is left out, so changing a default alters
        // material files that rely on it.
        Assert.Equal((ShaderKind.Lit, RenderMode.Opaque, Color.White, false), (m.shader, m.renderMode, m.color, m.IsKeywordEnabled(Material.EmissionKeyword)));
        Assert.Null(m.mainTexture);
    }

    [Fact]
    public void A_name_is_read_once_and_a_variant_is_a_material_of_its_own()
    {
        folder.Textures(Oak).Material("floor", """{ "texture": "oak", "color": "#808080" }""");

        var floor = folder.Assets.Materials.Find("floor")!;
        // The part before # picks the file and the full name identifies the material, so both
        // names read floor.material.json but give separate objects.
        var hall = folder.Assets.Materials.Find("floor#hall")!;

        Assert.Same(floor, folder.Assets.Materials.Find("floor"));
        Assert.Same(hall, folder.Assets.Materials.Find("floor#hall"));
        Assert.NotSame(floor, hall);
        Assert.Equal("floor#hall", hall.name);
        // The variant copies nothing heavy: colour values are equal and the texture is the same
        // object.
        Assert.Same(floor.mainTexture, hall.mainTexture);
        Assert.Equal(floor.color, hall.color);
    }

    /// <summary>
    /// floor.material.json does exist in these cases. "floor#" therefore fails for its empty
    /// variant, and "../materials/floor" is refused although, taken as a path, it would lead to
    /// that file.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("floor#")]
    [InlineData("../materials/floor")]
    [InlineData("")]
    public void Names_without_a_file_resolve_to_nothing(string name)
    {
        folder.Material("floor", "{}");

        Assert.Null(folder.Assets.Materials.Find(name));
    }

    /// <summary>
    /// Faults inside an object name the field. Broken JSON and a file whose top level is an array
    /// have no field to name, so the message goes straight to the problem. The "marble" case runs
    /// without a textures.json and still reports a missing recipe.
    /// </summary>
    [Theory]
    [InlineData("""{ "color": 3 }""", "field \"color\": expected a colour \"#RRGGBB[AA]\" or [r, g, b, a], got the number 3")]
    [InlineData("""{ "colour": "#FFFFFF" }""", "field \"colour\": no such field")]
    [InlineData("""{ "shader": "Glossy" }""", "field \"shader\": \"Glossy\" is not a value of ShaderKind (Lit, Unlit)")]
    [InlineData("""{ "textureScale": [1, 2, 3] }""", "field \"textureScale\": expected an array of 2 numbers, got an array")]
    [InlineData("""{ "doubleSided": "yes" }""", "field \"doubleSided\": expected true or false, got the string \"yes\"")]
    [InlineData("""{ "texture": "marble" }""", "field \"texture\": no texture recipe named \"marble\" in materials/textures.json")]
    [InlineData("""{ "color": "#FFF" """, "invalid JSON at line 1")]
    [InlineData("""[ 1 ]""", "expected an object, got an array")]
    public void Errors_name_the_file_and_the_field(string json, string expected)
    {
        folder.Material("bad", json);

        var e = Assert.Throws<Engine.Scenes.Assets.AssetFileException>(() => folder.Assets.Materials.Find("bad"));

        // Only the start is compared, so a message may go on with more detail.
        Assert.StartsWith($"materials/bad.material.json: {expected}", e.Message);
    }

    [Fact]
    public void A_faulty_recipe_fails_the_material_that_uses_it_naming_both_files()
    {
        // Writing the faulty recipe raises nothing; the error appears when a material using it is
        // looked up. The message then leads from the material and its field to the recipe file and
        // the field "oak.kind".
        folder.Textures("""{ "oak": { "kind": "Wod" } }""").Material("floor", """{ "texture": "oak" }""");

        var e = Assert.Throws<Engine.Scenes.Assets.AssetFileException>(() => folder.Assets.Materials.Find("floor"));

        Assert.StartsWith("materials/floor.material.json: field \"texture\": materials/textures.json: field \"oak.kind\": \"Wod\" is not a texture kind", e.Message);
    }
}
