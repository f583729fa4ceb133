namespace Grimvale;

/// <summary>The scene's control mode, set by the designer.</summary>
public enum ControllerType
{
    /// <summary>Keyboard and mouse.</summary>
    PcAndConsole = 0,

    /// <summary>On-screen joystick, look pad and buttons.</summary>
    Mobile = 1,
}
