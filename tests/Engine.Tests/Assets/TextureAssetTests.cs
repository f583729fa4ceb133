/*
 * Checks textures and sprites generated from the recipes in materials/textures.json. Each test
 * gets its own AssetFolder, filled by the constructor with four valid recipes. The tests look
 * recipes up by name and then inspect size, identity or raw pixels. The error cases overwrite that
 * file and register a second set of tables on the same root.
 */
using Engine.Scenes.Assets;
using Engine.Tests.Scenes;

namespace Engine.Tests.Assets;

[Collection(SceneCollection.Name)]
public sealed class TextureAssetTests : IDisposable
{
    private readonly AssetFolder folder = new();

    public TextureAssetTests() => folder.Textures("""
        {
          "tiles": { "kind": "FloorTiles", "scale": 8, "size": 32 },
          "girl": { "kind": "Picture", "subject": "GirlFacing", "width": 48, "height": 64 },
          "girlTurned": { "kind": "Picture", "subject": "GirlTurned", "width": 48, "height": 64 },
          "rain": { "kind": "Streak", "size": 16 }
        }
        """);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Recipes_are_generated_once_at_their_size()
    {
        var tiles = folder.Assets.Textures.Find("tiles")!;
        var girl = folder.Assets.Textures.Find("girl")!;

        Assert.Equal((32, 32), (tiles.Width, tiles.Height));
        Assert.Equal((48, 64), (girl.Width, girl.Height));
        // A second lookup must return the same object, which shows that the picture is not
        // generated again.
        Assert.Same(girl, folder.Assets.Textures.Find("girl"));
        Assert.Null(folder.Assets.Textures.Find("marble"));
    }

    [Fact]
    public void A_turned_head_is_a_different_picture_of_the_same_girl()
    {
        var facing = folder.Assets.Textures.Find("girl")!.Pixels;
        var turned = folder.Assets.Textures.Find("girlTurned")!.Pixels;

        int differing = 0;
        // Pixels take four bytes each, so a step of 4 compares only the first byte of each pixel.
        // A difference of 20 or less does not count.
        for (int i = 0; i < facing.Length; i += 4)
            if (Math.Abs(facing[i] - turned[i]) > 20) differing++;
        // The face moves, the background and the dress stay.
        Assert.InRange(differing, facing.Length / 4 / 100, facing.Length / 4 / 4);
    }

    [Fact]
    public void A_streak_is_opaque_along_its_middle_and_clear_at_its_sides()
    {
        var rain = folder.Assets.Textures.Find("rain")!;
        // Alpha is the fourth byte of a pixel. In the 16 pixel wide streak, (8, 8) is pixel 136
        // and its alpha is byte 547.
        int Alpha(int x, int y) => rain.Pixels[(y * rain.Width + x) * 4 + 3];

        Assert.True(Alpha(8, 8) > 200);
        Assert.Equal(0, Alpha(2, 8));
        // The streak also fades along its length: at row 0 the middle column has less than half of
        // its centre alpha.
        Assert.True(Alpha(8, 0) < Alpha(8, 8) / 2);
    }

    [Fact]
    public void Sprites_show_the_whole_texture_of_a_recipe()
    {
        var sprite = folder.Assets.Sprites.Find("girl")!;

        // The sprite must wrap the texture table's own instance, so a recipe used both ways is
        // generated once.
        Assert.Same(folder.Assets.Textures.Find("girl"), sprite.texture);
        Assert.Equal((48f, 64f, "girl"), (sprite.Width, sprite.Height, sprite.name));
        Assert.Null(folder.Assets.Sprites.Find("marble"));
    }

    /// <summary>
    /// The path in the message is recipe.field, as in t.scale, but only the recipe's name when the
    /// recipe itself is not an object.
    /// </summary>
    [Theory]
    [InlineData("""{ "t": { "kind": "Picture", "subject": "Dog" } }""", "field \"t.subject\": \"Dog\" is not a value of PictureSubject")]
    [InlineData("""{ "t": { "kind": "Picture" } }""", "field \"t.subject\": is missing")]
    [InlineData("""{ "t": { "kind": "Wood", "scale": 0 } }""", "field \"t.scale\": 0 must be at least 1")]
    [InlineData("""{ "t": { "kind": "Wood", "subject": "GirlFacing" } }""", "field \"t.subject\": no such field")]
    [InlineData("""{ "t": { "kind": "Streak", "size": 2 } }""", "field \"t.size\": 2 is outside 4..1024")]
    [InlineData("""{ "t": { "primary": "#FFFFFF" } }""", "field \"t.kind\": is missing")]
    [InlineData("""{ "t": 4 }""", "field \"t\": expected an object, got the number 4")]
    public void Recipe_errors_name_the_recipe_and_the_field(string json, string expected)
    {
        folder.Textures(json);
        // Registers new tables after the file is replaced, so the lookup reads the faulty recipe.
        // It stands outside the Throws below: registering must succeed and only the lookup may
        // fail.
        var fresh = GameAssets.RegisterAll(folder.Root);

        var e = Assert.Throws<AssetFileException>(() => fresh.Textures.Find("t"));

        Assert.StartsWith($"materials/textures.json: {expected}", e.Message);
    }
}
