using Engine.Core;

namespace Engine.Platform;

/// <summary>Holds the world's preference store; the boot code (or a test) installs it.</summary>
public sealed class PreferenceService : WorldService
{
    private PreferenceStore? store;

    public PreferenceStore Store
    {
        get => store ?? throw new InvalidOperationException("No preference store is installed in this world");
        set => store = value;
    }

    public bool HasStore => store is not null;
}

/// <summary>Static access to the current world's preference store.</summary>
public static class Prefs
{
    private static PreferenceStore Store =>
        (World.Current ?? throw new InvalidOperationException("No current world")).GetService<PreferenceService>().Store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void Save() => Store.Save();

    /// <summary>Installs a store in <paramref name="world"/>, loaded from <paramref name="path"/>; problems go to the world's log.</summary>
    public static PreferenceStore Install(World world, string? path)
    {
        var store = new PreferenceStore(path, message => world.Log.Write(LogLevel.Warning, message));
        world.GetService<PreferenceService>().Store = store;
        return store;
    }
}
