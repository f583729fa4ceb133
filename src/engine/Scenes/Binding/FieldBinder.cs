/*
 * Applies a JSON object to a live object, member by member, through reflection. BindFields looks
 * up each key and passes it to BindMember, which turns exceptions from accessors into load errors
 * around BindChecked. That method merges nested objects by calling BindFields again, sends members
 * without a setter to FillInPlace, and otherwise sets a value made by ValueReader. A failure is
 * reported and the remaining keys are still bound, so a false result can leave the target partly
 * changed.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Engine.Scenes;

/// <summary>
/// Sets members of an object from a JSON object, by exact name. A nested object merges into the
/// instance the field already holds (its initializers stay); read-only lists and event lists are filled in place.
/// </summary>
internal static class FieldBinder
{
    /// <summary>
    /// Binds every key of <paramref name="json"/>; with <paramref name="skipComponentKeys"/> the class key
    /// ("type", or "class" when given) and "id" name the component instead.
    /// </summary>
    public static bool BindFields(object target, JsonElement json, BindContext ctx, string prefix, bool skipComponentKeys)
    {
        var members = TypeMembers.For(target.GetType());
        var classKey = skipComponentKeys ? DescriptionReader.ComponentClassKey(json) : null;
        var ok = true;
        foreach (var p in json.EnumerateObject())
        {
            if (skipComponentKeys && (p.Name == classKey || p.Name == "id"))
                continue;
            var path = prefix + p.Name;
            if (!members.TryGet(p.Name, out var member))
            {
                ctx.Error(path, NoSuchField(members, p.Name));
                ok = false;
                continue;
            }
            // The &= operator evaluates its right side even when ok is already false, so later
            // members are bound too; && would skip them.
            ok &= BindMember(target, member, p.Value, ctx, path);
        }
        return ok;
    }

    public static bool BindMember(object target, BindableMember member, JsonElement json, BindContext ctx, string path)
    {
        try
        {
            return BindChecked(target, member, json, ctx, path);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ctx.Error(path, $"setting it threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
            return false;
        }
    }

    private static bool BindChecked(object target, BindableMember member, JsonElement json, BindContext ctx, string path)
    {
        var kind = ValueKinds.Of(member.Type);
        if (kind == ValueKind.Nested && json.ValueKind == JsonValueKind.Object && member.Get(target) is { } existing)
        {
            // Get returns a boxed copy of a struct, so changes to it would be lost without a
            // setter. A read-only member of a class type can still be merged, since its instance
            // is changed directly.
            if (member.Type.IsValueType && !member.CanWrite)
            {
                ctx.Error(path, "is read-only");
                return false;
            }
            var merged = BindFields(existing, json, ctx, path + ".", skipComponentKeys: false);
            // Writes the changed box back, even after a partial failure. If the struct holds a = 1
            // and b = 2, the JSON {"b": 5} leaves a = 1 and b = 5.
            if (member.Type.IsValueType)
                member.Set(target, existing);
            return merged;
        }
        if (!member.CanWrite)
            return FillInPlace(target, member, kind, json, ctx, path);
        if (!ValueReader.TryRead(json, member.Type, ctx, path, out var value))
            return false;
        member.Set(target, value);
        return true;
    }

    private static bool FillInPlace(object target, BindableMember member, ValueKind kind, JsonElement json, BindContext ctx, string path)
    {
        var existing = kind is ValueKind.List or ValueKind.EventList or ValueKind.EventListOf ? member.Get(target) : null;
        if (existing is null)
        {
            ctx.Error(path, "is read-only");
            return false;
        }
        // AddAll can only append, so a list that already has calls would end up with both sets.
        if (kind != ValueKind.List && EventListReader.CallsOf(existing).Count > 0)
        {
            ctx.Error(path, "is a read-only event list that already has designer calls, so they cannot be replaced");
            return false;
        }
        // The new value is read in full before the existing list is touched, so a failed read
        // leaves the old items in place.
        if (!ValueReader.TryRead(json, member.Type, ctx, path, out var value))
            return false;
        if (kind == ValueKind.List)
        {
            var list = (IList)existing;
            list.Clear();
            foreach (var item in (IList)value!)
                list.Add(item);
        }
        else
        {
            EventListReader.AddAll(existing, EventListReader.CallsOf(value!));
        }
        return true;
    }

    private static string NoSuchField(TypeMembers members, string name)
    {
        // The lookup is case-sensitive; this looser search only improves the message, so "speed"
        // fails but suggests "Speed".
        var near = members.All.FirstOrDefault(m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase));
        return near is null ? "no such field" : $"no such field (names are exact: did you mean \"{near.Name}\"?)";
    }
}
