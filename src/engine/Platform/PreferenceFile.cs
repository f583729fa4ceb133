using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// The preference file format: <c>{"version":1,"ints":{..},"floats":{..}}</c>.
/// JSON has no NaN or infinities, so those floats are written as the strings "NaN", "Infinity", "-Infinity".
/// </summary>
internal static class PreferenceFile
{
    public const int Version = 1;

    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps non-ASCII keys readable; quotes, backslashes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("ints");
            foreach (string key in keys)
            {
                if (!values[key].IsFloat)
                {
                    writer.WriteNumber(key, values[key].Int);
                }
            }
            writer.WriteEndObject();
            writer.WriteStartObject("floats");
            foreach (string key in keys)
            {
                if (values[key].IsFloat)
                {
                    WriteFloat(writer, key, values[key].Float);
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Parses a whole file; on any fault returns false with a short reason and no values.</summary>
    public static bool TryRead(byte[] bytes, out Dictionary<string, PreferenceValue> values, out string reason)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(bytes);
            reason = ReadRoot(document.RootElement, values);
        }
        catch (JsonException e)
        {
            reason = "not valid JSON (" + e.Message + ")";
        }
        catch (InvalidOperationException e)
        {
            // An escaped lone surrogate passes the parser but cannot become a string.
            reason = "not valid JSON text (" + e.Message + ")";
        }
        if (reason.Length == 0)
        {
            return true;
        }
        values.Clear();
        return false;
    }

    private static void WriteFloat(Utf8JsonWriter writer, string key, float value)
    {
        if (float.IsNaN(value))
        {
            writer.WriteString(key, NaNText);
        }
        else if (float.IsPositiveInfinity(value))
        {
            writer.WriteString(key, PositiveInfinityText);
        }
        else if (float.IsNegativeInfinity(value))
        {
            writer.WriteString(key, NegativeInfinityText);
        }
        else
        {
            // Shortest text that parses back to the same float.
            writer.WriteNumber(key, value);
        }
    }

    /// <returns>An empty string when the file is sound, otherwise what is wrong.</returns>
    private static string ReadRoot(JsonElement root, Dictionary<string, PreferenceValue> values)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return $"the top level is {Describe(root)}, not an object";
        }
        if (!root.TryGetProperty("version", out var version))
        {
            return "\"version\" is missing";
        }
        if (!version.TryGetInt32(out int versionNumber) || versionNumber != Version)
        {
            return $"\"version\" is {version.GetRawText()}, expected {Version}";
        }
        foreach (var property in root.EnumerateObject())
        {
            string problem = property.Name switch
            {
                "version" => "",
                "ints" => ReadSection(property.Value, "ints", values, ReadInt),
                "floats" => ReadSection(property.Value, "floats", values, ReadFloat),
                _ => $"unknown entry \"{property.Name}\"",
            };
            if (problem.Length > 0)
            {
                return problem;
            }
        }
        return "";
    }

    private static string ReadSection(
        JsonElement section,
        string sectionName,
        Dictionary<string, PreferenceValue> values,
        Func<JsonElement, PreferenceValue?> readValue)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            return $"\"{sectionName}\" is {Describe(section)}, not an object";
        }
        foreach (var entry in section.EnumerateObject())
        {
            if (readValue(entry.Value) is not { } value)
            {
                return $"\"{sectionName}\".\"{entry.Name}\" has the wrong type ({Describe(entry.Value)})";
            }
            if (!values.TryAdd(entry.Name, value))
            {
                return $"key \"{entry.Name}\" appears more than once";
            }
        }
        return "";
    }

    private static PreferenceValue? ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int value)
            ? PreferenceValue.Of(value)
            : null;

    private static PreferenceValue? ReadFloat(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            return element.TryGetSingle(out float number) ? PreferenceValue.Of(number) : null;
        }
        if (element.ValueKind != JsonValueKind.String)
        {
            return null;
        }
        return element.GetString() switch
        {
            NaNText => PreferenceValue.Of(float.NaN),
            PositiveInfinityText => PreferenceValue.Of(float.PositiveInfinity),
            NegativeInfinityText => PreferenceValue.Of(float.NegativeInfinity),
            _ => null,
        };
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "the number " + element.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
