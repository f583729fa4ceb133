namespace Engine.Input;

public enum CursorLockMode
{
    /// <summary>The cursor moves freely.</summary>
    None,

    /// <summary>The cursor is hidden and held at the centre of the window; only its movement is reported.</summary>
    Locked,

    /// <summary>The cursor stays visible; its reported position is kept inside the window.</summary>
    Confined,
}
