using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A pressable button: a click (press and release over it) or its <see cref="shortcut"/> key calls
/// <see cref="onClick"/> while it is interactable and active.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public EventList onClick = new();

    /// <summary>A key that presses the button for desktop players; <see cref="Key.None"/> for none.</summary>
    public Key shortcut = Key.None;

    /// <summary>A second key that presses it too.</summary>
    public Key altShortcut = Key.None;

    /// <summary>A gamepad button that presses it.</summary>
    public GamepadButton padShortcut = GamepadButton.None;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (interactable && IsActiveAndEnabled)
            onClick.Invoke();
    }

    /// <summary>Presses the button from code, as a click would.</summary>
    public void Press()
    {
        if (!interactable || !IsActiveAndEnabled)
            return;
        try
        {
            onClick.Invoke();
        }
        catch (Exception e)
        {
            SceneObject.World.ReportHookException(this, nameof(onClick), e);
        }
    }
}
