using Engine.Platform;

/// <summary>
/// The ranges of the stored values a reader would break on: a value outside is read as absent, so
/// the reader's default applies. Other values are used as stored, whatever they hold.
/// </summary>
public static class PreferenceRanges
{
    /// <summary>The look-sensitivity slider's limits.</summary>
    public const float MinMouseSensivity = 0.2f;
    public const float MaxMouseSensivity = 3f;

    public static void Apply(PreferenceStore store, int? levelCount)
    {
        store.Limit(PrefKeys.GameMusic, 0f, 1f);
        store.Limit(PrefKeys.GameSound, 0f, 1f);
        store.Limit(PrefKeys.MouseSensivity, MinMouseSensivity, MaxMouseSensivity);
        if (levelCount is { } count)
            store.Limit(PrefKeys.CurrentLevel, 0, count - 1);
    }
}
