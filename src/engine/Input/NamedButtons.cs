namespace Engine.Input;

/// <summary>
/// The named buttons of the input settings: each is a few keys and, for the fire buttons, a mouse
/// button. A button is held while any of its inputs is held; it goes down when the first of them is
/// pressed and up when the last is released. A name not set up here is an error.
/// </summary>
public static class NamedButtons
{
    private sealed record Binding(Key[] Keys, int MouseButton = -1);

    private static readonly Dictionary<string, Binding> Bindings = new(StringComparer.Ordinal)
    {
        ["Fire1"] = new([Key.LeftControl], 0),
        ["Fire2"] = new([Key.LeftAlt], 1),
        ["Fire3"] = new([Key.LeftShift], 2),
        ["Jump"] = new([Key.Space]),
        ["Submit"] = new([Key.Enter, Key.KeypadEnter, Key.Space]),
        ["Cancel"] = new([Key.Escape]),
        ["Interact"] = new([Key.E]),
    };

    public static IEnumerable<string> Names => Bindings.Keys;

    public static bool IsKnown(string buttonName) => Bindings.ContainsKey(buttonName);

    public static bool Held(InputSystem input, string buttonName) => HeldNow(input, Find(buttonName));

    public static bool WentDown(InputSystem input, string buttonName)
    {
        var binding = Find(buttonName);
        return HeldNow(input, binding) && !HeldBefore(input, binding);
    }

    public static bool WentUp(InputSystem input, string buttonName)
    {
        var binding = Find(buttonName);
        return !HeldNow(input, binding) && HeldBefore(input, binding);
    }

    private static Binding Find(string buttonName) =>
        Bindings.TryGetValue(buttonName ?? "", out var binding)
            ? binding
            : throw new ArgumentException($"Input button '{buttonName}' is not set up (known: {string.Join(", ", Bindings.Keys)})", nameof(buttonName));

    private static bool HeldNow(InputSystem input, Binding binding)
    {
        foreach (var key in binding.Keys)
        {
            if (input.GetKey(key))
                return true;
        }
        return binding.MouseButton >= 0 && input.GetMouseButton(binding.MouseButton);
    }

    private static bool HeldBefore(InputSystem input, Binding binding)
    {
        foreach (var key in binding.Keys)
        {
            if ((input.GetKey(key) && !input.GetKeyDown(key)) || input.GetKeyUp(key))
                return true;
        }
        var button = binding.MouseButton;
        return button >= 0 && ((input.GetMouseButton(button) && !input.GetMouseButtonDown(button)) || input.GetMouseButtonUp(button));
    }
}
