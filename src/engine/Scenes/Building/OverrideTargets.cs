using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Finds what an override key of a placed prefab names: a path of ids inside the prefab ("eyes",
/// "eyes/flare" through a nested prefab, "brain" for a component id), optionally ending in a component
/// class on the object reached ("DemonAI", "eyes/Light"). Ids win over class names.
/// </summary>
internal static class OverrideTargets
{
    public static bool TryResolve(string key, SceneObject instance, IdScope placed, out SceneObject obj, out Component? component, out string error)
    {
        obj = instance;
        component = null;
        error = string.Empty;
        IdScope? scope = placed;
        var parts = key.Split('/');
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            var last = i == parts.Length - 1;
            if (scope is not null && scope.TryGet(part, out var entry))
            {
                if (entry.Component is not null)
                {
                    component = entry.Component;
                    obj = entry.Object;
                    if (last)
                        return true;
                    error = $"\"{part}\" is a component, so nothing follows it";
                    return false;
                }
                obj = entry.Object;
                scope = entry.Instance;
                continue;
            }
            if (last && ComponentTypes.TryFind(part, out var type, out _))
            {
                component = obj.GetComponent(type);
                if (component is null)
                    error = $"\"{obj.Id ?? obj.Name}\" has no {type.Name} component";
                return component is not null;
            }
            error = $"no id \"{part}\" in the prefab there, and no component class of that name on \"{obj.Id ?? obj.Name}\"";
            return false;
        }
        return true;
    }
}
