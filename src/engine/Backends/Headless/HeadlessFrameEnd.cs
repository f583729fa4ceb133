using Engine.Core;
using Engine.Platform;

namespace Engine.Backends.Headless;

/// <summary>The end of a headless frame: the "--screenshot" request, then every queued capture.</summary>
internal sealed class HeadlessFrameEnd : WorldService, IEndOfFramePhase
{
    public ScreenshotAtFrame? Screenshot { get; set; }

    public void EndOfFrame()
    {
        var captures = World.GetService<ScreenCaptureService>();
        if (Screenshot is { } shot && shot.Frame == World.Time.FrameCount)
            captures.Request(shot.Path, withAlpha: false);
        captures.WritePending();
    }
}
