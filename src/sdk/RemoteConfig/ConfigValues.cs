using System.Text.Json;

namespace Sdk.RemoteConfig;

/// <summary>A fetched configuration: scalar values by key.</summary>
public sealed class ConfigValues
{
    private readonly Dictionary<string, JsonElement> values;

    internal ConfigValues(Dictionary<string, JsonElement> values) => this.values = values;

    internal static ConfigValues Empty { get; } = new(new Dictionary<string, JsonElement>(StringComparer.Ordinal));

    public IReadOnlyCollection<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The value of <paramref name="key"/> when it is a boolean; <paramref name="defaultValue"/> otherwise.</summary>
    public bool GetBool(string key, bool defaultValue = false) =>
        values.TryGetValue(key, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? value.GetBoolean()
            : defaultValue;
}
