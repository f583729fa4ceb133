using System.Collections.Concurrent;

namespace Engine.Scenes;

/// <summary>
/// The registry that subsystems fill with their asset types. A field whose type (or a base type of it)
/// has a resolver takes an asset name in scene data; copies of objects share such assets.
/// </summary>
public static class AssetResolvers
{
    private static readonly ConcurrentDictionary<Type, IAssetResolver> Resolvers = new();

    /// <summary>Registers (or replaces) the resolver of <paramref name="assetType"/>.</summary>
    public static void Register(IAssetResolver resolver) => Resolvers[resolver.AssetType] = resolver;

    public static void Register(Type assetType, Func<string, object?> resolve) => Register(new FuncResolver(assetType, resolve));

    public static void Register<T>(Func<string, T?> resolve) where T : class => Register(typeof(T), resolve);

    public static bool Unregister(Type assetType) => Resolvers.TryRemove(assetType, out _);

    public static bool IsAsset(Type type) => Find(type) is not null;

    /// <summary>The resolver of <paramref name="type"/> or of its nearest base type that has one.</summary>
    public static IAssetResolver? Find(Type type)
    {
        if (Resolvers.IsEmpty)
            return null;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            if (Resolvers.TryGetValue(t, out var resolver))
                return resolver;
        }
        return null;
    }

    private sealed class FuncResolver(Type assetType, Func<string, object?> resolve) : IAssetResolver
    {
        public Type AssetType { get; } = assetType;

        public object? Resolve(string name) => resolve(name);
    }
}
