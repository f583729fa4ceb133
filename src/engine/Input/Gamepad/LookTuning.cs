namespace Engine.Input;

/// <summary>
/// How the devices feed "Mouse X" / "Mouse Y" and the move axes. At the defaults the mouse reads
/// exactly as it always has; the right stick and the look keys add a turn rate per second.
/// </summary>
public sealed class LookTuning
{
    /// <summary>Look-axis units a second that a fully tilted right stick gives at sensitivity 1.</summary>
    public const float DefaultGamepadLookRate = 72f;

    /// <summary>Look-axis units a second that a held look key gives.</summary>
    public const float DefaultKeyLookRate = 48f;

    public float MouseSensitivity { get; set; } = 1f;

    public bool InvertMouseY { get; set; }

    public float GamepadSensitivity { get; set; } = 1f;

    public bool InvertGamepadY { get; set; }

    public float GamepadLookRate { get; set; } = DefaultGamepadLookRate;

    public float KeyLookRate { get; set; } = DefaultKeyLookRate;

    /// <summary>Dead zone and response curve of both sticks.</summary>
    public StickShaping Stick { get; } = new();
}
