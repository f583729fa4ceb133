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
    private bool _mainDamaged;

    /// <summary>Loads the store from <paramref name="path"/>, or from the user's config folder when it is null.</summary>
    public PreferenceStore(string? path, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        _paths = new PreferencePaths(path ?? DefaultPath);
        _warn = warn;
        var loaded = PreferenceLoader.Load(_paths);
        _values = loaded.Values;
        _mainDamaged = loaded.MainDamaged;
        if (loaded.Warning is not null)
        {
            _warn(loaded.Warning);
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

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Stores any float, NaN and infinities included; they round-trip through the file.</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <summary>
    /// Writes the file: temp file flushed to disk, current file moved to the backup, temp renamed into place.
    /// An I/O failure is reported and returns false; the values stay in memory.
    /// </summary>
    public bool Save()
    {
        try
        {
            Directory.CreateDirectory(_paths.Folder);
            byte[] contents = PreferenceFile.Write(_values);
            using (var stream = new FileStream(_paths.Temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(_paths.Main))
            {
                // A damaged file never replaces the good backup.
                string aside = _mainDamaged ? _paths.NextFreeDamagedPath() : _paths.Backup;
                File.Move(_paths.Main, aside, overwrite: true);
                _mainDamaged = false;
            }
            File.Move(_paths.Temp, _paths.Main, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _warn($"Could not save preferences to '{_paths.Main}': {e.Message} The values stay in memory.");
            return false;
        }
    }

    /// <summary>Saves automatically when the game shuts down.</summary>
    public void SaveOnQuit(AppLifetime lifetime) => lifetime.Quitting += () => Save();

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
