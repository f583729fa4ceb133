/*
 * Turns the JSON of a scene or prefab file into ObjectDescription trees. ReadObjects and
 * ReadObject call each other to go down through the children, while a "prefab" key goes to
 * PrefabLibrary, which starts another reader with a longer chain for that prefab's file. Mistakes
 * are added to the error list and reading carries on, so a returned description can be partial and
 * the caller must check the list before relying on it. SceneBuilder also calls TryReadProp, which
 * keeps object settings in overrides under the same rules as those in files.
 */
using System.Text.Json;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Describes the objects of one file from its JSON: every key is checked, component classes are
/// found by name and placed prefabs are read (through the library, which finds cycles). Touches no world.
/// </summary>
internal sealed class DescriptionReader(LoadErrors errors, PrefabLibrary prefabs, IReadOnlyList<string> prefabChain)
{
    /// <summary>
    /// Returns an empty list, not null, when the value is no array, and leaves out items that are
    /// not objects. The owner label is null for the top level of a file.
    /// </summary>
    public List<ObjectDescription> ReadObjects(JsonElement array, string file, string parentPath, string? ownerLabel)
    {
        var result = new List<ObjectDescription>();
        if (array.ValueKind != JsonValueKind.Array)
        {
            errors.Add(new LoadError(file, ownerLabel, null, null, JsonValues.Expected("an array of objects", array)));
            return result;
        }
        foreach (var item in array.EnumerateArray())
        {
            if (ReadObject(item, file, parentPath) is { } description)
                result.Add(description);
        }
        return result;
    }

    /// <summary>
    /// Null comes back only when the value is not a JSON object; any other mistake still yields a
    /// description. The parent path is built from names, never from ids.
    /// </summary>
    public ObjectDescription? ReadObject(JsonElement json, string file, string parentPath)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            errors.Add(file, JsonValues.Expected("an object", json));
            return null;
        }
        // Id and name are looked up ahead of the loop because the label and the children's path
        // depend on them, wherever the keys stand in the object.
        var id = ReadId(json, file, parentPath);
        var name = json.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
        // Under "House", an object named "Door" gets "House/Door" and a nameless one
        // "House/Object"; at the top level it is just "Door". A name that is not a string also
        // falls back to "Object" here and is reported when the loop reaches it.
        var path = parentPath.Length == 0 ? name ?? "Object" : $"{parentPath}/{name ?? "Object"}";
        var description = new ObjectDescription(file, id ?? path) { Id = id };
        JsonElement? overrides = null;
        foreach (var p in json.EnumerateObject())
        {
            switch (p.Name)
            {
                // Already read and checked above; without this case it would be reported as an
                // unknown key.
                case "id":
                    break;
                case "children":
                    description.Children.AddRange(ReadObjects(p.Value, file, path, description.Label));
                    break;
                case "components":
                    ReadComponents(p.Value, description);
                    break;
                case "prefab":
                    if (JsonValues.TryString(p.Value, out var prefabName, out var error))
                        description.PrefabName = prefabName;
                    else
                        Error(description, p.Name, error);
                    break;
                case "overrides":
                    // Held back until the loop ends, because "overrides" may be written before the
                    // "prefab" key it depends on.
                    overrides = p.Value;
                    break;
                default:
                    if (!TryReadProp(p, description.Props, out error))
                        Error(description, p.Name, error);
                    break;
            }
        }
        if (overrides is { } o)
            ReadOverrides(o, description);
        // On failure the library has added the reason to the list and Prefab may stay null; the
        // builder then makes a plain object.
        if (description.PrefabName is not null)
            description.Prefab = prefabs.Get(description.PrefabName, errors, prefabChain, file, description.Label);
        return description;
    }

    /// <summary>Reads one object setting (name, tag, layer, active, static, pos, rot, scale); an unknown key is an error too.</summary>
    public static bool TryReadProp(JsonProperty p, ObjectProps props, out string error)
    {
        error = string.Empty;
        switch (p.Name)
        {
            case "name":
                if (!JsonValues.TryString(p.Value, out var name, out error))
                    return false;
                props.Name = name;
                return true;
            case "tag":
                if (!JsonValues.TryString(p.Value, out var tag, out error))
                    return false;
                props.Tag = tag;
                return true;
            case "layer":
                if (!TryReadLayer(p.Value, out var layer, out error))
                    return false;
                props.Layer = layer;
                return true;
            case "active" or "static":
                if (!JsonValues.TryBool(p.Value, out var flag, out error))
                    return false;
                if (p.Name == "active")
                    props.Active = flag;
                else
                    props.Static = flag;
                return true;
            case "pos":
                if (!JsonValues.TryVector3(p.Value, out var pos, out error))
                    return false;
                props.Position = pos;
                return true;
            case "rot":
                if (!JsonValues.TryQuaternion(p.Value, out var rot, out error))
                    return false;
                props.Rotation = rot;
                return true;
            case "scale":
                if (!JsonValues.TryScale(p.Value, out var scale, out error))
                    return false;
                props.Scale = scale;
                return true;
            // Keys such as "children" or "components" are handled in ReadObject, so inside an
            // override they end up here and are refused.
            default:
                error = "unknown key (an object has id, name, tag, layer, active, static, pos, rot, scale, children, components, prefab, overrides)";
                return false;
        }
    }

    /// <summary>
    /// Accepts a layer name or its number. The out value means something only when the result is
    /// true: for 32 it holds 32 although the call fails.
    /// </summary>
    private static bool TryReadLayer(JsonElement json, out int layer, out string error)
    {
        error = string.Empty;
        layer = 0;
        if (json.ValueKind == JsonValueKind.String)
        {
            // A negative result means that no layer has this name.
            layer = Layers.NameToLayer(json.GetString()!);
            if (layer < 0)
                error = $"no layer named \"{json.GetString()}\" in layers.json";
            return layer >= 0;
        }
        // The kind is tested first because TryGetInt32 throws on anything but a number. Fractions
        // such as 2.5 and numbers outside 0 to 31 fall through to the error.
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out layer) && layer is >= 0 and <= 31)
            return true;
        error = JsonValues.Expected("a layer name or a number from 0 to 31", json);
        return false;
    }

    /// <summary>
    /// Null means either no id or an invalid one; only the second adds an error. The object's own
    /// label does not exist yet, so the error names the parent's path, or nothing for a top-level
    /// object.
    /// </summary>
    private string? ReadId(JsonElement json, string file, string parentPath)
    {
        if (!json.TryGetProperty("id", out var value))
            return null;
        if (value.ValueKind == JsonValueKind.String && IsValidId(value.GetString()!))
            return value.GetString();
        errors.Add(new LoadError(file, parentPath.Length == 0 ? null : parentPath, null, "id", InvalidId(value)));
        return null;
    }

    private void ReadComponents(JsonElement array, ObjectDescription owner)
    {
        if (array.ValueKind != JsonValueKind.Array)
        {
            Error(owner, "components", JsonValues.Expected("an array of components", array));
            return;
        }
        foreach (var item in array.EnumerateArray())
        {
            // The object check must come first, since looking up a property throws on other kinds
            // of JSON. An entry without a usable class name is dropped.
            if (item.ValueKind != JsonValueKind.Object || !TryGetClassName(item, out var t))
            {
                Error(owner, "components", JsonValues.Expected("a component {\"type\": \"ClassName\", …fields} (or \"class\" when the component has a field named type)", item));
                continue;
            }
            var typeName = t.GetString()!;
            string? id = null;
            if (item.TryGetProperty("id", out var idValue))
            {
                // An invalid id is reported and the component is kept without one, so its class is
                // still checked.
                if (idValue.ValueKind == JsonValueKind.String && IsValidId(idValue.GetString()!))
                    id = idValue.GetString();
                else
                    errors.Add(new LoadError(owner.File, owner.Label, typeName, "id", InvalidId(idValue)));
            }
            if (!ComponentTypes.TryFind(typeName, out var type, out var error))
                errors.Add(new LoadError(owner.File, owner.Label, typeName, null, error));
            else if (type.IsAbstract)
                errors.Add(new LoadError(owner.File, owner.Label, typeName, null, "is an abstract class; name a concrete one"));
            // Added even when the class is unknown or abstract, but with a null type, which
            // SceneBuilder skips. The whole entry is passed on, its class and id keys included.
            owner.Components.Add(new ComponentDescription(typeName, type is { IsAbstract: false } ? type : null, id, item));
        }
    }

    /// <summary>The class comes from "class" when present (so "type" can be a field), else from "type".</summary>
    internal static bool TryGetClassName(JsonElement component, out JsonElement name) =>
        (component.TryGetProperty(ComponentClassKey(component), out name)) && name.ValueKind == JsonValueKind.String;

    /// <summary>
    /// The mere presence of "class" decides. If it is there but not a string, TryGetClassName fails
    /// and does not fall back to "type".
    /// </summary>
    internal static string ComponentClassKey(JsonElement component) =>
        component.TryGetProperty("class", out _) ? "class" : "type";

    private void ReadOverrides(JsonElement json, ObjectDescription description)
    {
        // Tests the name rather than the loaded prefab, which is fetched only after this call.
        if (description.PrefabName is null)
        {
            Error(description, "overrides", "only a placed prefab (\"prefab\": \"Name\") has overrides");
            return;
        }
        if (json.ValueKind != JsonValueKind.Object)
        {
            Error(description, "overrides", JsonValues.Expected("an object of \"path\": {values}", json));
            return;
        }
        // Names and values are not checked here, because resolving them takes the built instance;
        // SceneBuilder does that. Repeated names are all kept, in file order.
        description.Overrides.AddRange(json.EnumerateObject());
    }

    private void Error(ObjectDescription description, string field, string message) => errors.Add(new LoadError(description.File, description.Label, null, field, message));

    private static bool IsValidId(string id) =>
        id.Length > 0 && !id.StartsWith('@') && !id.Contains('/') && !id.Any(char.IsWhiteSpace);

    private static string InvalidId(JsonElement value) =>
        $"{JsonValues.Describe(value)} is not a valid id (a non-empty string without spaces or '/', not starting with '@')";
}
