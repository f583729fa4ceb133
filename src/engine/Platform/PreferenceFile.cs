/*
 * Turns preference values into JSON bytes and back, working in memory and leaving disk access to
 * its callers. Write sorts the keys and splits the values into an integer and a float section.
 * TryRead parses the bytes and hands the root to ReadRoot, which checks the version and passes
 * each section to ReadSection with the reader for its type. A structural fault ends the read with
 * a reason, while a bad entry only adds a line to the shared problems list. No state is kept
 * between calls.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// The preference file format: <c>{"version":1,"ints":{..},"floats":{..}}</c>.
/// JSON has no NaN or infinities, so those floats are written as the strings "NaN", "Infinity", "-Infinity".
/// </summary>
internal static class PreferenceFile
{
    /// <summary>
    /// TryRead refuses any other number, and PreferenceLoader then treats the whole file as
    /// damaged. Raising this therefore makes existing files unreadable unless ReadRoot learns to
    /// accept them.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// WriteFloat and ReadFloat share these three texts, and the match is exact: "nan" is refused.
    /// Changing one drops such values from files already saved.
    /// </summary>
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps non-ASCII keys readable; quotes, backslashes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var keys = values.Keys.ToArray();
        // Ordinal order makes the output depend on the values alone, not on dictionary order, so
        // equal preferences give equal bytes. Capitals sort before small letters: "B" precedes
        // "a".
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
        // The writer must be disposed first, since that flushes its last bytes into the buffer;
        // otherwise the newline could land ahead of them.
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Parses a file. The structure must be sound (JSON, an object, the right version), else it returns
    /// false with the reason and no values; within it every entry that reads is kept, and each one that
    /// does not is named in <paramref name="problems"/>.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, out Dictionary<string, PreferenceValue> values, out string reason, List<string> problems)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        // The JSON parser rejects a byte order mark, which some text editors add, so it is cut off
        // before parsing.
        if (bytes.Span.StartsWith(ByteOrderMark))
        {
            bytes = bytes[ByteOrderMark.Length..];
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            reason = ReadRoot(document.RootElement, values, problems);
        }
        catch (JsonException e)
        {
            reason = "not valid JSON (" + e.Message + ")";
        }
        if (reason.Length == 0)
        {
            return true;
        }
        // The list belongs to the caller, and this also removes anything it held before the call.
        values.Clear();
        problems.Clear();
        return false;
    }

    /// <summary>
    /// WriteNumber throws for NaN and the infinities, so those three must be caught before the last
    /// branch.
    /// </summary>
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

    /// <returns>An empty string when the structure is sound, otherwise what is wrong.</returns>
    private static string ReadRoot(JsonElement root, Dictionary<string, PreferenceValue> values, List<string> problems)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return $"the top level is {Describe(root)}, not an object";
        }
        // The version is looked up before any entry is read, so it may stand anywhere in the
        // object, and a refused file adds no values.
        if (!root.TryGetProperty("version", out var version))
        {
            return "\"version\" is missing";
        }
        // The kind is tested first because TryGetInt32 throws on anything but a number. The text
        // "1" in quotes and the number 2 are both refused.
        if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int versionNumber) || versionNumber != Version)
        {
            return $"\"version\" is {version.GetRawText()}, expected {Version}";
        }
        foreach (var property in root.EnumerateObject())
        {
            switch (KeyOf(property))
            {
                case "version":
                    break;
                case "ints":
                    ReadSection(property.Value, "ints", values, ReadInt, problems);
                    break;
                case "floats":
                    ReadSection(property.Value, "floats", values, ReadFloat, problems);
                    break;
                case { } name:
                    problems.Add($"unknown entry \"{name}\" is ignored");
                    break;
                default:
                    problems.Add("an entry whose name is not valid text is ignored");
                    break;
            }
        }
        return "";
    }

    /// <summary>
    /// Both sections fill the same dictionary, so a key found in "ints" and again in "floats" keeps
    /// whichever comes first in the file.
    /// </summary>
    private static void ReadSection(
        JsonElement section,
        string sectionName,
        Dictionary<string, PreferenceValue> values,
        Func<JsonElement, PreferenceValue?> readValue,
        List<string> problems)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"\"{sectionName}\" is {Describe(section)}, not an object; its values are ignored");
            return;
        }
        foreach (var entry in section.EnumerateObject())
        {
            // The value is checked before the duplicate test, so an unreadable entry does not
            // claim its key: with "a":"x" followed by "a":3 in "ints", the 3 is kept.
            if (KeyOf(entry) is not { } key)
            {
                problems.Add($"an entry of \"{sectionName}\" whose key is not valid text is ignored");
            }
            else if (readValue(entry.Value) is not { } value)
            {
                problems.Add($"\"{key}\" has the wrong type or range for \"{sectionName}\" ({Describe(entry.Value)}) and is ignored");
            }
            else if (!values.TryAdd(key, value))
            {
                problems.Add($"\"{key}\" appears more than once; the first value is kept");
            }
        }
    }

    /// <summary>The entry's name, or null for an escaped lone surrogate, which the parser passes but no string can hold.</summary>
    private static string? KeyOf(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Null means the entry is refused: 2.5 and 3000000000 are numbers but do not fit an int.
    /// </summary>
    private static PreferenceValue? ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int value)
            ? PreferenceValue.Of(value)
            : null;

    /// <summary>
    /// Whole numbers are accepted too, so 3 under "floats" becomes the float 3. The section decides
    /// the type, not the way the number is written.
    /// </summary>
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
        // The raw text, quotes included, as the writer writes it: unescaping a lone surrogate would throw.
        return element.GetRawText() switch
        {
            "\"" + NaNText + "\"" => PreferenceValue.Of(float.NaN),
            "\"" + PositiveInfinityText + "\"" => PreferenceValue.Of(float.PositiveInfinity),
            "\"" + NegativeInfinityText + "\"" => PreferenceValue.Of(float.NegativeInfinity),
            _ => null,
        };
    }

    /// <summary>
    /// Numbers are quoted in full because the warning may be about range: 3000000000 in "ints"
    /// reads as "the number 3000000000".
    /// </summary>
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
