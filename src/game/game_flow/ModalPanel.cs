using Engine.Core;
using Engine.UI;

/// <summary>
/// A dialog that holds the rest of the screen still while it is open: every other button stops
/// taking clicks and shortcut keys (and shows itself disabled) until the dialog closes again.
/// </summary>
public sealed class ModalPanel : Component
{
    private readonly List<Button> buttons = new();
    private readonly List<Button> held = new();

    protected override void OnEnable()
    {
        SceneObject.FindObjectsOfType(buttons);
        foreach (var button in buttons)
        {
            if (button.interactable && !button.Transform.IsChildOf(Transform))
            {
                button.interactable = false;
                held.Add(button);
            }
        }
        buttons.Clear();
    }

    protected override void OnDisable()
    {
        foreach (var button in held)
        {
            if (SceneObject.Alive(button))
                button.interactable = true;
        }
        held.Clear();
    }
}
