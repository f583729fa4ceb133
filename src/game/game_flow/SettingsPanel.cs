using Engine.Core;
using Engine.Platform;
using Engine.UI;

/// <summary>
/// The music and click-sound sliders of a settings panel. Each time the panel is shown the sliders
/// take the stored volumes first and only then start listening, so opening the panel stores nothing.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const float DefaultMusicVolume = 0.5f;
    public const float DefaultSoundVolume = 0.9f;

    public Slider musicSlider = null!;
    public Slider gameplaySlider = null!;

    private Action<float>? onMusic;
    private Action<float>? onGameplay;

    protected override void OnEnable()
    {
        musicSlider.value = Prefs.GetFloat(PrefKeys.GameMusic, DefaultMusicVolume);
        gameplaySlider.value = Prefs.GetFloat(PrefKeys.GameSound, DefaultSoundVolume);
        musicSlider.onValueChanged.AddListener(onMusic ??= SetMusicVolume);
        gameplaySlider.onValueChanged.AddListener(onGameplay ??= SetGameplayVolume);
    }

    protected override void OnDisable()
    {
        musicSlider.onValueChanged.RemoveListener(onMusic!);
        gameplaySlider.onValueChanged.RemoveListener(onGameplay!);
    }

    public void SetMusicVolume(float volume)
    {
        Prefs.SetFloat(PrefKeys.GameMusic, volume);
        Prefs.Save();
        MuitipleMusicManager.AudioInstance?.SetGameMusicVolume(volume);
    }

    public void SetGameplayVolume(float volume)
    {
        Prefs.SetFloat(PrefKeys.GameSound, volume);
        Prefs.Save();
        MuitipleMusicManager.AudioInstance?.SetGameplayVolume(volume);
    }

    public void ButtonClick() => MuitipleMusicManager.AudioInstance?.PlayClickSound();
}
