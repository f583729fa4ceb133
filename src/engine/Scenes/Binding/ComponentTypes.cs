/*
 * Indexes the Component classes of the process by short and by full name, so that scene data can
 * name them. The first Register or TryFind call builds the index from the loaded assemblies and
 * subscribes to later loads; from then on Scan adds to it. The lock on Gate covers the lookups and
 * changes of the shared tables, and Find is a thin wrapper over TryFind.
 */
using System.Reflection;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Component classes by name, from every loaded assembly (and those loaded later), plus assemblies
/// registered explicitly. A short class name that two namespaces share must be written in full.
/// </summary>
public static class ComponentTypes
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, List<Type>> ByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Type> ByFullName = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Scanned = new();
    private static bool built;

    /// <summary>Adds the component classes of <paramref name="assembly"/> (the game's, before its first scene loads).</summary>
    public static void Register(Assembly assembly)
    {
        lock (Gate)
        {
            EnsureBuilt();
            Scan(assembly);
        }
    }

    public static Type? Find(string name) => TryFind(name, out var type, out _) ? type : null;

    /// <summary>
    /// Tries the full name first, then the short one, which counts only if a single class has it.
    /// On false, type is null and error says why.
    /// </summary>
    public static bool TryFind(string name, out Type type, out string error)
    {
        lock (Gate)
        {
            EnsureBuilt();
            if (ByFullName.TryGetValue(name, out type!))
            {
                error = string.Empty;
                return true;
            }
            if (ByName.TryGetValue(name, out var candidates))
            {
                if (candidates.Count == 1)
                {
                    type = candidates[0];
                    error = string.Empty;
                    return true;
                }
                error = $"the class name \"{name}\" is ambiguous ({string.Join(", ", candidates.Select(t => t.FullName))}); write it in full";
                return false;
            }
        }
        error = $"no component class \"{name}\"";
        return false;
    }

    private static void EnsureBuilt()
    {
        if (built)
            return;
        // Set before scanning, and the load handler is attached before the loaded assemblies are
        // listed, so one that loads in between is not missed. Scanned drops those met twice, and
        // the lock can be re-entered if a load is raised on the same thread.
        built = true;
        AppDomain.CurrentDomain.AssemblyLoad += static (_, e) =>
        {
            lock (Gate)
                Scan(e.LoadedAssembly);
        };
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            Scan(assembly);
    }

    private static void Scan(Assembly assembly)
    {
        // Scanned.Add runs before the reference test, so an unrelated assembly is also remembered
        // and not examined again.
        if (assembly.IsDynamic || !Scanned.Add(assembly) || !References(assembly, typeof(Component).Assembly))
            return;
        foreach (var type in LoadableTypes(assembly))
        {
            if (!typeof(Component).IsAssignableFrom(type) || type.IsGenericTypeDefinition || type.FullName is null
                || type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false))
                continue;
            // A nested class is keyed here as "Game.Door+Lock" but below as just "Lock". Abstract
            // classes and Component itself pass the filter too.
            ByFullName[type.FullName] = type;
            if (!ByName.TryGetValue(type.Name, out var list))
                ByName[type.Name] = list = new List<Type>();
            if (!list.Contains(type))
                list.Add(type);
        }
    }

    /// <summary>
    /// Only an assembly that refers to the engine can define a subclass of Component, so the others
    /// are skipped without loading their types.
    /// </summary>
    private static bool References(Assembly assembly, Assembly engine) =>
        assembly == engine || assembly.GetReferencedAssemblies().Any(a => a.Name == engine.GetName().Name);

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // When some types cannot load, the exception still carries the rest, with null in
            // place of each failed one.
            return e.Types.Where(t => t is not null)!;
        }
    }
}
