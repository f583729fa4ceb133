/*
 * Checks that generated sounds and textures are stored on disk, read back unchanged, and made
 * again when an entry cannot be used. The tests work in a temporary folder and compare results
 * with a fresh render, which relies on the generators giving the same output for the same recipe.
 * An entry is found by its kind, its key and the generator's version, so a test that reads or
 * spoils one must name all three just as the library does. Spoil damages a stored file in place
 * for the two rebuild tests.
 */
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Tests.Audio;
using Engine.Tests.Core;

namespace Engine.Tests.Platform;

public class DiskCacheTests
{
    /// <summary>
    /// One member of a recipe file, without the outer braces, so it has to go through
    /// RecipeJson.File before it is parsed.
    /// </summary>
    private const string Sounds = "\"hum\": { \"length\": 0.4, \"seed\": 5, \"layers\": [ { \"wave\": \"saw\", \"freq\": 110 }, { \"wave\": \"pink\", \"gain\": 0.3 } ] }";

    /// <summary>
    /// The size must agree with the 32 by 32 passed to GetOrGenerate and with the "32x32" in the
    /// key used below.
    /// </summary>
    private static readonly TextureRecipe SmallWood = TextureRecipe.Default(TextureKind.Wood, 9) with { Size = 32 };

    /// <summary>
    /// These texts are matched by the switch in Spoil, so a new one needs its own case there. "not
    /// a cache file" is the one that takes the default branch.
    /// </summary>
    public static TheoryData<string> Damage => new() { "truncated", "payload byte flipped", "older generator version", "another recipe's entry", "empty file", "not a cache file" };

    [Fact]
    public void ACachedClipIsReadBackAndSoundsTheSameAsAFreshRender()
    {
        using var folder = new TempFolder();
        var cache = new DiskCache(folder.Path);
        var recipe = SoundLibrary.FromJson(RecipeJson.File(Sounds), "lib.json").Recipe("hum")!;
        var fresh = Synthesizer.Render(recipe);

        var first = SoundLibrary.FromJson(RecipeJson.File(Sounds), "lib.json", cache).Load("hum").Samples.ToArray();
        var stored = cache.Read(SoundLibrary.CacheKind, recipe.Fingerprint, Synthesizer.Version);
        // A second library over the same cache, so the samples cannot simply come from the memory
        // of the first.
        var second = SoundLibrary.FromJson(RecipeJson.File(Sounds), "lib.json", cache).Load("hum").Samples.ToArray();

        Assert.Equal(fresh, first);
        Assert.NotNull(stored);
        // The stored payload is the plain 16-bit samples, which is why it can be viewed as shorts
        // and compared directly.
        Assert.Equal(fresh, MemoryMarshal.Cast<byte, short>(stored).ToArray());
        Assert.Equal(fresh, second);
    }

    [Fact]
    public void TheLibraryTakesTheCachedSamplesInsteadOfRendering()
    {
        using var folder = new TempFolder();
        var cache = new DiskCache(folder.Path);
        var recipe = SoundLibrary.FromJson(RecipeJson.File(Sounds), "lib.json").Recipe("hum")!;
        // A ramp that climbs from 0 to 299 and starts over stands out from a rendered hum, so
        // getting it back proves that no render took place. It has exactly as many samples as the
        // recipe has frames.
        var planted = Enumerable.Range(0, recipe.FrameCount).Select(i => (short)(i % 300)).ToArray();
        cache.Write(SoundLibrary.CacheKind, recipe.Fingerprint, Synthesizer.Version, MemoryMarshal.AsBytes(planted.AsSpan()));

        var loaded = SoundLibrary.FromJson(RecipeJson.File(Sounds), "lib.json", cache).Load("hum").Samples.ToArray();

        Assert.Equal(planted, loaded);
    }

    [Fact]
    public void AClipWhoseRecipeChangedIsRenderedAnew()
    {
        using var folder = new TempFolder();
        var cache = new DiskCache(folder.Path);
        // Only the seed changes and the clip is still called "hum", so the old entry must be
        // passed over because of the recipe's contents and not its name.
        var louder = Sounds.Replace("\"seed\": 5", "\"seed\": 6");
        SoundLibrary.FromJson(RecipeJson.File(Sounds), "lib.json", cache).Load("hum").Samples.ToArray();

        var changed = SoundLibrary.FromJson(RecipeJson.File(louder), "lib.json", cache).Load("hum").Samples.ToArray();

        Assert.Equal(Synthesizer.Render(SoundLibrary.FromJson(RecipeJson.File(louder), "lib.json").Recipe("hum")!), changed);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedOrStaleClipEntryIsRebuiltSilently(string damage)
    {
        // The world is here for its log recorder, which the last assertion reads to show that the
        // rebuild was silent.
        using var world = TestWorlds.Create();
        using var folder = new TempFolder();
        var cache = new DiskCache(folder.Path);
        var recipe = SoundLibrary.FromJson(RecipeJson.File(Sounds), "lib.json").Recipe("hum")!;
        SoundLibrary.FromJson(RecipeJson.File(Sounds), "lib.json", cache).Load("hum").Samples.ToArray();
        var path = cache.PathOf(SoundLibrary.CacheKind, recipe.Fingerprint, Synthesizer.Version)!;
        Spoil(cache, path, damage);

        var rebuilt = SoundLibrary.FromJson(RecipeJson.File(Sounds), "lib.json", cache).Load("hum").Samples.ToArray();

        var fresh = Synthesizer.Render(recipe);
        Assert.Equal(fresh, rebuilt);
        // The bad file must also have been replaced on disk. Otherwise each later load would have
        // to render again.
        Assert.Equal(fresh, MemoryMarshal.Cast<byte, short>(cache.Read(SoundLibrary.CacheKind, recipe.Fingerprint, Synthesizer.Version)).ToArray());
        Assert.Equal(0, world.Log.Recorder.Count(LogLevel.Warning) + world.Log.Recorder.Count(LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedOrStaleTextureEntryIsRebuilt(string damage)
    {
        using var folder = new TempFolder();
        var cache = new DiskCache(folder.Path);
        var key = ProceduralTextures.Describe(SmallWood);
        var fresh = ProceduralTextures.Generate(SmallWood).Pixels;
        Texture Load() => CachedTextures.GetOrGenerate(key, ProceduralTextures.Version, 32, 32, "wood", true, () => ProceduralTextures.Generate(SmallWood), cache);
        Assert.Equal(fresh, Load().Pixels);
        // The texture's size is put in front of the key, so the path is found only with the same
        // prefix. The first Load above must have run, or there would be no file to spoil.
        Spoil(cache, cache.PathOf(CachedTextures.CacheKind, "32x32\n" + key, ProceduralTextures.Version)!, damage);

        Assert.Equal(fresh, Load().Pixels);
        Assert.Equal(fresh, cache.Read(CachedTextures.CacheKind, "32x32\n" + key, ProceduralTextures.Version));
    }

    [Fact]
    public void AnUnwritableCacheOnlyCostsTime()
    {
        using var folder = new TempFolder();
        // An ordinary file takes the place of the parent folder, so the cache folder below it
        // cannot be created. The texture must still be generated and returned.
        var blocked = folder.File("a file, not a folder");
        File.WriteAllText(blocked, "");
        var cache = new DiskCache(Path.Combine(blocked, "grimvale"));

        var texture = CachedTextures.GetOrGenerate("any", 1, 32, 32, "wood", true, () => ProceduralTextures.Generate(SmallWood), cache);

        Assert.Equal(ProceduralTextures.Generate(SmallWood).Pixels, texture.Pixels);
    }

    /// <summary>
    /// Under XDG only an absolute value is used, and a relative or missing one leads to .cache in
    /// the home folder. Without XDG the value is ignored and the path gains a "cache" folder of its
    /// own at the end.
    /// </summary>
    [Theory]
    [InlineData(true, "/xdg/cache", "/xdg/cache/grimvale")]
    [InlineData(true, "relative/cache", "/home/p/.cache/grimvale")]
    [InlineData(true, null, "/home/p/.cache/grimvale")]
    [InlineData(false, "/xdg/cache", "/appdata/grimvale/cache")]
    public void TheCacheLivesWhereTheDesktopKeepsCaches(bool xdg, string? xdgCacheHome, string expected) =>
        Assert.Equal(expected, DiskCache.DefaultFolder(xdg, xdgCacheHome, "/home/p", "/appdata"));

    /// <summary>
    /// Overwrites an existing entry with one kind of damage while its path stays the same, so the
    /// loader still finds the file and has to notice the problem from its contents.
    /// </summary>
    private static void Spoil(DiskCache cache, string path, string damage)
    {
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "truncated":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "payload byte flipped":
                // XOR with a non-zero value is sure to change the byte, and the length stays the
                // same, so a size check alone would not notice.
                bytes[^7] ^= 0x5A;
                File.WriteAllBytes(path, bytes);
                break;
            case "older generator version":
                bytes[4]--;
                File.WriteAllBytes(path, bytes);
                break;
            case "another recipe's entry":
                // Writes a well-formed entry under another kind and key, then copies it over the
                // target. The file is intact but belongs to something else. The slice needs an
                // entry of at least 80 bytes, or AsSpan throws.
                cache.Write("other", "another recipe", 1, bytes.AsSpan(80));
                File.Copy(cache.PathOf("other", "another recipe", 1)!, path, overwrite: true);
                break;
            case "empty file":
                File.WriteAllBytes(path, []);
                break;
            default:
                File.WriteAllText(path, "{ \"this\": \"is not a cache entry\" }");
                break;
        }
    }
}
