using Engine.Core;
using Engine.Platform;

namespace Engine.Backends.Headless;

/// <summary>The end of a headless frame: the "--screenshot" request, then every queued capture.</summary>
internal sealed class HeadlessFrameEnd : WorldService, IEndOfFramePhase
{
    public IReadOnlyList<ScreenshotAtFrame> Screenshots { get; set; } = [];

    /// <summary>The host's number for the frame running; frames held still by an ad count too, so the screenshot frame is the one the user named.</summary>
    public int HostFrame { get; set; }

    public void EndOfFrame() => Capture();

    /// <summary>Writes the screenshots of the host's frame and every queued capture.</summary>
    public void Capture()
    {
        var captures = World.GetService<ScreenCaptureService>();
        captures.RequestAt(Screenshots, HostFrame);
        captures.WritePending();
    }
}
