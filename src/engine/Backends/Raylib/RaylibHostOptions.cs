using Engine.Input.Scripting;
using Engine.Platform;

namespace Engine.Backends.Raylib;

/// <summary>How the game window is opened and run.</summary>
public sealed record RaylibHostOptions
{
    public string Title { get; init; } = "Grimvale";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Resizable { get; init; } = true;

    /// <summary>Starts as a borderless window covering the monitor; F11 switches at any time.</summary>
    public bool Fullscreen { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Frame cap when vsync is off; 0 runs as fast as possible.</summary>
    public int TargetFps { get; init; }

    /// <summary>Asks for 4× multisampling.</summary>
    public bool Msaa { get; init; }

    public Engine.Core.Color ClearColor { get; init; } = Engine.Core.Color.Black;

    /// <summary>Scripted input replayed on top of the keyboard and mouse (window tests).</summary>
    public InputScript? Input { get; init; }

    public IReadOnlyList<ScreenshotAtFrame> Screenshots { get; init; } = [];

    /// <summary>
    /// Seconds every frame counts, whatever the wall clock says (reproducible window captures);
    /// null uses the measured frame time.
    /// </summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Stops after this many frames (window tests); null runs until closed or quit.</summary>
    public int? MaxFrames { get; init; }
}
