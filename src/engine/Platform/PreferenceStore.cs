using System.Text;

namespace Engine.Platform;

/// <summary>
/// Integer and float preferences by key, kept in a JSON file. Saving is atomic and keeps the previous
/// file as a backup; a damaged file is reported through <c>warn</c> and recovered, never fatal.
/// </summary>
public sealed class PreferenceStore
{
    private readonly PreferencePaths _paths;
    private readonly Action<string> _warn;
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly IFileSync _sync;
    private readonly string? _saveRefusal;
    private bool _mainDamaged;

    /// <summary>Loads the store from <paramref name="path"/>, or from the user's config folder when it is null.</summary>
    public PreferenceStore(string? path, Action<string> warn)
        : this(path, warn, FileSync.Shared)
    {
    }

    internal PreferenceStore(string? path, Action<string> warn, IFileSync sync)
    {
        ArgumentNullException.ThrowIfNull(warn);
        _paths = new PreferencePaths(path ?? DefaultPath);
        _warn = warn;
        _sync = sync;
        var loaded = PreferenceLoader.Load(_paths);
        _values = loaded.Values;
        _mainDamaged = loaded.MainDamaged;
        _saveRefusal = loaded.SaveRefusal;
        foreach (var warning in loaded.Warnings)
        {
            _warn(warning);
        }
    }

    /// <summary><c>$XDG_CONFIG_HOME/grimvale/prefs.json</c> on Linux, the app-data folder elsewhere.</summary>
    public static string DefaultPath => PreferencePaths.DefaultFile();

    public string FilePath => _paths.Main;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key is absent or holds a float.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && !value.IsFloat ? value.Int : defaultValue;

    /// <summary>The stored float, or <paramref name="defaultValue"/> when the key is absent or holds an integer.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var value) && value.IsFloat ? value.Float : defaultValue;

    /// <summary>A stored float outside <paramref name="min"/> to <paramref name="max"/> (NaN and infinities included) is read as absent from now on, with a warning naming the key.</summary>
    public void Limit(string key, float min, float max)
    {
        if (_values.TryGetValue(key, out var value) && value.IsFloat && !(value.Float >= min && value.Float <= max))
        {
            Discard(key, value.Float.ToString(System.Globalization.CultureInfo.InvariantCulture), $"{min} to {max}");
        }
    }

    /// <summary>A stored integer outside <paramref name="min"/> to <paramref name="max"/> is read as absent from now on, with a warning naming the key.</summary>
    public void Limit(string key, int min, int max)
    {
        if (_values.TryGetValue(key, out var value) && !value.IsFloat && (value.Int < min || value.Int > max))
        {
            Discard(key, value.Int.ToString(System.Globalization.CultureInfo.InvariantCulture), $"{min} to {max}");
        }
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Stores any float, NaN and infinities included; they round-trip through the file.</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <summary>
    /// Writes the file: temp file synced to disk, current file moved to the backup, temp renamed into
    /// place, folder synced. A failure is reported and returns false; the values stay in memory and the
    /// file on disk is the previous one whenever the new one is not known to be on the device.
    /// A read-only file, a device, pipe or folder, or a file that could not be read at start is never replaced.
    /// </summary>
    public bool Save()
    {
        if (_saveRefusal is not null)
        {
            _warn($"Preferences are not saved: {_saveRefusal}, and replacing it could lose its values. The values stay in memory.");
            return false;
        }
        try
        {
            if (FileKind.Of(_paths.Main) is FileKinds.Special or FileKinds.Folder)
            {
                // Renaming a device or a folder away would break whatever else uses it.
                _warn($"Preferences are not saved: '{_paths.Main}' is not a regular file (a device, pipe or folder), so it is not replaced. The values stay in memory.");
                return false;
            }
            if (File.Exists(_paths.Main) && File.GetAttributes(_paths.Main).HasFlag(FileAttributes.ReadOnly))
            {
                _warn($"Preferences are not saved: '{_paths.Main}' is read-only. The values stay in memory.");
                return false;
            }
            Directory.CreateDirectory(_paths.Folder);
            WriteTemp(PreferenceFile.Write(_values));
            if (File.Exists(_paths.Main))
            {
                // A damaged file never replaces the good backup.
                string aside = _mainDamaged ? _paths.NextFreeDamagedPath() : _paths.Backup;
                File.Move(_paths.Main, aside, overwrite: true);
                _mainDamaged = false;
            }
            File.Move(_paths.Temp, _paths.Main, overwrite: true);
            _sync.FlushFolder(_paths.Folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _warn($"Could not save preferences to '{_paths.Main}': {e.Message} The values stay in memory.");
            return false;
        }
    }

    /// <summary>Writes and syncs the temp file; when that fails the temp file is removed, so nothing half-written is left.</summary>
    private void WriteTemp(byte[] contents)
    {
        try
        {
            using var stream = new FileStream(_paths.Temp, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(contents);
            _sync.Flush(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (File.Exists(_paths.Temp))
            {
                File.Delete(_paths.Temp);
            }
            throw;
        }
    }

    /// <summary>Saves automatically when the game shuts down.</summary>
    public void SaveOnQuit(AppLifetime lifetime) => lifetime.Quitting += () => Save();

    private void Discard(string key, string value, string range)
    {
        _values.Remove(key);
        _warn($"Preference \"{key}\" holds {value}, outside {range}; it is read as absent.");
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsWellFormed(key))
        {
            // The file is UTF-8; a lone surrogate would be saved as a different key.
            _warn($"Preference key \"{key}\" is not valid Unicode text; the value is not stored.");
            return;
        }
        _values[key] = value;
    }

    private static bool IsWellFormed(string text)
    {
        var remaining = text.AsSpan();
        while (!remaining.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(remaining, out _, out int used) != System.Buffers.OperationStatus.Done)
            {
                return false;
            }
            remaining = remaining[used..];
        }
        return true;
    }
}
