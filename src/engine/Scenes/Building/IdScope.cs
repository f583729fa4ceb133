using Engine.Core;

namespace Engine.Scenes;

/// <summary>What an id of a file names: an object (with the ids of its prefab, when it is an instance) or a component.</summary>
internal sealed record ScopeEntry(SceneObject Object, Component? Component, IdScope? Instance);

/// <summary>
/// The ids of one file (a scene, or one placed copy of a prefab). A path "demon1/eyes" goes through
/// the instance "demon1" into the ids of its prefab.
/// </summary>
internal sealed class IdScope
{
    private readonly Dictionary<string, ScopeEntry> entries = new(StringComparer.Ordinal);

    public bool TryAdd(string id, ScopeEntry entry) => entries.TryAdd(id, entry);

    public bool TryGet(string id, out ScopeEntry entry) => entries.TryGetValue(id, out entry!);

    public bool TryResolve(string path, out ScopeEntry entry, out string error)
    {
        var scope = this;
        var start = 0;
        while (true)
        {
            var slash = path.IndexOf('/', start);
            var id = slash < 0 ? path[start..] : path[start..slash];
            if (!scope.entries.TryGetValue(id, out entry!))
            {
                error = start == 0
                    ? $"no object or component with id \"{id}\""
                    : $"the prefab placed as \"{path[..(start - 1)]}\" has no object or component with id \"{id}\"";
                return false;
            }
            if (slash < 0)
            {
                error = string.Empty;
                return true;
            }
            if (entry.Instance is null)
            {
                error = $"\"{path[..slash]}\" is not a placed prefab, so \"{path}\" names nothing";
                return false;
            }
            scope = entry.Instance;
            start = slash + 1;
        }
    }
}
