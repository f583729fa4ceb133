/*
 * Classifies the target type with ValueKinds and dispatches on the kind to turn scene JSON into a
 * boxed value. Scalars, vectors and assets are read to a success flag plus an error text, which
 * TryRead reports in one place. Collections, references, event lists and nested objects instead
 * take the context and path along and return directly. Collections call TryRead again for each
 * element, while nested objects go on to FieldBinder, so the path grows with depth, as in
 * "waves[2].count".
 */
using System.Collections;
using System.Text.Json;

namespace Engine.Scenes;

/// <summary>Turns a JSON value into a value of a field's type; every failure is reported to the context under the field's path.</summary>
internal static class ValueReader
{
    /// <summary>
    /// Callers must go by the returned bool: on failure, value may still hold a default, a partly
    /// filled collection or an object of the wrong type.
    /// </summary>
    public static bool TryRead(JsonElement json, Type type, BindContext ctx, string path, out object? value)
    {
        var kind = ValueKinds.Of(type);
        value = null;
        // Comes before the switch so that null clears a reference-type field whatever its kind,
        // even an unsupported one, without reaching a reader.
        if (json.ValueKind == JsonValueKind.Null && AcceptsNull(type, kind))
            return true;
        string error;
        bool ok;
        switch (kind)
        {
            case ValueKind.Bool:
                ok = JsonValues.TryBool(json, out var b, out error);
                value = b;
                break;
            case ValueKind.Integer:
                ok = JsonValues.TryInteger(json, type, out var i, out error);
                value = i;
                break;
            case ValueKind.Float:
                ok = JsonValues.TryFloat(json, out var f, out error);
                value = f;
                break;
            case ValueKind.Double:
                ok = JsonValues.TryDouble(json, out var d, out error);
                value = d;
                break;
            case ValueKind.String:
                ok = JsonValues.TryString(json, out var s, out error);
                value = s;
                break;
            case ValueKind.Enum:
                ok = JsonValues.TryEnum(json, type, out var e, out error);
                value = e;
                break;
            case ValueKind.Vector2 or ValueKind.Vector3 or ValueKind.Vector4:
                ok = ReadVector(json, kind, out value, out error);
                break;
            case ValueKind.Quaternion:
                ok = JsonValues.TryQuaternion(json, out var q, out error);
                value = q;
                break;
            case ValueKind.Color:
                ok = JsonValues.TryColor(json, out var c, out error);
                value = c;
                break;
            case ValueKind.Array or ValueKind.List:
                return TryReadCollection(json, type, kind, ctx, path, out value);
            case ValueKind.SceneObject or ValueKind.Transform or ValueKind.Component:
                return References.TryRead(json, type, kind, ctx, path, out value);
            case ValueKind.EventList or ValueKind.EventListOf:
                return EventListReader.TryRead(json, type, ctx, path, out value);
            case ValueKind.Asset:
                ok = TryReadAsset(json, type, out value, out error);
                break;
            case ValueKind.Nested:
                return TryReadNested(json, type, ctx, path, out value);
            default:
                ok = false;
                // A string suggests an asset name, so the message points at the missing resolver
                // rather than at the field's type.
                error = json.ValueKind == JsonValueKind.String ? NoResolver(type, json) : $"a field of type {type.Name} cannot be set from scene data";
                break;
        }
        // Only kinds that hand back an error text get here; reporting for collections or
        // references too would log their failures twice.
        if (!ok)
            ctx.Error(path, error);
        return ok;
    }

    private static string NoResolver(Type type, JsonElement json) =>
        $"{type.Name} has no asset resolver registered, so {JsonValues.Describe(json)} cannot be loaded";

    /// <summary>
    /// Event lists are left out, so a JSON null for one goes on to EventListReader.
    /// </summary>
    private static bool AcceptsNull(Type type, ValueKind kind) =>
        !type.IsValueType && kind is not (ValueKind.EventList or ValueKind.EventListOf);

    private static bool ReadVector(JsonElement json, ValueKind kind, out object? value, out string error)
    {
        var size = kind switch { ValueKind.Vector2 => 2, ValueKind.Vector3 => 3, _ => 4 };
        var ok = JsonValues.TryVector(json, size, out var v, out error);
        // The arms share no common type, so each is boxed as its own vector type, which a field of
        // exactly that type needs.
        value = kind switch
        {
            ValueKind.Vector2 => new System.Numerics.Vector2(v.X, v.Y),
            ValueKind.Vector3 => new System.Numerics.Vector3(v.X, v.Y, v.Z),
            _ => v,
        };
        return ok;
    }

    private static bool TryReadCollection(JsonElement json, Type type, ValueKind kind, BindContext ctx, string path, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Array)
        {
            ctx.Error(path, JsonValues.Expected("an array", json));
            return false;
        }
        var elementType = ValueKinds.ElementType(type);
        var count = json.GetArrayLength();
        // An array gets its final length and is filled by index; for a list, count is only the
        // capacity, so it starts empty and needs Add.
        IList items = kind == ValueKind.Array
            ? Array.CreateInstance(elementType, count)
            : (IList)Activator.CreateInstance(type, count)!;
        var ok = true;
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (TryRead(item, elementType, ctx, $"{path}[{index}]", out var element))
            {
                if (kind == ValueKind.Array)
                    items[index] = element;
                else
                    items.Add(element);
            }
            else
            {
                // Reading goes on so that one pass reports each bad element. If the second of
                // three ints fails, an array keeps 0 in that slot, while a list ends up with two
                // items.
                ok = false;
            }
            // Advances after failures too, keeping error paths and array slots aligned with
            // positions in the JSON.
            index++;
        }
        value = items;
        return ok;
    }

    private static bool TryReadAsset(JsonElement json, Type type, out object? value, out string error)
    {
        value = null;
        if (!JsonValues.TryString(json, out var name, out error))
        {
            error = JsonValues.Expected($"the name of a {type.Name}", json);
            return false;
        }
        // Non-null because ValueKinds.Of yields Asset only for types that AssetResolvers.IsAsset
        // accepts.
        var resolver = AssetResolvers.Find(type)!;
        try
        {
            value = resolver.Resolve(name);
        }
        catch (Exception e)
        {
            // A throwing resolver becomes an ordinary error on this field, so binding can carry on
            // with the others.
            error = $"loading {type.Name} \"{name}\" failed: {e.Message}";
            return false;
        }
        if (value is null)
            error = $"no {type.Name} named \"{name}\"";
        else if (!type.IsInstanceOfType(value))
            error = $"\"{name}\" is a {value.GetType().Name}, not a {type.Name}";
        // Depends on TryString leaving error empty when it succeeds; after that, only the two
        // checks above fill it.
        return error.Length == 0;
    }

    private static bool TryReadNested(JsonElement json, Type type, BindContext ctx, string path, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Object)
        {
            // A class with a parameterless constructor counts as Nested until a resolver is
            // registered for it, so a string here gets the resolver message.
            ctx.Error(path, json.ValueKind == JsonValueKind.String ? NoResolver(type, json) : JsonValues.Expected($"an object of {type.Name} fields", json));
            return false;
        }
        // Non-public constructors are allowed because ValueKinds accepts them when it classifies a
        // type as Nested. A struct is boxed here, and that same box is passed on to be filled.
        value = Activator.CreateInstance(type, nonPublic: true)!;
        return FieldBinder.BindFields(value, json, ctx, path + ".", skipComponentKeys: false);
    }
}
