/*
 * Builds a settings panel with its controls and wires them to the two components under test,
 * SettingsPanel for the volumes and SettingsScript for the rest. The panel starts inactive, so a
 * test can store preferences or adjust controls first and then call Show to bring the components
 * to life. Tests act by setting control values and read the result from the preferences, the sound
 * volume or the caption.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.Menus;

/// <summary>
/// A settings panel (inactive until shown) holding both settings components: music and effects
/// sliders, a sensitivity slider from 0.1 to 5, a sound toggle and a difficulty dropdown of three.
/// </summary>
internal sealed class SettingsRig
{
    public static readonly string[] DifficultyNames = ["EASY", "NORMAL", "HARD"];

    public SettingsRig(Action<SettingsRig>? design = null)
    {
        Panel = UiBuild.Child(UiBuild.Canvas(), "Settings", active: false);
        Music = Control<Slider>("Music");
        Effects = Control<Slider>("Effects");
        Sensitivity = Control<Slider>("Sensitivity");
        Sensitivity.minValue = 0.1f;
        Sensitivity.maxValue = 5f;
        Sound = Control<Toggle>("Sound");
        Difficulty = Control<Dropdown>("Difficulty");
        Difficulty.captionText = UiBuild.Label(Difficulty.SceneObject, "plain", "Caption").GetComponent<Text>();

        Volumes = Panel.AddComponent<SettingsPanel>();
        Volumes.musicSlider = Music;
        Volumes.gameplaySlider = Effects;
        Others = Panel.AddComponent<SettingsScript>();
        // The spread makes a separate list, so changes to it leave the shared DifficultyNames as
        // they are.
        Others.Difficulties = [.. DifficultyNames];
        Others.Slider_Mouse = Sensitivity;
        Others.Toggle_SoundFX = Sound;
        Others.DropDown_Difficulty = Difficulty;
        // Runs last, when every control is wired but the panel has not been shown, so a test can
        // change what the components will find.
        design?.Invoke(this);
    }

    public SceneObject Panel { get; }

    public SettingsPanel Volumes { get; }

    public SettingsScript Others { get; }

    public Slider Music { get; }

    public Slider Effects { get; }

    public Slider Sensitivity { get; }

    public Toggle Sound { get; }

    public Dropdown Difficulty { get; }

    public string Caption => Difficulty.captionText!.text;

    public void Show() => Panel.SetActive(true);

    public void Hide() => Panel.SetActive(false);

    private T Control<T>(string name) where T : Component, new() => UiBuild.Child(Panel, name).AddComponent<T>();
}
