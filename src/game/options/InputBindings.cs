using Engine.Core;
using Engine.Input;

namespace Grimvale.Options;

/// <summary>
/// The player's bindings for game code: ask whether an action is held, went down or went up this
/// frame (any of its keys or its gamepad button), and which keys it is bound to.
/// </summary>
public static class InputBindings
{
    public static InputBindingService Service =>
        (World.Current ?? throw new InvalidOperationException("No current world")).GetService<InputBindingService>();

    public static ActionBinding Get(GameAction action) => Service.Get(action);

    public static bool IsHeld(GameAction action) => Service.IsHeld(action);

    public static bool WentDown(GameAction action) => Service.WentDown(action);

    public static bool WentUp(GameAction action) => Service.WentUp(action);

    /// <summary>The key shown for an action in prompts: its first bound key, or <see cref="Key.None"/>.</summary>
    public static Key PromptKey(GameAction action)
    {
        var b = Service.Get(action);
        return b.Primary != Key.None ? b.Primary : b.Secondary;
    }
}
