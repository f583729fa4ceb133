/*
 * Maps each settings-file key to a pair of functions: one checks a JSON value and writes it to an
 * SdkSettings, the other renders that setting's value as text. Callers test a name with Exists,
 * then pass it to Apply or DefaultText, since both index the table directly. The small readers
 * below the table reject a wrong JSON type, and Apply turns range errors raised during the write
 * into the same SettingValueException, so both kinds of bad value carry their JSON text.
 */
using System.Globalization;
using System.Text.Json;

namespace Sdk.Settings;

/// <summary>The keys of the settings file: how each one is read, and how its default reads back.</summary>
internal static class SettingKeys
{
    public const string RemoteOverridesKey = "remoteOverrides";

    /// <summary>
    /// Ordinal comparison makes key names case-sensitive: "offline" is found, "Offline" is not. A
    /// new setting needs both functions here, and the names, existence check and default text then
    /// follow from the entry.
    /// </summary>
    private static readonly Dictionary<string, Key> Keys = new(StringComparer.Ordinal)
    {
        ["offline"] = new((s, v) => s.Offline = Bool(v), s => Text(s.Offline)),
        ["fillRate"] = new((s, v) => s.FillRate = Number(v), s => Text(s.FillRate)),
        ["loadLatencySeconds"] = new((s, v) => s.LoadLatencySeconds = (float)Number(v), s => Text(s.LoadLatencySeconds)),
        ["loadFailure"] = new((s, v) => s.LoadFailure = Bool(v), s => Text(s.LoadFailure)),
        ["showFailure"] = new((s, v) => s.ShowFailure = Bool(v), s => Text(s.ShowFailure)),
        ["rewardedDurationSeconds"] = new((s, v) => s.RewardedDurationSeconds = (float)Number(v), s => Text(s.RewardedDurationSeconds)),
        ["interstitialDurationSeconds"] = new((s, v) => s.InterstitialDurationSeconds = (float)Number(v), s => Text(s.InterstitialDurationSeconds)),
        ["consentStatus"] = new((s, v) => s.ConsentStatus = Consent(v), s => Text(s.ConsentStatus)),
        ["remoteConfigPath"] = new((s, v) => s.RemoteConfigPath = String(v), s => s.RemoteConfigPath),
        [RemoteOverridesKey] = new(Overrides, _ => "{}"),
        ["seed"] = new((s, v) => s.Seed = v.ValueKind == JsonValueKind.Null ? null : Int(v), s => s.Seed?.ToString(CultureInfo.InvariantCulture) ?? "null"),
        ["autoplay"] = new((s, v) => s.Autoplay = Bool(v), s => Text(s.Autoplay)),
    };

    public static IEnumerable<string> Names => Keys.Keys;

    public static bool Exists(string name) => Keys.ContainsKey(name);

    /// <summary>Applies one value; a wrong type or a value out of range throws <see cref="SettingValueException"/>.</summary>
    public static void Apply(SdkSettings settings, string name, JsonElement value)
    {
        // The range error knows only what was expected. It is caught here, where the JSON value is
        // still at hand for the message.
        try
        {
            // An unknown name throws KeyNotFoundException, which the catch below does not handle,
            // so check Exists first.
            Keys[name].Apply(settings, value);
        }
        catch (SettingRangeException e)
        {
            throw new SettingValueException("must be " + e.Expected, value);
        }
    }

    public static string DefaultText(string name, SdkSettings defaults) => Keys[name].Default(defaults);

    private static void Overrides(SdkSettings settings, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object)
            throw new SettingValueException("must be an object of true/false values", value);
        // Entries are collected here first, so a bad one leaves the settings untouched: {"a":
        // true, "b": 1} throws at b and a is not applied.
        var read = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var entry in value.EnumerateObject())
        {
            if (entry.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                throw new SettingValueException($"entry '{entry.Name}' must be true or false", entry.Value);
            // When a name occurs twice in the object, the later value wins.
            read[entry.Name] = entry.Value.GetBoolean();
        }
        // Merges into the overrides already there: keys absent from the JSON keep their flags, and
        // an empty object changes nothing.
        foreach (var (key, flag) in read)
            settings.RemoteOverrides[key] = flag;
    }

    private static bool Bool(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new SettingValueException("must be true or false", v),
    };

    private static double Number(JsonElement v) =>
        v.ValueKind == JsonValueKind.Number ? v.GetDouble() : throw new SettingValueException("must be a number", v);

    /// <summary>
    /// The kind test comes first because TryGetInt32 throws on a non-number. 1.5 and 3000000000
    /// both fail; null never arrives here, as the seed entry handles it.
    /// </summary>
    private static int Int(JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw new SettingValueException("must be a whole number or null", v);

    private static string String(JsonElement v) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new SettingValueException("must be a string", v);

    private static ConsentOutcome Consent(JsonElement v)
    {
        const string expected = "must be one of \"auto\", \"notRequired\", \"required\", \"obtained\"";
        if (v.ValueKind != JsonValueKind.String)
            throw new SettingValueException(expected, v);
        return v.GetString() switch
        {
            "auto" => ConsentOutcome.Auto,
            "notRequired" => ConsentOutcome.NotRequired,
            "required" => ConsentOutcome.Required,
            "obtained" => ConsentOutcome.Obtained,
            _ => throw new SettingValueException(expected, v),
        };
    }

    private static string Text(bool b) => b ? "true" : "false";

    /// <summary>
    /// Keeps at most three decimals, which also hides the noise of a float widened to double: 0.1f
    /// prints as 0.1, while 0.0004 prints as 0.
    /// </summary>
    private static string Text(double d) => d.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Text(ConsentOutcome c) => c switch
    {
        ConsentOutcome.NotRequired => "notRequired",
        ConsentOutcome.Required => "required",
        ConsentOutcome.Obtained => "obtained",
        _ => "auto",
    };

    private sealed record Key(Action<SdkSettings, JsonElement> Apply, Func<SdkSettings, string> Default);
}

/// <summary>A settings value of the wrong type or out of range.</summary>
internal sealed class SettingValueException(string reason, JsonElement value) : Exception(reason)
{
    /// <summary>
    /// Copied as text on construction, so it stays readable after the JSON document is disposed.
    /// </summary>
    public string Found { get; } = value.GetRawText();
}
