using System.Text.Json;
using Engine.Audio;
using Engine.Rendering;

namespace Engine.Scenes;

/// <summary>
/// The heavy part of binding a scene, done on the loader's thread: every material, texture, sprite
/// and sound that the scene and its prefabs name is made (generated, rendered or read back from the
/// disk cache) before the main thread binds them, which then finds them ready. Any string of the
/// data may be such a name; those that name nothing cost a lookup, and an asset that fails here is
/// left for the binding to resolve and report.
/// </summary>
internal static class SceneWarmup
{
    private static readonly Type[] WarmedTypes = [typeof(Material), typeof(Texture), typeof(Sprite), typeof(AudioClip)];

    /// <summary>Makes the assets, reporting progress from <paramref name="from"/> to <paramref name="to"/>; returns when the sounds are rendered too.</summary>
    public static void Run(SceneDescription scene, Action<float> progress, float from, float to)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var prefabs = new HashSet<PrefabDescription>(ReferenceEqualityComparer.Instance);
        foreach (var root in scene.Roots)
            Collect(root, names, prefabs);
        var resolvers = WarmedTypes.Select(AssetResolvers.Find).OfType<IAssetResolver>().ToArray();
        var sounds = new List<Task>();
        var done = 0;
        var counting = new Lock();
        Parallel.ForEach(names, name =>
        {
            foreach (var resolver in resolvers)
            {
                if (TryResolve(resolver, name) is AudioClip clip)
                {
                    lock (sounds)
                        sounds.Add(clip.Ready);
                }
            }
            lock (counting)
                progress(from + (to - from) * 0.5f * ++done / names.Count);
        });
        for (var i = 0; i < sounds.Count; i++)
        {
            WaitQuietly(sounds[i]);
            progress(from + (to - from) * (0.5f + 0.5f * (i + 1) / sounds.Count));
        }
    }

    private static object? TryResolve(IAssetResolver resolver, string name)
    {
        try
        {
            return resolver.Resolve(name);
        }
        catch (Exception)
        {
            // The binding resolves the name again and reports what is wrong with it.
            return null;
        }
    }

    private static void WaitQuietly(Task task)
    {
        try
        {
            task.Wait();
        }
        catch (AggregateException)
        {
            // Reading the clip's samples raises the failure where the clip is used.
        }
    }

    private static void Collect(ObjectDescription description, HashSet<string> names, HashSet<PrefabDescription> prefabs)
    {
        foreach (var component in description.Components)
            CollectStrings(component.Json, names);
        foreach (var o in description.Overrides)
            CollectStrings(o.Value, names);
        foreach (var child in description.Children)
            Collect(child, names, prefabs);
        if (description.Prefab is { } prefab && prefabs.Add(prefab))
            Collect(prefab.Root, names, prefabs);
    }

    private static void CollectStrings(JsonElement json, HashSet<string> names)
    {
        switch (json.ValueKind)
        {
            case JsonValueKind.String:
                names.Add(json.GetString()!);
                break;
            case JsonValueKind.Array:
                foreach (var item in json.EnumerateArray())
                    CollectStrings(item, names);
                break;
            case JsonValueKind.Object:
                foreach (var property in json.EnumerateObject())
                    CollectStrings(property.Value, names);
                break;
        }
    }
}
