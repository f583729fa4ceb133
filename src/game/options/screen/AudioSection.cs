using Engine.Core;
using Engine.UI;

namespace Grimvale.Options;

/// <summary>
/// The audio section: the master volume and what happens in the background. The music and click
/// volumes beside them are the settings panel's own sliders (a <c>SettingsPanel</c> on this object), on the same keys.
/// </summary>
public sealed class AudioSection : Component
{
    public Slider masterVolume = null!;
    public Toggle muteInBackground = null!;
    public Toggle pauseInBackground = null!;

    private AudioOptions audio = null!;
    private FocusOptions focus = null!;

    protected override void OnCreate()
    {
        audio = SceneObject.World.GetService<AudioOptions>();
        focus = SceneObject.World.GetService<FocusOptions>();
        masterVolume.onValueChanged.AddListener(v => audio.MasterVolume = v);
        muteInBackground.onValueChanged.AddListener(on => focus.MuteOnFocusLoss = on);
        pauseInBackground.onValueChanged.AddListener(on => focus.PauseOnFocusLoss = on);
    }

    protected override void OnEnable() => Show();

    private void Show()
    {
        masterVolume.SetValueWithoutNotify(audio.MasterVolume);
        muteInBackground.SetIsOnWithoutNotify(focus.MuteOnFocusLoss);
        pauseInBackground.SetIsOnWithoutNotify(focus.PauseOnFocusLoss);
    }
}
