/*
 * Numbers the keys without gaps so that a key's value is its index into the held-key arrays, which
 * are sized by the count below.
 */
namespace Engine.Input;

/// <summary>Keyboard keys the game can read; names are layout-independent (US positions).</summary>
public enum Key
{
    /// <summary>
    /// Never stored as held in a snapshot, so an unused axis slot reads as released.
    /// </summary>
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    /// <summary>
    /// Keep in digit order: scripts compute Alpha0 + digit.
    /// </summary>
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Tab, Backspace, Insert, Delete,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    PageUp, PageDown, Home, End, CapsLock, PrintScreen, Pause,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadEnter, KeypadPlus, KeypadMinus, KeypadMultiply, KeypadDivide, KeypadPeriod,
    Comma, Period, Slash, Semicolon, Quote, Minus, Equals, LeftBracket, RightBracket, Backslash, BackQuote,
}

internal static class KeyInfo
{
    /// <summary>
    /// BackQuote is 99, giving 100 slots; a key added after it would index past the arrays.
    /// </summary>
    public const int Count = (int)Key.BackQuote + 1;
}
