using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A choice among <see cref="options"/>: a click opens a list under the control (over it when there
/// is no room below); picking an entry sets <see cref="value"/>; a press outside closes the list.
/// <see cref="captionText"/> shows the chosen option.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    public List<string> options = new();
    public TextGraphic? captionText;
    public EventList<int> onValueChanged = new();

    /// <summary>Height of a list entry in canvas units; 0 uses the control's own height.</summary>
    public float itemHeight;

    /// <summary>Text size of the entries in canvas units; 0 uses the caption's size (or 28).</summary>
    public float itemFontSize;

    public Color listColor = new(0.1f, 0.1f, 0.1f, 0.95f);
    public Color itemTextColor = Color.White;
    public Color itemHighlightColor = new(0.35f, 0.35f, 0.35f, 1f);
    public Color selectedItemColor = new(0.22f, 0.22f, 0.22f, 1f);

    private int current;

    /// <summary>
    /// The chosen option's index. Setting it clamps to the options, shows the option and calls
    /// <see cref="onValueChanged"/> when it changes; before the object exists (scene data) it is stored quietly.
    /// </summary>
    public int value
    {
        get => current;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => SceneObject.World.FindService<UISystem>()?.Popup.Owner == this;

    public void SetValueWithoutNotify(int input) => Set(input, notify: false);

    public void AddOptions(List<string> newOptions)
    {
        options.AddRange(newOptions);
        RefreshShownValue();
    }

    /// <summary>Removes every option; the value becomes 0 without a notification.</summary>
    public void ClearOptions()
    {
        options.Clear();
        current = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        if (captionText is not null)
            captionText.text = current >= 0 && current < options.Count ? options[current] : "";
    }

    public void Show()
    {
        if (interactable && IsActiveAndEnabled && options.Count > 0)
            SceneObject.World.GetService<UISystem>().Popup.Open(this);
    }

    public void Hide()
    {
        var ui = SceneObject.World.FindService<UISystem>();
        if (ui?.Popup.Owner == this)
            ui.Popup.Close();
    }

    public void OnPointerClick(PointerEventData eventData) => Show();

    protected internal override void OnCreate()
    {
        base.OnCreate();
        current = Clamp(current);
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    /// <summary>Called by the open list when the player picks an entry.</summary>
    internal void Pick(int index) => value = index;

    private void Set(int input, bool notify)
    {
        if (!Created)
        {
            current = input;
            return;
        }
        var next = Clamp(input);
        if (next == current)
            return;
        current = next;
        RefreshShownValue();
        if (notify)
            onValueChanged.Invoke(next);
    }

    private int Clamp(int input) => Math.Clamp(input, 0, Math.Max(0, options.Count - 1));
}
