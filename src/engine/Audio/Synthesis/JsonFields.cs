/*
 * Wraps a JSON object, records each field name asked for and turns bad values into
 * SoundRecipeExceptions that carry the field's path. The readers that take a field name all go
 * through TryGet, which does the recording, and RejectUnknown compares the object's own fields
 * with that record. Callers therefore have to ask for all the fields they accept, even optional
 * ones, before calling it. ReadFloat is static so that list elements, which have no field name,
 * get the same checks.
 */
using System.Text.Json;

namespace Engine.Audio.Synthesis;

/// <summary>
/// Reads one JSON object field by field and rejects fields nobody asked for, so a typo in a
/// recipe is an error that names where it is instead of a silently ignored setting.
/// </summary>
internal sealed class JsonFields
{
    private readonly JsonElement _element;
    private readonly HashSet<string> _read = [];

    public JsonFields(JsonElement element, string path)
    {
        Path = path;
        if (element.ValueKind != JsonValueKind.Object)
            throw new SoundRecipeException($"{path}: expected an object");
        _element = element;
    }

    public string Path { get; }

    public string PathOf(string field) => $"{Path}.{field}";

    public bool TryGet(string field, out JsonElement value)
    {
        // Recorded before the lookup, so a field that is present but null still counts as known to
        // RejectUnknown.
        _read.Add(field);
        // JSON null counts as absent, so callers fall back to their default.
        return _element.TryGetProperty(field, out value) && value.ValueKind != JsonValueKind.Null;
    }

    public float Float(string field, float fallback, float min = float.MinValue, float max = float.MaxValue)
    {
        // The fallback is returned without a range check; min and max apply to values from the
        // file.
        if (!TryGet(field, out var value))
            return fallback;
        return ReadFloat(value, PathOf(field), min, max);
    }

    public float RequiredFloat(string field, float min = float.MinValue, float max = float.MaxValue) =>
        TryGet(field, out var value)
            ? ReadFloat(value, PathOf(field), min, max)
            : throw new SoundRecipeException($"{PathOf(field)}: required");

    public float? OptionalFloat(string field, float min = float.MinValue, float max = float.MaxValue) =>
        TryGet(field, out var value) ? ReadFloat(value, PathOf(field), min, max) : null;

    public int Int(string field, int fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!TryGet(field, out var value))
            return fallback;
        // The kind is tested first because TryGetInt32 throws on a non-number; it returns false
        // for 2.5 or a value beyond 32 bits.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
            throw new SoundRecipeException($"{PathOf(field)}: expected a whole number");
        if (number < min || number > max)
            throw new SoundRecipeException($"{PathOf(field)}: {number} is outside {min}..{max}");
        return number;
    }

    public bool Bool(string field, bool fallback)
    {
        if (!TryGet(field, out var value))
            return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new SoundRecipeException($"{PathOf(field)}: expected true or false"),
        };
    }

    public string? String(string field)
    {
        if (!TryGet(field, out var value))
            return null;
        if (value.ValueKind != JsonValueKind.String)
            throw new SoundRecipeException($"{PathOf(field)}: expected a string");
        return value.GetString();
    }

    public JsonElement Array(string field)
    {
        // A missing or null list fails like a wrong type; there is no fallback.
        if (!TryGet(field, out var value) || value.ValueKind != JsonValueKind.Array)
            throw new SoundRecipeException($"{PathOf(field)}: expected a list");
        return value;
    }

    public void RejectUnknown()
    {
        // Checks this object's own fields only; a nested object needs a JsonFields of its own.
        foreach (var property in _element.EnumerateObject())
        {
            if (!_read.Contains(property.Name))
                throw new SoundRecipeException($"{Path}: unknown field '{property.Name}'");
        }
    }

    public static float ReadFloat(JsonElement value, string path, float min = float.MinValue, float max = float.MaxValue)
    {
        if (value.ValueKind != JsonValueKind.Number)
            throw new SoundRecipeException($"{path}: expected a number");
        var number = value.GetSingle();
        // A number too large for a float, such as 1e50, reads as infinity and is rejected here;
        // both bounds are inclusive.
        if (!float.IsFinite(number) || number < min || number > max)
            throw new SoundRecipeException($"{path}: {number} is outside {min}..{max}");
        return number;
    }
}
