/*
 * Get turns a prefab name into its description, reading the file through a DescriptionReader that
 * calls Get again for prefabs placed inside it. Each nested read passes on a chain one name
 * longer, which is what stops endless recursion. Errors of an inner prefab travel up through each
 * outer one, so neither is cached.
 */
namespace Engine.Scenes;

/// <summary>
/// Prefab descriptions by name, read once from prefabs/NAME.prefab.json and kept while they are
/// error-free. The chain of prefabs being read finds one that places itself, directly or not.
/// Safe to use from the loading thread and the main thread.
/// </summary>
internal sealed class PrefabLibrary(string root)
{
    /// <summary>
    /// Guards the cache and is held during the whole read; nested calls to Get enter it again on
    /// the same thread, which a C# lock allows.
    /// </summary>
    private readonly object gate = new();
    private readonly Dictionary<string, PrefabDescription> cache = new(StringComparer.Ordinal);

    public string Root { get; } = root;

    public PrefabDescription? Get(string name, LoadErrors errors, IReadOnlyList<string> chain, string requesterFile, string? requesterLabel)
    {
        if (!AssetPaths.IsValidName(name))
        {
            errors.Add(new LoadError(requesterFile, requesterLabel, null, "prefab", $"\"{name}\" is not a valid prefab name"));
            return null;
        }
        // If A places B and B places A, the chain is A, B when A is asked for again, and the
        // message shows A → B → A.
        if (chain.Contains(name))
        {
            errors.Add(new LoadError(requesterFile, requesterLabel, null, "prefab", $"prefab cycle: {string.Join(" → ", chain)} → {name}"));
            return null;
        }
        lock (gate)
        {
            if (cache.TryGetValue(name, out var cached))
                return cached;
            var file = AssetPaths.PrefabFile(name);
            if (!File.Exists(AssetPaths.Full(Root, file)))
            {
                errors.Add(new LoadError(requesterFile, requesterLabel, null, "prefab", $"no prefab \"{name}\" ({file} does not exist)"));
                return null;
            }
            // A separate list shows whether this prefab itself is clean, whatever errors the
            // caller already had.
            var own = new LoadErrors();
            var description = Read(name, file, own, [.. chain, name]);
            foreach (var e in own.Items)
                errors.Add(e);
            // A prefab with errors is read again, and reported again, at the next request.
            if (description is not null && !own.Any)
                cache[name] = description;
            return description;
        }
    }

    private PrefabDescription? Read(string name, string file, LoadErrors errors, IReadOnlyList<string> chain)
    {
        // Not disposed, because the descriptions keep JsonElement values that read from this
        // document.
        var document = JsonFiles.Read(Root, file, errors);
        if (document is null)
            return null;
        var root = new DescriptionReader(errors, this, chain).ReadObject(document.RootElement, file, string.Empty);
        return root is null ? null : new PrefabDescription(name, file, root);
    }
}
