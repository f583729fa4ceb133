using System.Text.Json;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Object, transform and component references: "@id" (or "@instance/id" into a placed prefab) and
/// "prefab:Name" for the staged template of a prefab. An object id given to a component field picks
/// the first component of the field's type on that object.
/// </summary>
internal static class References
{
    public const string PrefabPrefix = "prefab:";

    public static bool TryRead(JsonElement json, Type type, ValueKind kind, BindContext ctx, string path, out object? value)
    {
        value = null;
        var text = json.ValueKind == JsonValueKind.String ? json.GetString()! : null;
        var error = string.Empty;
        if (text is not null && text.StartsWith('@') && text.Length > 1)
        {
            if (ctx.Scope.TryResolve(text[1..], out var entry, out error) && TryPick(entry, text, type, kind, out value, out error))
                return true;
        }
        else if (text is not null && text.StartsWith(PrefabPrefix, StringComparison.Ordinal))
        {
            var name = text[PrefabPrefix.Length..];
            var template = ctx.Templates?.Template(name, ctx.Errors);
            if (template is not null && TryPick(new ScopeEntry(template, null, null), text, type, kind, out value, out error))
                return true;
            if (template is null)
                error = ctx.Templates is null ? "prefab references need a scene manager" : $"prefab \"{name}\" could not be loaded";
        }
        else
        {
            error = JsonValues.Expected($"a reference \"@id\" or \"{PrefabPrefix}Name\" for a {type.Name}", json);
        }
        ctx.Error(path, error);
        return false;
    }

    /// <summary>The value of <paramref name="type"/> that an id entry gives.</summary>
    public static bool TryPick(ScopeEntry entry, string written, Type type, ValueKind kind, out object? value, out string error)
    {
        error = string.Empty;
        var owner = entry.Component?.SceneObject ?? entry.Object;
        switch (kind)
        {
            case ValueKind.SceneObject:
                value = owner;
                return true;
            case ValueKind.Transform:
                value = owner.Transform;
                return true;
        }
        if (entry.Component is not null)
        {
            value = type.IsInstanceOfType(entry.Component) ? entry.Component : null;
            if (value is null)
                error = $"{written} is a {entry.Component.GetType().Name}, not a {type.Name}";
        }
        else
        {
            value = owner.GetComponent(type);
            if (value is null)
                error = $"object {written} has no {type.Name} component";
        }
        return value is not null;
    }
}
