using Engine.Core;
using Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// Opens each frame's drawing before anything renders and closes it at the very end of the frame,
/// after the sequences waiting for the end of the frame, so screen captures read the finished image.
/// F11 switches between a window and borderless fullscreen.
/// </summary>
internal sealed class RaylibFrame : WorldService, IRenderPhase, IEndOfFramePhase
{
    private bool drawing;

    public int RenderOrder => int.MinValue;

    public Engine.Core.Color ClearColor { get; set; } = Engine.Core.Color.Black;

    public IReadOnlyList<ScreenshotAtFrame> Screenshots { get; set; } = [];

    /// <summary>The host's number for the frame running; frames held still by an ad count too, so the screenshot frame is the one the user named.</summary>
    public int HostFrame { get; set; }

    public void Render()
    {
        if (IsKeyPressed(KeyboardKey.F11))
            ToggleBorderlessWindowed();
        BeginDrawing();
        drawing = true;
        ClearBackground(ClearColor.ToNative());
    }

    public void EndOfFrame()
    {
        if (!drawing)
            return;
        Capture();
        EndDrawing();
        drawing = false;
    }

    /// <summary>Writes the screenshots of the host's frame and every queued capture from the image drawn so far.</summary>
    public void Capture()
    {
        var captures = World.GetService<ScreenCaptureService>();
        captures.RequestAt(Screenshots, HostFrame);
        if (captures.PendingCount > 0)
        {
            // Queued draws reach the back buffer only when the batch is flushed.
            Rlgl.DrawRenderBatchActive();
            captures.WritePending();
        }
    }
}
