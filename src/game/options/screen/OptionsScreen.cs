using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Grimvale.Options;

/// <summary>
/// The options screen: one section shown at a time (display, controls, audio, accessibility),
/// picked by its tab, by Page Up / Page Down or by the gamepad's bumpers. It opens over the settings
/// panel of the menu or the pause panel and closes back to it.
/// </summary>
public sealed class OptionsScreen : Component
{
    public List<Button> tabs = new();
    public List<SceneObject> sections = new();
    public Color tabColor = new(0.11f, 0.114f, 0.133f);
    public Color selectedTabColor = new(0.29f, 0.10f, 0.11f);

    /// <summary>The section shown when the screen opens.</summary>
    public int section;

    private OptionsScreenState state = null!;
    private UISystem ui = null!;

    protected override void OnCreate()
    {
        state = SceneObject.World.GetService<OptionsScreenState>();
        ui = SceneObject.World.GetService<UISystem>();
    }

    protected override void OnEnable()
    {
        state.OpenScreens++;
        ShowSection(section);
    }

    protected override void OnDisable() => state.OpenScreens--;

    public void Open() => SceneObject.SetActive(true);

    public void Close() => SceneObject.SetActive(false);

    public void ShowSection(int index)
    {
        if (sections.Count == 0)
            return;
        section = (index % sections.Count + sections.Count) % sections.Count;
        for (var i = 0; i < sections.Count; i++)
            sections[i].SetActive(i == section);
        for (var i = 0; i < tabs.Count; i++)
        {
            if (tabs[i].GetComponent<Image>() is { } image)
                image.color = i == section ? selectedTabColor : tabColor;
        }
    }

    protected override void OnFrame()
    {
        if (ui.SuppressShortcuts)
            return;
        if (Input.GetKeyDown(Key.PageDown) || Input.Service.GetGamepadButtonDown(GamepadButton.RightBumper))
            ShowSection(section + 1);
        else if (Input.GetKeyDown(Key.PageUp) || Input.Service.GetGamepadButtonDown(GamepadButton.LeftBumper))
            ShowSection(section - 1);
    }
}
