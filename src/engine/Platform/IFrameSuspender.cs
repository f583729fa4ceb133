using System.Numerics;

namespace Engine.Platform;

/// <summary>
/// Something that can hold the whole game still, as a phone app is held behind a full-screen ad:
/// while <see cref="IsSuspending"/> the host runs no scene frame and calls <see cref="RunSuspendedFrame"/> instead.
/// </summary>
public interface IFrameSuspender
{
    bool IsSuspending { get; }

    /// <param name="realDelta">Wall time since the last frame, in seconds.</param>
    /// <param name="pressTopLeft">Where the primary button went down this frame (window pixels, origin top-left), or null.</param>
    void RunSuspendedFrame(float realDelta, Vector2? pressTopLeft);
}
