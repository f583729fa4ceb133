using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Grimvale;

/// <summary>
/// The look-sensitivity slider, the sound switch and the difficulty list of a settings panel. Each
/// control shows its stored value once, when the panel is first shown, and stores every change
/// (without saving; the next save makes it durable).
/// </summary>
public sealed class SettingsScript : Component
{
    public const float DefaultMouseSensivity = 1f;
    public const int DefaultDifficulty = 1;

    public List<string> Difficulties = new();
    public Slider Slider_Mouse = null!;
    public Dropdown DropDown_Difficulty = null!;
    public Toggle Toggle_SoundFX = null!;

    protected override void OnStart()
    {
        AddDifficultyOptions();
        GetMouseSlider();
        GetMusicToggle();
    }

    public void AddDifficultyOptions()
    {
        DropDown_Difficulty.AddOptions(Difficulties);
        DropDown_Difficulty.value = Prefs.GetInt(PrefKeys.Difficulty, DefaultDifficulty);
        DropDown_Difficulty.RefreshShownValue();
        DropDown_Difficulty.onValueChanged.AddListener(_ => SelectDifficulty(DropDown_Difficulty));
        DropDown_Difficulty.value = Prefs.GetInt(PrefKeys.Difficulty, 0) == -1 ? 0 : Prefs.GetInt(PrefKeys.Difficulty, DefaultDifficulty);
    }

    public void GetMouseSlider()
    {
        Slider_Mouse.value = Prefs.GetFloat(PrefKeys.MouseSensivity, DefaultMouseSensivity);
        Slider_Mouse.onValueChanged.AddListener(_ => ChangeMouse(Slider_Mouse));
    }

    public void GetMusicToggle()
    {
        Toggle_SoundFX.isOn = Prefs.GetInt(PrefKeys.Music, 1) == 1;
        Toggle_SoundFX.onValueChanged.AddListener(_ => ChangeMusic(Toggle_SoundFX));
    }

    public void SelectDifficulty(Dropdown dropdown)
    {
        Log.Info(dropdown.value.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt(PrefKeys.Difficulty, dropdown.value);
    }

    public void ChangeMouse(Slider slider) => Prefs.SetFloat(PrefKeys.MouseSensivity, slider.value);

    /// <summary>
    /// Stores the switch and turns every sound on or off at once. A scene change that turns the
    /// sound back on leaves the stored switch as it is, so the toggle keeps showing the player's choice.
    /// </summary>
    public void ChangeMusic(Toggle toggle)
    {
        Prefs.SetInt(PrefKeys.Music, toggle.isOn ? 1 : 0);
        AudioListener.Volume = toggle.isOn ? 1f : 0f;
    }
}
