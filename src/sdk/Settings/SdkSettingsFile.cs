using System.Text.Json;
using Engine.Core;

namespace Sdk.Settings;

/// <summary>
/// Reads <see cref="SdkSettings"/> from a JSON file (see README.md beside this project for the keys).
/// A missing file gives the defaults; a broken file or a bad key is a problem naming the file and the
/// key, and the defaults stand for whatever could not be read.
/// </summary>
public static class SdkSettingsFile
{
    public const string DefaultPath = "assets/sdk_settings.json";
    public const string RemoteConfigFileName = "remote_config.json";
    private const string RemoteConfigPathKey = "remoteConfigPath";

    private static readonly JsonDocumentOptions JsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static SettingsReadResult Read(string path)
    {
        var problems = new List<string>();
        var folder = Path.GetDirectoryName(path) ?? "";
        var defaults = Defaults(folder);
        var settings = Defaults(folder);
        if (!File.Exists(path))
            return new SettingsReadResult(settings, problems, Found: false);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), JsonOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{path}: the file must hold one JSON object; every default is used");
                return new SettingsReadResult(settings, problems, Found: true);
            }
            foreach (var entry in document.RootElement.EnumerateObject())
                ApplyEntry(settings, defaults, path, entry.Name, entry.Value, problems);
            // A relative remote configuration path is read beside the settings file, wherever the game runs from.
            if (document.RootElement.TryGetProperty(RemoteConfigPathKey, out var given)
                && given.ValueKind == JsonValueKind.String
                && given.GetString() == settings.RemoteConfigPath
                && !Path.IsPathRooted(settings.RemoteConfigPath))
                settings.RemoteConfigPath = Path.Combine(folder, settings.RemoteConfigPath);
        }
        catch (JsonException e)
        {
            problems.Add($"{path}: not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}); every default is used");
            settings = Defaults(folder);
        }
        catch (IOException e)
        {
            problems.Add($"{path}: cannot be read ({e.Message}); every default is used");
        }
        catch (UnauthorizedAccessException e)
        {
            problems.Add($"{path}: cannot be read ({e.Message}); every default is used");
        }
        return new SettingsReadResult(settings, problems, Found: true);
    }

    /// <summary>
    /// Applies a command-line switch "key=value" with the file's key names, e.g. "fillRate=0.5",
    /// "consentStatus=required" or "remoteOverrides.RemoveAds=true".
    /// </summary>
    public static bool TryApplySwitch(SdkSettings settings, string text, out string problem)
    {
        problem = "";
        var equals = text.IndexOf('=');
        if (equals <= 0)
        {
            problem = $"expected key=value, not '{text}'";
            return false;
        }
        var key = text[..equals];
        var valueText = text[(equals + 1)..];
        using var value = ParseSwitchValue(valueText);
        var overridePrefix = SettingKeys.RemoteOverridesKey + ".";
        if (key.StartsWith(overridePrefix, StringComparison.Ordinal) && key.Length > overridePrefix.Length)
        {
            if (value.RootElement.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                problem = $"'{key}' must be true or false, not '{valueText}'";
                return false;
            }
            settings.RemoteOverrides[key[overridePrefix.Length..]] = value.RootElement.GetBoolean();
            return true;
        }
        if (!SettingKeys.Exists(key) || key == SettingKeys.RemoteOverridesKey)
        {
            problem = $"unknown key '{key}' (known: {string.Join(", ", SettingKeys.Names)})";
            return false;
        }
        try
        {
            SettingKeys.Apply(settings, key, value.RootElement);
            return true;
        }
        catch (SettingValueException e)
        {
            problem = $"'{key}' {e.Message}, not '{valueText}'";
            return false;
        }
    }

    private static SdkSettings Defaults(string folder) => new() { RemoteConfigPath = Path.Combine(folder, RemoteConfigFileName) };

    private static void ApplyEntry(SdkSettings settings, SdkSettings defaults, string path, string key, JsonElement value, List<string> problems)
    {
        if (!SettingKeys.Exists(key))
        {
            problems.Add($"{path}: unknown key '{key}' is ignored (known: {string.Join(", ", SettingKeys.Names)})");
            return;
        }
        try
        {
            SettingKeys.Apply(settings, key, value);
        }
        catch (SettingValueException e)
        {
            problems.Add($"{path}: key '{key}' {e.Message} (found {e.Found}); the default {SettingKeys.DefaultText(key, defaults)} is used");
        }
    }

    /// <summary>A switch value is JSON when it parses as JSON, and a plain string otherwise.</summary>
    private static JsonDocument ParseSwitchValue(string text)
    {
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return JsonDocument.Parse(JsonSerializer.Serialize(text));
        }
    }
}

/// <summary>Settings read from a file, the problems found on the way, and whether the file was there.</summary>
public sealed record SettingsReadResult(SdkSettings Settings, IReadOnlyList<string> Problems, bool Found)
{
    /// <summary>Writes each problem to the log as an error.</summary>
    public void ReportTo(Log log)
    {
        foreach (var problem in Problems)
            log.Write(LogLevel.Error, problem);
    }
}
