namespace Grimvale.Options;

/// <summary>Everything the player can bind to a key or a gamepad button.</summary>
public enum GameAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    LookLeft,
    LookRight,
    LookUp,
    LookDown,
    Interact,
    Flashlight,
    BlueBeam,
    Jump,
    Pause,
    Skip,
    Screenshot,
}

/// <summary>When an action is listened to; a key may serve two actions that are never live together.</summary>
public enum ActionContext
{
    Play,
    Cutscene,
    Anywhere,
}
