using Engine.Core;
using Engine.Input;
using Engine.Input.Scripting;
using Engine.Platform;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// The game window: opens it, connects a world's input, UI and screen capture to it, and runs frames
/// with the measured frame time until the window closes, a quit is requested or the frame limit is
/// reached; then runs the shutdown hook and closes the window. Escape does not close the window.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly RaylibHostOptions options;
    private RaylibUIRenderer? uiRenderer;

    public RaylibHost(RaylibHostOptions? options = null)
    {
        this.options = options ?? new RaylibHostOptions();
    }

    public bool IsOpen { get; private set; }

    public int FramesRun { get; private set; }

    /// <summary>Holds the world still while it suspends (a full-screen ad); only its own frame runs and draws.</summary>
    public IFrameSuspender? Suspender { get; set; }

    /// <summary>Opens the window; the GL context exists from here on (load textures and shaders after this).</summary>
    public void Open()
    {
        if (IsOpen)
            return;
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (options.Resizable)
            flags |= ConfigFlags.ResizableWindow;
        if (options.VSync)
            flags |= ConfigFlags.VSyncHint;
        if (options.Msaa)
            flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        OpenWindowAwayFromWorkingFolder();
        if (!IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is a display available?)");
        IsOpen = true;
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 180);
        if (!options.VSync)
            SetTargetFPS(options.TargetFps);
        if (options.Fullscreen)
            ToggleBorderlessWindowed();
    }

    /// <summary>
    /// raylib saves its own F12 and Ctrl+F12 captures into the working folder it saw when the window
    /// opened, replacing earlier ones; the window opens in a scratch folder of the cache instead, so
    /// they never land (or overwrite anything) where the game was started from.
    /// </summary>
    private void OpenWindowAwayFromWorkingFolder()
    {
        var working = Directory.GetCurrentDirectory();
        var moved = false;
        try
        {
            var scratch = Path.Combine(DesktopFolders.Cache("grimvale"), "raylib");
            Directory.CreateDirectory(scratch);
            Directory.SetCurrentDirectory(scratch);
            moved = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The captures then go where raylib puts them by default.
        }
        try
        {
            InitWindow(options.Width, options.Height, options.Title);
        }
        finally
        {
            if (moved)
                Directory.SetCurrentDirectory(working);
        }
    }

    /// <summary>Connects the world's input (plus any scripted input), UI drawing and screen capture to the window.</summary>
    public void Attach(World world)
    {
        Open();
        IInputBackend input = new RaylibInputBackend();
        if (options.Input is { } script)
            input = new ScriptedInputBackend(script, input);
        var inputSystem = world.GetService<InputSystem>();
        inputSystem.Backend = input;
        inputSystem.SetScreenSize(GetScreenWidth(), GetScreenHeight());
        uiRenderer ??= new RaylibUIRenderer(world.Log);
        world.GetService<UISystem>().Renderer = uiRenderer;
        world.GetService<ScreenCaptureService>().Readback = new RaylibScreenReadback();
        world.GetService<DisplayService>().Host = new RaylibDisplay(options.Width, options.Height);
        var frame = world.GetService<RaylibFrame>();
        frame.ClearColor = options.ClearColor;
        frame.Screenshots = options.Screenshots;
    }

    /// <summary>Runs the frame loop; the shutdown hook runs however the loop ends. Returns the frames run.</summary>
    public int Run(World world, Func<bool>? quitRequested = null, Action? onShutdown = null)
    {
        Open();
        var ran = 0;
        var frame = world.GetService<RaylibFrame>();
        try
        {
            while (!WindowShouldClose() && !(quitRequested?.Invoke() ?? false) && (options.MaxFrames is not { } max || ran < max))
            {
                FramesRun++;
                frame.HostFrame = FramesRun;
                if (Suspender is { IsSuspending: true } suspender)
                    RunSuspendedFrame(suspender, frame);
                else
                    world.RunFrame(options.FixedFrameTime ?? GetFrameTime());
                ran++;
            }
        }
        finally
        {
            try
            {
                onShutdown?.Invoke();
            }
            finally
            {
                Dispose();
            }
        }
        return ran;
    }

    private static void RunSuspendedFrame(IFrameSuspender suspender, RaylibFrame frame)
    {
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        System.Numerics.Vector2? press = IsMouseButtonPressed(MouseButton.Left) ? GetMousePosition() : null;
        suspender.RunSuspendedFrame(GetFrameTime(), press);
        frame.Capture();
        EndDrawing();
    }

    public void Dispose()
    {
        if (!IsOpen)
            return;
        uiRenderer?.Dispose();
        uiRenderer = null;
        CloseWindow();
        IsOpen = false;
    }
}
