namespace Engine.Input;

public enum TouchPhase
{
    /// <summary>The finger touched the screen this frame.</summary>
    Began,

    /// <summary>The finger moved since the last frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move.</summary>
    Stationary,

    /// <summary>The finger was lifted; reported for one frame at its last position.</summary>
    Ended,

    /// <summary>The touch stopped being tracked (touch mode switched off while it was down).</summary>
    Canceled,
}

/// <summary>One finger on the screen. Positions are window pixels with the origin at the bottom-left.</summary>
public readonly record struct Touch(int fingerId, System.Numerics.Vector2 position, System.Numerics.Vector2 deltaPosition, TouchPhase phase, float deltaTime);
