using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// One staged template object per prefab, built on first use and kept outside the scene (inactive,
/// hook-free, not found by lookups, kept across scene loads); spawners copy it.
/// </summary>
internal sealed class PrefabTemplates(World world)
{
    private readonly Dictionary<string, SceneObject> built = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> building = new(StringComparer.Ordinal);
    private SceneObject? holder;

    /// <summary>The template of <paramref name="name"/>, or null with the reasons added to <paramref name="errors"/>.</summary>
    public SceneObject? Get(string name, PrefabLibrary library, ITemplateSource source, IReadOnlyList<DesignerOverride> overrides, LoadErrors errors)
    {
        if (built.TryGetValue(name, out var template) && !template.IsDestroyed)
            return template;
        // A prefab whose fields name its own template (a spawner that copies itself) gets the one being built.
        if (building.TryGetValue(name, out var partial))
            return partial;
        var own = new LoadErrors();
        var description = library.Get(name, own, [], AssetPaths.PrefabFile(name), null);
        if (description is not null)
            template = Build(name, description, source, overrides, own);
        foreach (var e in own.Items)
            errors.Add(e);
        return own.Any ? null : template;
    }

    /// <summary>Destroys every template (the assets folder changed).</summary>
    public void Clear()
    {
        if (holder is not null)
            world.DestroyImmediate(holder);
        holder = null;
        built.Clear();
    }

    private SceneObject? Build(string name, PrefabDescription description, ITemplateSource source, IReadOnlyList<DesignerOverride> overrides, LoadErrors errors)
    {
        var builder = new SceneBuilder(world, errors, source, overrides);
        builder.Add([description.Root]);
        building[name] = builder.Roots[0];
        var ok = builder.Bind();
        building.Remove(name);
        if (!ok)
            return null;
        if (holder is null || holder.IsDestroyed)
        {
            holder = world.CreateStaged("[prefab templates]");
            holder.KeepAcrossScenes();
        }
        var template = builder.Keep(holder.Transform)[0];
        built[name] = template;
        return template;
    }
}
