/*
 * Checks that an asynchronous scene load prepares procedural textures and rendered sounds before
 * the scene is activated. The constructor registers a sound library and writes materials, a prefab
 * and a scene into the fixture's folder; the tests then load scenes from it through the fixture's
 * manager. One test holds activation back so it can look between loading and binding, the other
 * compares the errors of a direct and an asynchronous load. The audio resolver sits in static
 * state, so Dispose has to take it out again.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Scenes.Assets;
using Engine.Tests.Audio;
using Engine.Tests.Core;
using Engine.Tests.Platform;

namespace Engine.Tests.Scenes;

/// <summary>An asynchronous load makes the textures and sounds a scene names on the loader's thread, as the binding would have.</summary>
[Collection(SceneCollection.Name)]
public sealed class SceneWarmupTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly SceneFixture fx = new();
    private readonly TempFolder cacheFolder = new();
    private readonly SoundLibrary sounds;
    private readonly TextureRecipe wood;
    private readonly TextureRecipe tiles;

    public SceneWarmupTests()
    {
        // Seeds of their own, so no other test made these textures in this process.
        var seed = Random.Shared.Next(100_000, int.MaxValue);
        // Size and seed must match the entries written to textures.json below, because IsMade is
        // asked about these recipes and not about asset names.
        wood = TextureRecipe.Default(TextureKind.Wood, seed) with { Size = 32 };
        tiles = TextureRecipe.Default(TextureKind.FloorTiles, seed) with { Size = 32 };
        sounds = SoundLibrary.FromJson(RecipeJson.File(
            "\"hum\": { \"length\": 0.5, \"seed\": 3, \"layers\": [ { \"wave\": \"saw\", \"freq\": 98 }, { \"wave\": \"brown\", \"gain\": 0.4 } ] }"),
            "warmup.json", new DiskCache(cacheFolder.Path));
        AudioAssets.Register(sounds);
        GameAssets.RegisterAll(fx.Root);
        Write("materials/textures.json", $$"""
            { "oak": { "kind": "Wood", "size": 32, "seed": {{seed}} }, "tiles": { "kind": "FloorTiles", "size": 32, "seed": {{seed}} } }
            """);
        Write("materials/oak.material.json", """{ "texture": "oak" }""");
        Write("materials/tiles.material.json", """{ "texture": "tiles" }""");
        // No object in Room names this material, so its error shows up just in the Broken scene.
        Write("materials/bad.material.json", """{ "color": "white" }""");
        // The tiles material is reached through this prefab alone, so finding its texture made
        // proves that warming follows prefab references.
        fx.Prefab("Crate", """{ "components": [ { "type": "MeshRenderer", "mesh": "mesh:box", "sharedMaterial": "tiles" } ] }""");
        fx.Scene("Room", """
            { "id": "table", "components": [ { "type": "MeshRenderer", "mesh": "mesh:box", "sharedMaterial": "oak" } ] },
            { "id": "radio", "components": [ { "type": "AudioSource", "clip": "hum", "playOnAwake": false } ] },
            { "id": "crate", "prefab": "Crate" }
            """);
    }

    public void Dispose()
    {
        AssetResolvers.Unregister(typeof(AudioClip));
        fx.Dispose();
        cacheFolder.Dispose();
    }

    [Fact]
    public void TheLoaderMakesTheNamedTexturesAndSoundsBeforeTheBindingAndTheyMatchAFreshRender()
    {
        var load = fx.Manager.LoadSceneAsync("Room");
        // With activation held back, whatever is ready at the checks below was made by the loader
        // and not by the binding.
        load.AllowSceneActivation = false;
        Assert.True(load.WaitForData(TimeSpan.FromSeconds(30)));

        Assert.True(ProceduralTextures.IsMade(wood), "the scene's texture was not made while loading");
        Assert.True(ProceduralTextures.IsMade(tiles), "the prefab's texture was not made while loading");
        Assert.True(sounds.Load("hum").IsReady, "the scene's sound was not rendered while loading");
        // Progress rests at 0.9 while the data is loaded but activation is withheld.
        Assert.Equal(0.9f, load.Progress);

        load.AllowSceneActivation = true;
        // Activation happens inside a world frame, so the status and the bound components can be
        // read after this call.
        fx.World.RunFrame(Dt);

        Assert.Equal(SceneLoadStatus.Activated, load.Status);
        Assert.Equal(ProceduralTextures.Generate(wood).Pixels, fx.Get<MeshRenderer>("table").sharedMaterial!.mainTexture!.Pixels);
        Assert.Equal(ProceduralTextures.Generate(tiles).Pixels, fx.Get<MeshRenderer>("crate").sharedMaterial!.mainTexture!.Pixels);
        Assert.Equal(Synthesizer.Render(sounds.Recipe("hum")!), fx.Get<AudioSource>("radio").clip!.Samples.ToArray());
    }

    [Fact]
    public void AnAssetThatFailsWhileWarmingIsReportedByTheBindingAsWithoutWarming()
    {
        fx.Scene("Broken", """{ "id": "wall", "components": [ { "type": "MeshRenderer", "mesh": "mesh:box", "sharedMaterial": "bad" } ] }""");
        // Loads the same scene directly first; ToList keeps these lines as the expected result for
        // the asynchronous load.
        var direct = fx.Manager.LoadScene("Broken").Errors.Lines().ToList();

        var load = fx.Manager.LoadSceneAsync("Broken");
        Assert.True(load.WaitForData(TimeSpan.FromSeconds(30)));
        fx.World.RunFrame(Dt);

        Assert.True(load.Failed);
        // Without this check, two empty error lists would also compare equal.
        Assert.NotEmpty(direct);
        Assert.Equal(direct, load.Errors.Lines().ToList());
    }

    /// <summary>
    /// Creates the parent folder first, since WriteAllText does not make missing directories; an
    /// existing file is overwritten.
    /// </summary>
    private void Write(string relative, string text)
    {
        var path = Path.Combine(fx.Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
