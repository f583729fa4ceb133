/*
 * Turns parsed options into a running game and returns the process exit code. Run sets up logging
 * and the input script, then either prepares the world and steps it with HeadlessHost, or hands
 * over to RunWindow, which prepares it on a worker thread while the Raylib window opens. Both
 * paths share Prepare, attach a host to the world, apply the options to devices and only then open
 * the first scene. Unusable option values leave as CommandLineException for the caller to report,
 * while a first scene that does not open gives ExitBootFailure.
 */
using Engine.Audio;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;
using Engine.Backends.Raylib.Audio;
using Engine.Backends.Raylib.Rendering;
using Engine.Core;
using Engine.Input.Scripting;
using Engine.Navigation;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Scenes.Assets;
using Engine.UI;
using Grimvale.Accessibility;
using Grimvale.Desktop;
using Grimvale.Options;
using Sdk.Hosting;
using Sdk.Presentation;
using Sdk.Settings;

namespace Grimvale.Boot;

/// <summary>Builds the world from the command line, opens the first scene and runs the frame loop.</summary>
public static class GameBoot
{
    /// <summary>
    /// Process exit codes. CrashReport.ExitCrash already uses 3, so a new code here must avoid it.
    /// </summary>
    public const int ExitOk = 0;
    public const int ExitBootFailure = 1;
    public const int ExitBadArguments = 2;

    public static int Run(GameOptions options)
    {
        BootChecks.AssetsFolder(AssetRoot());
        if (!options.Headless)
            BootChecks.Display();
        // The window opens in a folder of its own while the world is prepared beside it, so paths are fixed first.
        if (options.PrefsPath is not null)
            options.PrefsPath = Path.GetFullPath(options.PrefsPath);
        using var world = new World();
        world.Log.AddSink(ConsoleLogSink.Shared);
        // A headless run opens no run log and so does not push the earlier window runs' logs one
        // step back. Open returns null when the folder cannot be written and warns through
        // world.Log, so the console sink has to be added before this.
        using var runLog = options.Headless ? null : RunLog.Open(RunLog.Folder, message => world.Log.Write(LogLevel.Warning, message));
        if (runLog is not null)
            world.Log.AddSink(runLog);
        using var fileLog = OpenLogFile(options.LogPath);
        if (fileLog is not null)
            world.Log.AddSink(fileLog);
        // Read before any preparation, so an unreadable script ends the run before a window opens.
        var input = LoadInputScript(options.InputScript);
        return options.Headless ? RunHeadless(world, options, input, Prepare(world, options)) : RunWindow(world, options, input);
    }

    /// <summary>
    /// Sets up everything a game world needs before its first scene: random seed, preferences,
    /// application services, simulated SDKs, sound and asset libraries, scene manager and navigation.
    /// Tests and benchmarks use it to run the real game in-process.
    /// </summary>
    public static GameSession Prepare(World world, GameOptions options)
    {
        if (options.Seed is { } seed)
            world.Random.Seed(seed);
        // The count is null when the gameplay scene cannot be read. Comparing with null is false,
        // so the check below then lets the chosen level through. With 12 levels, 11 is accepted
        // and 12 is refused.
        var levels = LevelCount.Read(AssetRoot());
        if (options.Level is { } chosen && chosen >= levels)
            throw new CommandLineException($"--level {chosen}: there are {levels} levels, 0 to {levels - 1}");
        var store = Prefs.Install(world, options.PrefsPath);
        PreferenceRanges.Apply(store, levels);
        // Set after the store is installed and its ranges are applied, so the level asked for
        // replaces the one the preferences held.
        if (options.Level is { } level)
            store.SetInt(PrefKeys.CurrentLevel, level);
        var app = world.GetService<ApplicationService>();
        app.Reachability.Offline = options.Offline;
        store.SaveOnQuit(app.Lifetime);
        OptionsStartup.Apply(world);
        var sdk = InstallSimulatedServices(world, options);

        SoundLibrary.Shared = SoundLibrary.FromFile(Path.Combine(AssetRoot(), "sounds.json"));
        AudioAssets.Register(SoundLibrary.Shared);

        var scenes = world.GetService<SceneManager>();
        scenes.Configure(AssetRoot());
        GameAssets.RegisterAll(AssetRoot());
        ComponentTypes.Register(typeof(GameBoot).Assembly);
        try
        {
            // A malformed override is a mistake in the command line, so it is turned into the
            // exception that Program answers with one line and ExitBadArguments. Left as a
            // FormatException it would end in a crash report.
            scenes.SetDesignerOverrides(options.Overrides);
        }
        catch (FormatException e)
        {
            throw new CommandLineException(e.Message);
        }
        scenes.BackgroundReading = !options.Headless;
        world.GetService<SceneNavigation>();
        Captions.Install(world, AssetRoot());
        PlayerScreenshot.Create(world);
        return new GameSession(world, store, app, sdk);
    }

    /// <summary>Opens the scene the options name, or the first of the build list; false (errors logged) when it fails.</summary>
    public static bool OpenFirstScene(World world, string? requested)
    {
        var scenes = world.GetService<SceneManager>();
        // An empty build list gives null here, which is reported below instead of being passed to
        // LoadScene.
        var name = requested ?? scenes.BuildScenes.FirstOrDefault();
        if (name is null)
        {
            world.Log.Write(LogLevel.Error, "assets/build.json lists no scenes and no --scene was given");
            return false;
        }
        var load = scenes.LoadScene(name);
        if (!load.Failed)
            return true;
        world.Log.Write(LogLevel.Error, $"The scene '{name}' could not be opened");
        return false;
    }

    private static int RunHeadless(World world, GameOptions options, InputScript? input, GameSession session)
    {
        var (app, sdk) = (session.Application, session.Sdk);
        var host = new HeadlessHost(new HeadlessOptions { FrameStep = options.FixedDelta, Input = input, Screenshots = options.Screenshots });
        host.Attach(world);
        host.Suspender = sdk;
        OptionsStartup.ApplyToDevices(world);
        if (!OpenFirstScene(world, options.Scene))
            return ExitBootFailure;
        // Frames must be set by now, since Value throws on null. It is an upper limit: the quit
        // check is handed over too, and the count reported is the one the host returns.
        var ran = host.Run(world, options.Frames!.Value, () => app.Lifetime.QuitRequested, app.Lifetime.RaiseQuitting);
        ReportRun(world, ran);
        return ExitOk;
    }

    private static int RunWindow(World world, GameOptions options, InputScript? input)
    {
        // FixedDelta holds 1/60 even when nobody asked for it, so its value cannot show whether
        // --fixed-dt was given. FixedDeltaGiven decides, and null leaves the frame time unfixed.
        var host = new RaylibHost(new RaylibHostOptions
        {
            Fullscreen = options.Fullscreen,
            VSync = options.Vsync,
            Input = input,
            Screenshots = options.Screenshots,
            MaxFrames = options.Frames,
            FixedFrameTime = options.FixedDeltaGiven ? options.FixedDelta : null,
        });
        var session = PrepareWhileOpening(world, options, host);
        var (app, sdk) = (session.Application, session.Sdk);
        host.Attach(world);
        host.Suspender = sdk;
        sdk.Presenter = new UiSdkPresenter(world.GetService<UISystem>().Renderer!);
        var renderBackend = new RaylibRenderBackend(Path.Combine(AssetRoot(), "shaders"));
        world.GetService<RenderSystem>().UseBackend(renderBackend);
        var audioBackend = new RaylibAudioBackend();
        world.AddService(new AudioSystem(audioBackend));
        OptionsStartup.ApplyToDevices(world);
        // Each argument is true when the option differs from its default: Fullscreen starts false
        // and Vsync starts true. With Fullscreen set and Vsync untouched, the call receives
        // windowMode true and vsync false.
        world.GetService<DisplayOptions>().HoldForCommandLine(windowMode: options.Fullscreen, vsync: !options.Vsync);
        // A run that plays itself has nobody to read the warning.
        if (PhotosensitivityWarning.Due(world, options.OfferSafeMode || (options.Frames is null && options.InputScript is null)))
            PhotosensitivityWarning.Create(world);
        if (!OpenFirstScene(world, options.Scene))
        {
            // host.Run is not reached on this path, so its closing callback cannot release the
            // backends. They are disposed here, before the host.
            audioBackend.Dispose();
            renderBackend.Dispose();
            host.Dispose();
            return ExitBootFailure;
        }
        // The order in the callback matters. The report reads the active scene's name and the
        // object count, so it comes before ClearScene; quitting is raised while the scene still
        // exists; the backends go last, once the scene is cleared.
        host.Run(world, () => app.Lifetime.QuitRequested, () =>
        {
            ReportRun(world, host.FramesRun);
            app.Lifetime.RaiseQuitting();
            world.ClearScene();
            audioBackend.Dispose();
            renderBackend.Dispose();
        });
        return ExitOk;
    }

    /// <summary>
    /// Opening the window takes a good part of the start-up, and preparing the world does not need
    /// it, so the two run side by side; the world is touched by one thread at a time.
    /// </summary>
    private static GameSession PrepareWhileOpening(World world, GameOptions options, RaylibHost host)
    {
        // The world is made current on the worker before Prepare uses it. The calling thread must
        // leave the world alone until the wait below has ended.
        var preparing = Task.Run(() =>
        {
            world.MakeCurrent();
            return Prepare(world, options);
        });
        // The wait is in a finally so that a failing Open cannot let Run dispose the world while
        // the worker is still using it. Waiting on the handle does not throw the task's own
        // exception, so an error from Open is not replaced by one from Prepare.
        try
        {
            host.Open();
        }
        finally
        {
            ((IAsyncResult)preparing).AsyncWaitHandle.WaitOne();
        }
        // The worker has finished, so the world passes back to this thread for the rest of the
        // boot.
        world.MakeCurrent();
        try
        {
            // GetResult rethrows the exception Prepare threw, where Wait or Result would wrap it
            // in an AggregateException. Program can therefore still catch a CommandLineException
            // by its type.
            return preparing.GetAwaiter().GetResult();
        }
        catch
        {
            // The window is open by now and the caller gets no session to run it with, so the host
            // is disposed before the error goes on.
            host.Dispose();
            throw;
        }
    }

    /// <summary>The simulated ads, consent and remote configuration, set up from assets/sdk_settings.json and the command line.</summary>
    private static SdkHost InstallSimulatedServices(World world, GameOptions options)
    {
        var read = SdkSettingsFile.Read(Path.Combine(AssetRoot(), "sdk_settings.json"));
        read.ReportTo(world.Log);
        var settings = read.Settings;
        // Switches are applied after the file is read, so they change the settings it gave. The
        // first one that cannot be applied stops the boot.
        foreach (var text in options.SdkSwitches)
        {
            if (!SdkSettingsFile.TryApplySwitch(settings, text, out var problem))
                throw new CommandLineException($"--sdk {problem}");
        }
        // Or-assignment can only turn these on: an Offline set by the file or a switch stays on
        // when the general option is absent, and a headless run has Autoplay whatever the file
        // says.
        settings.Offline |= options.Offline;
        settings.Autoplay |= options.Headless;
        return SdkHost.Install(world, settings);
    }

    private static void ReportRun(World world, int frames)
    {
        var scene = world.GetService<SceneManager>().ActiveSceneName ?? "none";
        world.Log.Write(LogLevel.Info, $"Ran {frames} frames ({world.Time.Time:F2} s of game time); active scene '{scene}' with {world.Objects.Count} objects");
    }

    /// <summary>
    /// No path means no extra log. A path that cannot be opened ends the boot as a bad argument,
    /// unlike RunLog.Open, which warns and lets the run go on.
    /// </summary>
    private static FileLogSink? OpenLogFile(string? path)
    {
        if (path is null)
            return null;
        try
        {
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"--log cannot write '{path}': {e.Message}");
        }
    }

    /// <summary>
    /// Null means no script was asked for. Both an unreadable file and a script that does not parse
    /// become a command-line error.
    /// </summary>
    private static InputScript? LoadInputScript(string? path)
    {
        if (path is null)
            return null;
        try
        {
            return InputScript.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InputScriptException)
        {
            throw new CommandLineException($"--input: {e.Message}");
        }
    }

    /// <summary>The assets folder copied beside the program, or the repository's when run from source.</summary>
    public static string AssetRoot()
    {
        // Looked up again on each call, so when no assets folder lies beside the program, the
        // result follows the current directory, which must then stay the same throughout the boot.
        var besideProgram = Path.Combine(AppContext.BaseDirectory, "assets");
        return Directory.Exists(besideProgram) ? besideProgram : Path.Combine(Directory.GetCurrentDirectory(), "assets");
    }
}
