using Engine.Core;
using Engine.Platform;

namespace Engine.Backends.Headless;

/// <summary>The end of a headless frame: the "--screenshot" request, then every queued capture.</summary>
internal sealed class HeadlessFrameEnd : WorldService, IEndOfFramePhase
{
    public IReadOnlyList<ScreenshotAtFrame> Screenshots { get; set; } = [];

    public void EndOfFrame()
    {
        var captures = World.GetService<ScreenCaptureService>();
        foreach (var shot in Screenshots)
        {
            if (shot.Frame == World.Time.FrameCount)
                captures.Request(shot.Path, withAlpha: false);
        }
        captures.WritePending();
    }
}
