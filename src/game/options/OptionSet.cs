using Engine.Core;
using Engine.Platform;

namespace Grimvale.Options;

/// <summary>
/// A group of the player's options living in a world: read from the preference store when the
/// group is first asked for and applied at once; each change is stored, saved and applied again.
/// Stored values out of range are brought into range (with a warning), never fatal.
/// </summary>
public abstract class OptionSet : WorldService
{
    /// <summary>Raised after any option of the group changed.</summary>
    public event Action? Changed;

    protected override void OnAttach()
    {
        Load();
        Apply();
    }

    /// <summary>Applies the current values again (a device that joined after the options were read).</summary>
    public void Reapply() => Apply();

    /// <summary>Reads every option of the group from the store (defaults when absent).</summary>
    protected abstract void Load();

    /// <summary>Hands the current values to whatever they drive.</summary>
    protected abstract void Apply();

    protected float ReadFloat(string key, float fallback, float min, float max)
    {
        var store = OptionKeys.Store(World);
        if (store is null || !store.HasKey(key))
            return fallback;
        var value = store.GetFloat(key, float.NaN);
        if (float.IsFinite(value) && value >= min && value <= max)
            return value;
        var used = float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
        World.Log.Write(LogLevel.Warning, $"Preference \"{key}\" holds {value}, outside {min}..{max}; using {used}.");
        return used;
    }

    protected int ReadInt(string key, int fallback, int min, int max)
    {
        var store = OptionKeys.Store(World);
        if (store is null || !store.HasKey(key))
            return fallback;
        var value = store.GetInt(key, fallback);
        if (value >= min && value <= max)
            return value;
        World.Log.Write(LogLevel.Warning, $"Preference \"{key}\" holds {value}, outside {min}..{max}; using {fallback}.");
        return fallback;
    }

    protected bool ReadBool(string key, bool fallback) => ReadInt(key, fallback ? 1 : 0, 0, 1) == 1;

    /// <summary>Stores a changed value, saves, applies and tells listeners; the value is clamped first.</summary>
    protected void Write(string key, ref float field, float value, float min, float max)
    {
        field = float.IsFinite(value) ? Math.Clamp(value, min, max) : field;
        OptionKeys.Store(World)?.SetFloat(key, field);
        Commit();
    }

    protected void Write(string key, ref int field, int value, int min, int max)
    {
        field = Math.Clamp(value, min, max);
        OptionKeys.Store(World)?.SetInt(key, field);
        Commit();
    }

    protected void Write(string key, ref bool field, bool value)
    {
        field = value;
        OptionKeys.Store(World)?.SetInt(key, value ? 1 : 0);
        Commit();
    }

    private void Commit()
    {
        OptionKeys.Store(World)?.Save();
        Apply();
        Changed?.Invoke();
    }
}
