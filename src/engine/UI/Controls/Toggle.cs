using Engine.Core;

namespace Engine.UI;

/// <summary>An on/off switch: a click flips <see cref="isOn"/>; its <see cref="graphic"/> (the check mark) shows while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public Graphic? graphic;
    public EventList<bool> onValueChanged = new();

    private bool on = true;

    /// <summary>Setting it calls <see cref="onValueChanged"/> when it changes; before the object exists (scene data) it is stored quietly.</summary>
    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (interactable && IsActiveAndEnabled)
            isOn = !isOn;
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        ShowState();
    }

    private void Set(bool value, bool notify)
    {
        if (on == value)
            return;
        on = value;
        ShowState();
        if (notify && Created)
            onValueChanged.Invoke(value);
    }

    private void ShowState()
    {
        if (graphic is not null)
            graphic.Tint = on ? Color.White : Color.Clear;
    }
}
