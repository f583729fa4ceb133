using Engine.Core;
using Engine.Platform;

namespace Grimvale.Options;

/// <summary>How large captions are drawn.</summary>
public enum CaptionSize
{
    Small = 0,
    Medium = 1,
    Large = 2,
}

/// <summary>
/// The accessibility settings of this world: captions, their size and the photosensitivity-safe
/// mode. Each value lives in the preference store under a "grimvale." key, is read when the service
/// is first asked for and stored at once when set (the store's next save makes it durable); readers
/// either ask each time or listen to <see cref="Changed"/>.
/// </summary>
public sealed class AccessibilityOptions : WorldService
{
    public const string CaptionsKey = "grimvale.accessibility.captions";
    public const string CaptionSizeKey = "grimvale.accessibility.captionSize";
    public const string PhotosensitivitySafeKey = "grimvale.accessibility.photosensitivitySafe";

    /// <summary>1 once the first-launch warning has been answered.</summary>
    public const string PhotosensitivityOfferedKey = "grimvale.accessibility.photosensitivityOffered";

    public const bool DefaultCaptions = false;
    public const CaptionSize DefaultCaptionSize = CaptionSize.Medium;
    public const bool DefaultPhotosensitivitySafe = false;

    private bool captions = DefaultCaptions;
    private CaptionSize captionSize = DefaultCaptionSize;
    private bool photosensitivitySafe = DefaultPhotosensitivitySafe;

    /// <summary>The current world's options.</summary>
    public static AccessibilityOptions Current =>
        (World.Current ?? throw new InvalidOperationException("No current world")).GetService<AccessibilityOptions>();

    /// <summary>Raised after any value changes, with the new values in place.</summary>
    public event Action? Changed;

    public bool Captions
    {
        get => captions;
        set => Set(ref captions, value, CaptionsKey, value ? 1 : 0);
    }

    public CaptionSize CaptionSize
    {
        get => captionSize;
        set
        {
            var valid = Enum.IsDefined(value) ? value : DefaultCaptionSize;
            Set(ref captionSize, valid, CaptionSizeKey, (int)valid);
        }
    }

    public bool PhotosensitivitySafe
    {
        get => photosensitivitySafe;
        set => Set(ref photosensitivitySafe, value, PhotosensitivitySafeKey, value ? 1 : 0);
    }

    /// <summary>True once the player has answered the first-launch warning.</summary>
    public bool PhotosensitivityOffered => Store?.GetInt(PhotosensitivityOfferedKey) == 1;

    /// <summary>Stores the answer to the first-launch warning and saves at once, so it is asked only once.</summary>
    public void AnswerPhotosensitivityOffer(bool safe)
    {
        PhotosensitivitySafe = safe;
        if (Store is not { } store)
            return;
        store.SetInt(PhotosensitivityOfferedKey, 1);
        store.Save();
    }

    /// <summary>Reads every value again from the store (a value out of range falls back to its default).</summary>
    public void Reload()
    {
        if (Store is not { } store)
            return;
        captions = store.GetInt(CaptionsKey, DefaultCaptions ? 1 : 0) != 0;
        var size = (CaptionSize)store.GetInt(CaptionSizeKey, (int)DefaultCaptionSize);
        captionSize = Enum.IsDefined(size) ? size : DefaultCaptionSize;
        photosensitivitySafe = store.GetInt(PhotosensitivitySafeKey, DefaultPhotosensitivitySafe ? 1 : 0) != 0;
        Changed?.Invoke();
    }

    protected override void OnAttach() => Reload();

    private PreferenceStore? Store =>
        World.FindService<PreferenceService>() is { HasStore: true } prefs ? prefs.Store : null;

    private void Set<T>(ref T field, T value, string key, int stored)
    {
        Store?.SetInt(key, stored);
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Changed?.Invoke();
    }
}
