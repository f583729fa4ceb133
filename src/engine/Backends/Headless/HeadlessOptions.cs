using Engine.Core;
using Engine.Input.Scripting;
using Engine.Platform;

namespace Engine.Backends.Headless;

/// <summary>How a headless run is set up.</summary>
public sealed record HeadlessOptions
{
    /// <summary>Seconds each frame lasts.</summary>
    public float FrameStep { get; init; } = 1f / 60f;

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public Color ClearColor { get; init; } = Color.Black;

    public InputScript? Input { get; init; }

    public IReadOnlyList<ScreenshotAtFrame> Screenshots { get; init; } = [];
}
