/*
 * Gives typed access to one JSON object. A typed read goes through Take, which notes the field
 * name and looks the value up, and then through a JsonValues converter whose failure text Error
 * turns into an exception. A caller reads the fields it knows first and calls CheckAllUsed last,
 * because that check compares the object with the names noted so far. The reads use the caller's
 * JsonElement, so they must finish before its document is disposed.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Core;

namespace Engine.Scenes.Assets;

/// <summary>
/// Reads the fields of one JSON object of an asset file; every error names the file and the field
/// (behind <c>prefix.</c> when the object is an entry of a table), and fields nobody read are errors.
/// </summary>
internal sealed class AssetFields
{
    private readonly string file;
    private readonly string? prefix;
    private readonly JsonElement json;
    /// <summary>
    /// Names asked for so far, whether or not the object has them. The ordinal comparison keeps
    /// "Color" from passing as "color".
    /// </summary>
    private readonly HashSet<string> used = new(StringComparer.Ordinal);

    public AssetFields(string file, string? prefix, JsonElement json)
    {
        this.file = file;
        this.prefix = prefix;
        this.json = json;
        if (json.ValueKind != JsonValueKind.Object)
            throw new AssetFileException(file, prefix, JsonValues.Expected("an object", json));
    }

    /// <summary>The file's path under the assets folder.</summary>
    public string File => file;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Error(...)" even
    /// after ??. With prefix "oak" the field "size" is reported as "oak.size".
    /// </summary>
    public AssetFileException Error(string field, string message) =>
        new(file, prefix is null ? field : $"{prefix}.{field}", message);

    public string String(string field)
    {
        if (!Take(field, out var value))
            throw Error(field, "is missing");
        if (!JsonValues.TryString(value, out var text, out var error))
            throw Error(field, error);
        return text;
    }

    /// <summary>
    /// Null means only that the field is absent; a value the converter rejects is still an error.
    /// </summary>
    public string? OptionalString(string field)
    {
        if (!Take(field, out var value))
            return null;
        if (!JsonValues.TryString(value, out var text, out var error))
            throw Error(field, error);
        return text;
    }

    public int Int(string field, int fallback) => OptionalInt(field) ?? fallback;

    public int? OptionalInt(string field)
    {
        if (!Take(field, out var value))
            return null;
        if (!JsonValues.TryInteger(value, typeof(int), out var number, out var error))
            throw Error(field, error);
        return (int)number;
    }

    public bool Bool(string field, bool fallback)
    {
        if (!Take(field, out var value))
            return fallback;
        if (!JsonValues.TryBool(value, out var flag, out var error))
            throw Error(field, error);
        return flag;
    }

    public Color Color(string field, Color fallback) => OptionalColor(field) ?? fallback;

    public Color? OptionalColor(string field)
    {
        if (!Take(field, out var value))
            return null;
        if (!JsonValues.TryColor(value, out var colour, out var error))
            throw Error(field, error);
        return colour;
    }

    public Vector2 Vector2(string field, Vector2 fallback)
    {
        if (!Take(field, out var value))
            return fallback;
        if (!JsonValues.TryVector(value, 2, out var v, out var error))
            throw Error(field, error);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>
    /// Without a fallback the field is required, and its absence is an error.
    /// </summary>
    public T Enum<T>(string field, T? fallback = null) where T : struct, System.Enum
    {
        if (!Take(field, out var value))
            return fallback ?? throw Error(field, "is missing");
        if (!JsonValues.TryEnum(value, typeof(T), out var result, out var error))
            throw Error(field, error);
        return (T)result;
    }

    /// <summary>Fails on the first field that no read asked for (a typo, or a field of another kind).</summary>
    public void CheckAllUsed()
    {
        // Enumerates what the object really holds, so names that were asked for but are absent do
        // no harm here.
        foreach (var p in json.EnumerateObject())
        {
            if (!used.Contains(p.Name))
                throw Error(p.Name, "no such field");
        }
    }

    private bool Take(string field, out JsonElement value)
    {
        // Noted before the lookup, so an optional field counts as known on every path.
        used.Add(field);
        return json.TryGetProperty(field, out value);
    }
}
