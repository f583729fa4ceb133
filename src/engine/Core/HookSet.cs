/*
 * Works out by reflection which Component hooks a type overrides and keeps the answer as a set of
 * bit flags. For scans a type on its first request and serves later ones from the cache; Scan
 * depends on nothing but the type, so a repeated scan under concurrent first calls gives the same
 * result.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which hooks a component type overrides; found once per type so dispatch skips the rest.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    TriggerEnter = 4,
    TriggerExit = 8,
    ControllerHit = 16,
}

internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public static HookSet For(Type type) => Cache.GetOrAdd(type, Scan);

    private static HookSet Scan(Type type)
    {
        var set = HookSet.None;
        if (Overrides(type, nameof(Component.OnFrame)))
            set |= HookSet.Frame;
        if (Overrides(type, nameof(Component.OnLateFrame)))
            set |= HookSet.LateFrame;
        if (Overrides(type, nameof(Component.OnTriggerEnter)))
            set |= HookSet.TriggerEnter;
        if (Overrides(type, nameof(Component.OnTriggerExit)))
            set |= HookSet.TriggerExit;
        if (Overrides(type, nameof(Component.OnControllerHit)))
            set |= HookSet.ControllerHit;
        return set;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // The base definition must be Component's, which rules out a method that merely hides the
        // hook with the same name. The declaring type must not be Component, which rules out an
        // inherited, untouched hook; an override in an intermediate base class counts.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
