namespace Engine.Input;

/// <summary>A source of device input (a window, a script). Sampled once at the start of each frame.</summary>
public interface IInputBackend
{
    /// <summary>Fills <paramref name="snapshot"/> with the device state of frame <paramref name="frame"/>.</summary>
    void Sample(int frame, InputSnapshot snapshot);

    /// <summary>Shows or hides the cursor and holds it at the window centre when locked.</summary>
    void ApplyCursor(CursorLockMode lockState, bool visible);
}
