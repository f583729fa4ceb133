/*
 * Turns bound keys and gamepad buttons into short labels through two stateless switches, one for
 * each enum. An empty slot shows a dash, and a value without its own arm shows its enum name in
 * upper case. The invariant culture keeps those names the same whatever the machine's language.
 */
using Engine.Input;

namespace Grimvale.Options;

/// <summary>How keys, mouse buttons and gamepad buttons are named on screen.</summary>
public static class KeyNames
{
    /// <summary>
    /// The mouse arms are needed because those numbers have no name in the enum, so MouseKeys.Left
    /// would otherwise show as "1000". Digits are named by their distance from the first of their
    /// row: Alpha7 gives "7" and Keypad7 gives "NUM 7", which relies on each row being numbered
    /// consecutively.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "—",
        MouseKeys.Left => "MOUSE L",
        MouseKeys.Right => "MOUSE R",
        MouseKeys.Middle => "MOUSE M",
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => $"NUM {(int)(key - Key.Keypad0)}",
        Key.Escape => "ESC",
        Key.LeftArrow => "←",
        Key.RightArrow => "→",
        Key.UpArrow => "↑",
        Key.DownArrow => "↓",
        Key.LeftShift => "L SHIFT",
        Key.RightShift => "R SHIFT",
        Key.LeftControl => "L CTRL",
        Key.RightControl => "R CTRL",
        Key.LeftAlt => "L ALT",
        Key.RightAlt => "R ALT",
        Key.Backspace => "BACKSPACE",
        Key.PageUp => "PG UP",
        Key.PageDown => "PG DN",
        Key.BackQuote => "`",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Quote => "'",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>Gamepad buttons by their usual face letters (South is A).</summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.None => "—",
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.DpadUp => "D-PAD ↑",
        GamepadButton.DpadDown => "D-PAD ↓",
        GamepadButton.DpadLeft => "D-PAD ←",
        GamepadButton.DpadRight => "D-PAD →",
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.Select => "BACK",
        GamepadButton.Start => "START",
        GamepadButton.LeftStick => "L STICK",
        GamepadButton.RightStick => "R STICK",
        _ => button.ToString().ToUpperInvariant(),
    };
}
