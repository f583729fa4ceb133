using Engine.Input;

namespace Grimvale.Options;

/// <summary>
/// Mouse buttons in a key slot of a binding. They are stored as key numbers beyond the keyboard's,
/// so a binding slot holds either; only the bindings read them (the UI's shortcut keys and the
/// move axes take keyboard keys only).
/// </summary>
public static class MouseKeys
{
    private const int First = 1000;

    public const Key Left = (Key)First;
    public const Key Right = (Key)(First + 1);
    public const Key Middle = (Key)(First + 2);

    public static bool IsMouse(Key key) => key is >= Left and <= Middle;

    /// <summary>The engine's button number (0 left, 1 right, 2 middle).</summary>
    public static int Button(Key key) => (int)key - First;

    public static Key FromButton(int button) => (Key)(First + button);

    /// <summary>A keyboard key or <see cref="Key.None"/>: what a UI shortcut or an axis may take.</summary>
    public static Key KeyboardOnly(Key key) => IsMouse(key) ? Key.None : key;

    public static bool IsValid(Key key) => IsMouse(key) || Enum.IsDefined(key);
}
