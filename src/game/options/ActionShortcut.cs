using Engine.Core;
using Engine.UI;

namespace Grimvale.Options;

/// <summary>
/// Gives a HUD button the keys and gamepad button of an action, and follows the player's rebinding.
/// Mouse buttons in a binding are left to the code that reads the action; a button takes keys only.
/// </summary>
public sealed class ActionShortcut : Component
{
    public GameAction action;

    /// <summary>A label that names the action's first key, if the button shows one.</summary>
    public Text? keyLabel;

    private Button button = null!;
    private InputBindingService bindings = null!;

    protected override void OnCreate()
    {
        button = GetComponent<Button>() ?? throw new InvalidOperationException($"{nameof(ActionShortcut)} on '{SceneObject.Name}' needs a Button on the same object");
        bindings = SceneObject.World.GetService<InputBindingService>();
    }

    protected override void OnEnable()
    {
        bindings.Changed += Take;
        Take();
    }

    protected override void OnDisable() => bindings.Changed -= Take;

    private void Take()
    {
        var b = bindings.Get(action);
        button.shortcut = MouseKeys.KeyboardOnly(b.Primary);
        button.altShortcut = MouseKeys.KeyboardOnly(b.Secondary);
        button.padShortcut = b.Pad;
        if (keyLabel is not null)
            keyLabel.text = InputBindings.PromptKey(action) is var key && key != Engine.Input.Key.None ? KeyNames.Of(key) : "";
    }
}
