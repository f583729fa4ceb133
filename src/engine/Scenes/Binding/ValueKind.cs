using System.Collections.Concurrent;
using System.Numerics;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>How scene data writes a value of a given type, and how a copy carries it.</summary>
internal enum ValueKind
{
    Unsupported,
    Bool,
    Integer,
    Float,
    Double,
    String,
    Enum,
    Vector2,
    Vector3,
    Vector4,
    Quaternion,
    Color,
    Array,
    List,
    SceneObject,
    Transform,
    Component,
    EventList,
    EventListOf,
    Asset,
    Nested,
}

internal static class ValueKinds
{
    private static readonly ConcurrentDictionary<Type, ValueKind> Cache = new();

    /// <summary>The kind of <paramref name="type"/>; asset registration is checked each time since subsystems register late.</summary>
    public static ValueKind Of(Type type)
    {
        var kind = Cache.GetOrAdd(type, Classify);
        return kind is ValueKind.Nested or ValueKind.Unsupported && AssetResolvers.IsAsset(type) ? ValueKind.Asset : kind;
    }

    /// <summary>The element type of an array or List&lt;T&gt;, or the value type of an EventList&lt;T&gt;.</summary>
    public static Type ElementType(Type type) => type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];

    public static bool IsInteger(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(sbyte)
        || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(byte);

    private static ValueKind Classify(Type t)
    {
        if (t == typeof(bool))
            return ValueKind.Bool;
        if (t.IsEnum)
            return ValueKind.Enum;
        if (IsInteger(t))
            return ValueKind.Integer;
        if (t == typeof(float))
            return ValueKind.Float;
        if (t == typeof(double))
            return ValueKind.Double;
        if (t == typeof(string))
            return ValueKind.String;
        if (t == typeof(Vector2))
            return ValueKind.Vector2;
        if (t == typeof(Vector3))
            return ValueKind.Vector3;
        if (t == typeof(Vector4))
            return ValueKind.Vector4;
        if (t == typeof(Quaternion))
            return ValueKind.Quaternion;
        if (t == typeof(Color))
            return ValueKind.Color;
        if (t.IsArray)
            return t.GetArrayRank() == 1 ? ValueKind.Array : ValueKind.Unsupported;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            return ValueKind.List;
        if (t == typeof(SceneObject))
            return ValueKind.SceneObject;
        if (t == typeof(Transform))
            return ValueKind.Transform;
        if (typeof(Component).IsAssignableFrom(t))
            return ValueKind.Component;
        if (t == typeof(EventList))
            return ValueKind.EventList;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(EventList<>))
            return ValueKind.EventListOf;
        return IsPlainData(t) ? ValueKind.Nested : ValueKind.Unsupported;
    }

    /// <summary>
    /// A class or struct of the game's own whose fields are data: bound member by member, deep-copied by copies.
    /// Run-time machinery (the world, its services, the core's handles) never is.
    /// </summary>
    private static bool IsPlainData(Type t)
    {
        if (t.IsPrimitive || t.IsPointer || t.IsAbstract || t.IsInterface || t.ContainsGenericParameters
            || typeof(Delegate).IsAssignableFrom(t) || typeof(WorldService).IsAssignableFrom(t)
            || t.Namespace?.StartsWith("System", StringComparison.Ordinal) == true
            || t.Assembly == typeof(World).Assembly && t.Namespace == typeof(World).Namespace)
            return false;
        return t.IsValueType || t.GetConstructor(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes) is not null;
    }
}
