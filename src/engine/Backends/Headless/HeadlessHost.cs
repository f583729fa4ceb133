using Engine.Core;
using Engine.Input;
using Engine.Input.Scripting;
using Engine.Platform;
using Engine.UI;

namespace Engine.Backends.Headless;

/// <summary>
/// Runs a world without a window: a fixed time step, scripted (or no) input, the UI recorded instead
/// of drawn, and screen captures written as clear-colour PNGs of the framebuffer size.
/// </summary>
public sealed class HeadlessHost
{
    private readonly HeadlessOptions options;
    private HeadlessFrameEnd? frameEnd;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        this.options = options ?? new HeadlessOptions();
        Input = new ScriptedInputBackend(this.options.Input ?? InputScript.Empty)
        {
            ScreenWidth = this.options.Width,
            ScreenHeight = this.options.Height,
        };
    }

    public RecordingUIRenderer Renderer { get; } = new();

    public ScriptedInputBackend Input { get; }

    public int FramesRun { get; private set; }

    /// <summary>Holds the world still while it suspends (a full-screen ad); only its own frame runs.</summary>
    public IFrameSuspender? Suspender { get; set; }

    /// <summary>Connects the world's input, UI and screen capture to this host.</summary>
    public void Attach(World world)
    {
        var input = world.GetService<InputSystem>();
        input.Backend = Input;
        input.SetScreenSize(options.Width, options.Height);
        world.GetService<UISystem>().Renderer = Renderer;
        world.GetService<ScreenCaptureService>().Readback = new HeadlessScreen(options.Width, options.Height, options.ClearColor);
        frameEnd = world.GetService<HeadlessFrameEnd>();
        frameEnd.Screenshots = options.Screenshots;
    }

    /// <summary>Runs up to <paramref name="frames"/> frames, fewer if a quit is requested; then the shutdown hook.</summary>
    public int Run(World world, int frames, Func<bool>? quitRequested = null, Action? onShutdown = null)
    {
        var ran = 0;
        try
        {
            while (ran < frames && !(quitRequested?.Invoke() ?? false))
            {
                RunOneFrame(world);
                ran++;
            }
        }
        finally
        {
            onShutdown?.Invoke();
        }
        return ran;
    }

    /// <summary>Runs world frames without the shutdown hook and without suspension (tests stepping a world).</summary>
    public void Step(World world, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            FramesRun++;
            frameEnd?.HostFrame = FramesRun;
            world.RunFrame(options.FrameStep);
        }
    }

    private void RunOneFrame(World world)
    {
        FramesRun++;
        frameEnd?.HostFrame = FramesRun;
        if (Suspender is { IsSuspending: true } suspender)
        {
            suspender.RunSuspendedFrame(options.FrameStep, null);
            frameEnd?.Capture();
        }
        else
        {
            world.RunFrame(options.FrameStep);
        }
    }
}
