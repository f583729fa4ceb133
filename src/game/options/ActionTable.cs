/*
 * Answers fixed questions about each GameAction through switch expressions, and keeps none of the
 * player's own choices. Overlap builds on Context to tell whether two actions sharing a key would
 * clash. An action without its own arm falls back to its enum name, the Play context and a default
 * binding, so a new action usually needs an arm in Label and Default.
 */
using Engine.Input;

namespace Grimvale.Options;

/// <summary>What each action is called on screen, when it is live, and what it starts bound to.</summary>
public static class ActionTable
{
    /// <summary>
    /// Holds the actions in order of their numeric values. This one array is shared by its readers,
    /// so treat it as read-only.
    /// </summary>
    public static readonly GameAction[] All = Enum.GetValues<GameAction>();

    public static string Label(GameAction action) => action switch
    {
        GameAction.MoveForward => "Move forward",
        GameAction.MoveBack => "Move back",
        GameAction.MoveLeft => "Move left",
        GameAction.MoveRight => "Move right",
        GameAction.LookLeft => "Look left",
        GameAction.LookRight => "Look right",
        GameAction.LookUp => "Look up",
        GameAction.LookDown => "Look down",
        GameAction.Interact => "Interact",
        GameAction.Flashlight => "Flashlight",
        GameAction.BlueBeam => "Blue beam",
        GameAction.Jump => "Jump",
        GameAction.Pause => "Pause",
        GameAction.Skip => "Skip cutscene",
        GameAction.Screenshot => "Screenshot",
        _ => action.ToString(),
    };

    /// <summary>
    /// Because Play is the fallback, an action without an arm here clashes with the other play
    /// actions and with Screenshot.
    /// </summary>
    public static ActionContext Context(GameAction action) => action switch
    {
        GameAction.Skip => ActionContext.Cutscene,
        GameAction.Screenshot => ActionContext.Anywhere,
        _ => ActionContext.Play,
    };

    /// <summary>Two actions can clash when they can be live at the same time.</summary>
    public static bool Overlap(GameAction a, GameAction b)
    {
        // Jump (Play) and Skip (Cutscene) give false, while Screenshot (Anywhere) gives true with
        // either of them.
        var (ca, cb) = (Context(a), Context(b));
        return ca == cb || ca == ActionContext.Anywhere || cb == ActionContext.Anywhere;
    }

    /// <summary>
    /// The slots are primary key, secondary key and gamepad button. Only Jump and Skip start on the
    /// same inputs, Space and South, which works because they do not overlap; keep any new default
    /// distinct from those of overlapping actions.
    /// </summary>
    public static ActionBinding Default(GameAction action) => action switch
    {
        GameAction.MoveForward => new(Key.W, Key.UpArrow, GamepadButton.None),
        GameAction.MoveBack => new(Key.S, Key.DownArrow, GamepadButton.None),
        GameAction.MoveLeft => new(Key.A, Key.LeftArrow, GamepadButton.None),
        GameAction.MoveRight => new(Key.D, Key.RightArrow, GamepadButton.None),
        GameAction.LookLeft => new(Key.J, Key.None, GamepadButton.None),
        GameAction.LookRight => new(Key.L, Key.None, GamepadButton.None),
        GameAction.LookUp => new(Key.I, Key.None, GamepadButton.None),
        GameAction.LookDown => new(Key.K, Key.None, GamepadButton.None),
        GameAction.Interact => new(Key.E, Key.None, GamepadButton.West),
        GameAction.Flashlight => new(Key.F, Key.None, GamepadButton.North),
        GameAction.BlueBeam => new(MouseKeys.Right, Key.None, GamepadButton.RightTrigger),
        GameAction.Jump => new(Key.Space, Key.None, GamepadButton.South),
        GameAction.Pause => new(Key.Escape, Key.None, GamepadButton.Start),
        GameAction.Skip => new(Key.Space, Key.None, GamepadButton.South),
        GameAction.Screenshot => new(Key.F12, Key.None, GamepadButton.None),
        _ => default,
    };
}
