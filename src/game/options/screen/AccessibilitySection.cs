/*
 * Ties its controls to two option services: listeners attached once on creation pass each choice
 * on, and enabling the section copies the stored values back into the controls. That copy uses
 * setters that raise no change event, so opening the section does not count as a choice. Choices
 * for the accessibility service also save the preference store at once, while the comfort ones
 * only set their property.
 */
using Engine.Core;
using Engine.UI;

namespace Grimvale.Options;

/// <summary>The accessibility section: captions and their size, the photosensitivity-safe mode, a gentler camera shake and how the blue beam is held.</summary>
public sealed class AccessibilitySection : Component
{
    /// <summary>
    /// The dropdown index is cast to CaptionSize and back, so the entries must follow that enum's
    /// numeric order from 0.
    /// </summary>
    public static readonly string[] CaptionSizes = ["SMALL", "MEDIUM", "LARGE"];
    public static readonly string[] BeamModes = ["HOLD", "TOGGLE"];

    public Toggle captions = null!;
    public Dropdown captionSize = null!;
    public Toggle photosensitivitySafe = null!;
    public Toggle reducedShake = null!;
    public Dropdown blueBeam = null!;

    private AccessibilityOptions access = null!;
    private ComfortOptions comfort = null!;

    protected override void OnCreate()
    {
        access = SceneObject.World.GetService<AccessibilityOptions>();
        comfort = SceneObject.World.GetService<ComfortOptions>();
        captions.onValueChanged.AddListener(on => Saved(() => access.Captions = on));
        captionSize.onValueChanged.AddListener(i => Saved(() => access.CaptionSize = (CaptionSize)i));
        photosensitivitySafe.onValueChanged.AddListener(on => Saved(() => access.PhotosensitivitySafe = on));
        reducedShake.onValueChanged.AddListener(on => comfort.ReducedShake = on);
        // Index 1 is TOGGLE in BeamModes; Show uses the same mapping in reverse.
        blueBeam.onValueChanged.AddListener(i => comfort.BlueBeamToggle = i == 1);
    }

    protected override void OnEnable() => Show();

    private void Show()
    {
        captions.SetIsOnWithoutNotify(access.Captions);
        DisplaySection.Fill(captionSize, CaptionSizes, (int)access.CaptionSize);
        photosensitivitySafe.SetIsOnWithoutNotify(access.PhotosensitivitySafe);
        reducedShake.SetIsOnWithoutNotify(comfort.ReducedShake);
        DisplaySection.Fill(blueBeam, BeamModes, comfort.BlueBeamToggle ? 1 : 0);
    }

    /// <summary>The accessibility values are stored without saving; a choice made here is saved at once.</summary>
    private void Saved(Action change)
    {
        // The change comes first so that the save includes it; without a store nothing is saved.
        change();
        OptionKeys.Store(SceneObject.World)?.Save();
    }
}
