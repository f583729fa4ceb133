using Engine.Input;

namespace Grimvale.Options;

/// <summary>The two keys and the gamepad button of one action; <see cref="Key.None"/> / <see cref="GamepadButton.None"/> leave a slot empty.</summary>
public readonly record struct ActionBinding(Key Primary, Key Secondary, GamepadButton Pad)
{
    public bool Uses(Key key) => key != Key.None && (Primary == key || Secondary == key);
}

/// <summary>The slots of a binding the player can set.</summary>
public enum BindingSlot
{
    Primary,
    Secondary,
    Pad,
}
