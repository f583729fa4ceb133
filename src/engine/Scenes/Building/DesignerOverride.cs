using System.Text;
using System.Text.Json;

namespace Engine.Scenes;

/// <summary>
/// A designer value from the command line, "Component.field=value" (or "Component.a.b=value" into a
/// nested field), set on every component of that class at load, before hooks run. The value is read as
/// JSON when it parses as JSON, else as a string, so "controllerType=Mobile" and "speed=4" both work.
/// </summary>
internal sealed class DesignerOverride
{
    private DesignerOverride(string text, Type componentType, JsonElement fields)
    {
        Text = text;
        ComponentType = componentType;
        Fields = fields;
    }

    /// <summary>As written; errors of this override name it as their file.</summary>
    public string Text { get; }

    public Type ComponentType { get; }

    /// <summary>The value wrapped as {"field": value} (nested for a dotted path), ready for binding.</summary>
    public JsonElement Fields { get; }

    /// <summary>Parses one override; the class and its first field must exist.</summary>
    public static DesignerOverride Parse(string text)
    {
        var equals = text.IndexOf('=');
        var path = equals > 0 ? text[..equals] : string.Empty;
        var dot = path.IndexOf('.');
        if (dot <= 0 || dot == path.Length - 1 || path.Contains(".."))
            throw new FormatException($"--set {text}: expected Component.field=value");
        var className = path[..dot];
        var fieldPath = path[(dot + 1)..].Split('.');
        if (!ComponentTypes.TryFind(className, out var type, out var error))
            throw new FormatException($"--set {text}: {error}");
        if (!TypeMembers.For(type).TryGet(fieldPath[0], out _))
            throw new FormatException($"--set {text}: {type.Name} has no field \"{fieldPath[0]}\"");
        return new DesignerOverride("--set " + text, type, Wrap(fieldPath, text[(equals + 1)..]));
    }

    private static JsonElement Wrap(string[] fieldPath, string raw)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            foreach (var name in fieldPath)
            {
                writer.WriteStartObject();
                writer.WritePropertyName(name);
            }
            WriteValue(writer, raw);
            foreach (var _ in fieldPath)
                writer.WriteEndObject();
        }
        using var document = JsonDocument.Parse(buffer.ToArray());
        return document.RootElement.Clone();
    }

    private static void WriteValue(Utf8JsonWriter writer, string raw)
    {
        try
        {
            using var value = JsonDocument.Parse(Encoding.UTF8.GetBytes(raw));
            value.WriteTo(writer);
        }
        catch (JsonException)
        {
            writer.WriteStringValue(raw);
        }
    }
}
