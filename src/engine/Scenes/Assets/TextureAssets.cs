/*
 * Turns the table of named recipes into textures on demand. The first Find reads and checks the
 * whole file and keeps one factory delegate per recipe, so a malformed entry fails every lookup,
 * even of other names. No pixels are made at that point; Find runs a factory when its name is
 * first asked for and shares the result afterwards. The file is not read again during the object's
 * life.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Scenes.Assets;

/// <summary>
/// Textures by recipe name, from <c>materials/textures.json</c>: an object of named recipes. A recipe's
/// <c>kind</c> is a procedural pattern (Wood, Plaster, Wallpaper, FloorTiles, Metal, Paper, Noise) with
/// <c>primary</c>, <c>secondary</c>, <c>scale</c>, <c>seed</c> and <c>size</c>; <c>Picture</c> with a
/// <c>subject</c> (an old photograph, <see cref="PictureSubject"/>), <c>seed</c>, <c>width</c>, <c>height</c>;
/// or <c>Streak</c> (a raindrop particle) with <c>size</c> and, for stretched particles, <c>width</c>.
/// Each texture is generated once.
/// </summary>
public sealed class TextureAssets
{
    public const string RecipeFile = "materials/textures.json";

    private readonly AssetFiles files;
    /// <summary>
    /// Runs ReadRecipes once even when threads race, and keeps an exception it throws, so later
    /// lookups fail in the same way.
    /// </summary>
    private readonly Lazy<Dictionary<string, Func<string, Texture>>> recipes;
    /// <summary>
    /// GetOrAdd may create a spare Lazy when threads race, but only the stored one is evaluated, so
    /// a texture is not generated twice.
    /// </summary>
    private readonly ConcurrentDictionary<string, Lazy<Texture>> cache = new(StringComparer.Ordinal);

    internal TextureAssets(AssetFiles files)
    {
        this.files = files;
        recipes = new Lazy<Dictionary<string, Func<string, Texture>>>(ReadRecipes);
    }

    /// <summary>The texture of the recipe called <paramref name="name"/>, or null when there is none.</summary>
    /// <exception cref="AssetFileException">The recipe file is malformed.</exception>
    public Texture? Find(string name)
    {
        // Unknown names return before the cache is touched and leave no entry in it.
        if (!recipes.Value.TryGetValue(name, out var make))
            return null;
        return cache.GetOrAdd(name, key => new Lazy<Texture>(() => make(key))).Value;
    }

    private Dictionary<string, Func<string, Texture>> ReadRecipes()
    {
        var result = new Dictionary<string, Func<string, Texture>>(StringComparer.Ordinal);
        // A missing recipe file counts as an empty table, so every name resolves to null.
        if (!files.Exists(RecipeFile))
            return result;
        // The document is disposed on return, so the delegates may capture only values already
        // read, not a JsonElement.
        using var document = files.ReadObject(RecipeFile);
        // When a name occurs twice the later recipe wins, but both are checked.
        foreach (var entry in document.RootElement.EnumerateObject())
            result[entry.Name] = ReadRecipe(entry.Name, entry.Value);
        return result;
    }

    /// <summary>
    /// Reads and checks all fields now and returns a delegate that does the painting later.
    /// </summary>
    private static Func<string, Texture> ReadRecipe(string name, JsonElement json)
    {
        var fields = new AssetFields(RecipeFile, name, json);
        var kind = fields.String("kind");
        switch (kind)
        {
            case "Picture":
            {
                var subject = fields.Enum<PictureSubject>("subject");
                var recipe = new PictureRecipe(subject, fields.Int("seed", 0), fields.Int("width", 192), fields.Int("height", 256));
                fields.CheckAllUsed();
                // The same limits as in PicturePainter.Paint, checked here so that the error names
                // the file and field.
                if (recipe.Width is < 8 or > 2048)
                    throw fields.Error("width", $"{recipe.Width} is outside 8..2048");
                if (recipe.Height is < 8 or > 2048)
                    throw fields.Error("height", $"{recipe.Height} is outside 8..2048");
                // The text key holds subject and seed, while version and dimensions go in
                // separately. A new recipe value that affects the pixels must join them, or
                // different pictures would share an entry.
                return textureName => CachedTextures.GetOrGenerate($"picture {recipe.Subject} seed={recipe.Seed}", PicturePainter.Version,
                    recipe.Width, recipe.Height, textureName, repeat: false, () => PicturePainter.Paint(recipe, textureName));
            }
            case "Streak":
            {
                int size = fields.Int("size", 32);
                // Null is kept apart from any number because it selects the square image with a
                // thin line; it also passes the range check below.
                int? width = fields.OptionalInt("width");
                fields.CheckAllUsed();
                if (size is < 4 or > 1024)
                    throw fields.Error("size", $"{size} is outside 4..1024");
                if (width is < 1 or > 1024)
                    throw fields.Error("width", $"{width} is outside 1..1024");
                return textureName => StreakPainter.Paint(size, textureName, width);
            }
        }
        // TryParse also accepts numbers as text, so IsDefined is needed to reject one that matches
        // no kind.
        if (!System.Enum.TryParse<TextureKind>(kind, out var pattern) || !System.Enum.IsDefined(pattern))
            throw fields.Error("kind", $"\"{kind}\" is not a texture kind ({string.Join(", ", System.Enum.GetNames<TextureKind>())}, Picture, Streak)");
        // Read ahead of the other fields because the defaults are built from the seed.
        int seed = fields.Int("seed", 0);
        var defaults = TextureRecipe.Default(pattern, seed);
        var textureRecipe = new TextureRecipe(pattern,
            fields.Color("primary", defaults.Primary),
            fields.Color("secondary", defaults.Secondary),
            fields.Int("scale", defaults.Scale),
            seed,
            fields.Int("size", defaults.Size));
        fields.CheckAllUsed();
        if (textureRecipe.Size is < 1 or > 4096)
            throw fields.Error("size", $"{textureRecipe.Size} is outside 1..4096");
        if (textureRecipe.Scale < 1)
            throw fields.Error("scale", $"{textureRecipe.Scale} must be at least 1");
        return _ => ProceduralTextures.Get(textureRecipe);
    }
}
