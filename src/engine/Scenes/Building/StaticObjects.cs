using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// The "static" flag of scene data: objects that never move, so rendering may merge their meshes and
/// navigation may bake them. Copies of an object carry its flag.
/// </summary>
public static class StaticObjects
{
    private static readonly ConditionalWeakTable<SceneObject, object> Flags = new();
    private static readonly object Marker = new();

    public static bool IsStatic(SceneObject obj) => Flags.TryGetValue(obj, out _);

    public static void SetStatic(SceneObject obj, bool value)
    {
        if (value)
            Flags.AddOrUpdate(obj, Marker);
        else
            Flags.Remove(obj);
    }
}
