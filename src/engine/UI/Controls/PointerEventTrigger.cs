using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Designer-bound calls for a pointer pressing and releasing this element (a hold-to-use control);
/// the optional <see cref="shortcut"/> keys and gamepad button do the same.
/// </summary>
public sealed class PointerEventTrigger : Component, IPointerDownHandler, IPointerUpHandler
{
    public EventList onPointerDown = new();
    public EventList onPointerUp = new();
    public Key shortcut = Key.None;
    public Key altShortcut = Key.None;
    public GamepadButton padShortcut = GamepadButton.None;

    internal bool ShortcutHeld { get; set; }

    public void OnPointerDown(PointerEventData eventData) => onPointerDown.Invoke();

    public void OnPointerUp(PointerEventData eventData) => onPointerUp.Invoke();

    protected internal override void OnEnable() => SceneObject.World.GetService<UISystem>().Register(this);

    protected internal override void OnDisable()
    {
        SceneObject.World.GetService<UISystem>().Unregister(this);
        ShortcutHeld = false;
    }
}
