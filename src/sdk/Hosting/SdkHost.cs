using Engine.Platform;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Sdk.Ads;
using Sdk.Consent;
using Sdk.Presentation;
using Sdk.RemoteConfig;
using Sdk.Settings;
using Sdk.VideoAds;

namespace Sdk.Hosting;

/// <summary>
/// The simulated ads, video, remote-configuration and consent services of one world. Every callback
/// and event is queued and delivered by <see cref="Pump"/>, which counts real time: the world pumps
/// it each frame from its update phase, and the boot loop pumps it directly while
/// <see cref="IsSuspendingGame"/> holds the game's frames back (a full-screen ad or the consent form
/// covers the app, as on a phone). At the start of each frame it follows the window's size and hands
/// a press of the pointer to the banner under it.
/// </summary>
public sealed class SdkHost : WorldService, IInputPhase, IUpdatePhase, IRenderPhase, IFrameSuspender
{
    /// <summary>Callbacks are delivered before navigation and animation, after the frame hooks.</summary>
    public const int PumpOrder = -1000;

    /// <summary>The surfaces are drawn over everything else of the frame.</summary>
    public const int PresentOrder = 10_000;

    private readonly SdkView view = new();
    private readonly Action<Exception> reportCallbackException;
    private bool viewDirty = true;

    public SdkHost()
        : this(new SdkSettings())
    {
    }

    public SdkHost(SdkSettings settings)
    {
        Settings = settings;
        Random = settings.Seed is { } seed ? new Random(seed) : new Random();
        Ads = new AdsRuntime(this);
        Video = new VideoRuntime(this);
        RemoteConfig = new RemoteConfigRuntime(this);
        Consent = new ConsentRuntime(this);
        reportCallbackException = ReportCallbackException;
    }

    /// <summary>The host of the current world; one with default settings is made if the boot code installed none.</summary>
    public static SdkHost Current =>
        (World.Current ?? throw new InvalidOperationException("No current world: the simulated services belong to a world")).GetService<SdkHost>();

    public SdkSettings Settings { get; }

    public ISdkPresenter? Presenter { get; set; }

    public ScreenMetrics Screen { get; private set; } = ScreenMetrics.ForWindow(1280, 720);

    /// <summary>True while a full-screen ad or the consent form is on screen: the game's frames must not run.</summary>
    public bool IsSuspendingGame => FullScreenAd is not null || ConsentForm is not null;

    bool IFrameSuspender.IsSuspending => IsSuspendingGame;

    public AdOverlayState? FullScreenAd { get; private set; }

    public ConsentFormState? ConsentForm { get; private set; }

    /// <summary>What is on screen, laid out for the current window.</summary>
    public SdkView View
    {
        get
        {
            if (viewDirty)
            {
                view.Rebuild(Screen, Ads.Banners, FullScreenAd, ConsentForm);
                viewDirty = false;
            }
            return view;
        }
    }

    /// <summary>Callbacks waiting for their moment.</summary>
    public int PendingCallbacks => Queue.Count;

    int IUpdatePhase.UpdateOrder => PumpOrder;

    int IRenderPhase.RenderOrder => PresentOrder;

    internal Random Random { get; }

    internal CallbackQueue Queue { get; } = new();

    internal AdsRuntime Ads { get; }

    internal VideoRuntime Video { get; }

    internal RemoteConfigRuntime RemoteConfig { get; }

    internal ConsentRuntime Consent { get; }

    /// <summary>Adds a host built from <paramref name="settings"/> to the world (once, at boot).</summary>
    public static SdkHost Install(World world, SdkSettings settings)
    {
        var host = new SdkHost(settings);
        world.AddService(host);
        return host;
    }

    /// <summary>The window's size in pixels; banners and overlays are laid out for it.</summary>
    public void SetWindowSize(int pixelWidth, int pixelHeight)
    {
        var screen = ScreenMetrics.ForWindow(pixelWidth, pixelHeight);
        if (screen == Screen)
            return;
        Screen = screen;
        viewDirty = true;
    }

    /// <summary>
    /// Advances the services' real-time clock (at most <see cref="Clock.MaxFrameDelta"/> per call), runs the
    /// countdown of the ad on screen and delivers the callbacks that are due. The world calls it each frame;
    /// call it directly only for the frames the game is suspended.
    /// </summary>
    public void Pump(float realSeconds)
    {
        World.MakeCurrent();
        var dt = float.IsFinite(realSeconds) ? Math.Clamp(realSeconds, 0f, Clock.MaxFrameDelta) : 0f;
        Queue.Advance(dt);
        if (FullScreenAd is { } ad)
        {
            ad.Tick(dt);
            if (Settings.Autoplay && ad.WatchedToEnd)
                ad.Close();
        }
        Queue.DeliverDue(reportCallbackException);
    }

    /// <summary>Hands the view to the presenter; the world does this in its render phase, the boot loop while suspended.</summary>
    public void Present() => Presenter?.Present(View);

    /// <summary>
    /// One frame of the boot loop while the game is suspended: the player's press (window pixels,
    /// origin top-left, if the pointer went down this frame) goes to the overlay, then the services
    /// are pumped and drawn. Call it between the backend's begin and end of drawing.
    /// </summary>
    public void RunSuspendedFrame(float realSeconds, Vector2? pressTopLeft)
    {
        if (pressTopLeft is { } press)
            View.ClickAt(press.X, press.Y);
        Pump(realSeconds);
        Present();
    }

    /// <summary>Takes a full-screen ad down without the player's choice (the app is going away): no reward is paid.</summary>
    public void DismissFullScreen() => FullScreenAd?.Dismiss();

    void IInputPhase.SampleInput()
    {
        if (World.FindService<InputSystem>() is not { } input)
            return;
        input.EnsureSampled();
        if (input.ScreenWidth > 0 && input.ScreenHeight > 0)
            SetWindowSize(input.ScreenWidth, input.ScreenHeight);
        if (PressThisFrame(input) is { } press)
            View.ClickAt(press.X, input.ScreenHeight - press.Y);
    }

    void IUpdatePhase.UpdatePhase() => Pump(World.Time.UnscaledDelta);

    void IRenderPhase.Render() => Present();

    internal void MarkViewDirty() => viewDirty = true;

    /// <summary>Puts a full-screen ad on screen, or returns null when something already covers it.</summary>
    internal AdOverlayState? OpenFullScreen(FullScreenKind kind, string detail, IFullScreenOwner owner)
    {
        if (IsSuspendingGame)
            return null;
        FullScreenAd = new AdOverlayState(kind, detail, Ads.DurationOf(kind), owner, OnFullScreenEnded);
        viewDirty = true;
        return FullScreenAd;
    }

    /// <summary>Puts the consent form on screen, or returns null when something already covers it.</summary>
    internal ConsentFormState? OpenConsentForm(Action<bool> onAnswered)
    {
        if (IsSuspendingGame)
            return null;
        var form = new ConsentFormState((answered, consented) =>
        {
            if (ConsentForm == answered)
                ConsentForm = null;
            viewDirty = true;
            onAnswered(consented);
        });
        ConsentForm = form;
        viewDirty = true;
        if (Settings.Autoplay)
            Queue.Post(form.Consent);
        return form;
    }

    protected override void OnDetach()
    {
        Queue.Clear();
        FullScreenAd = null;
        ConsentForm = null;
        Presenter = null;
    }

    /// <summary>
    /// Where the mouse (or, in touch mode, a finger) went down this frame, in input's bottom-left origin.
    /// A locked cursor is the player looking around, not pointing at the screen.
    /// </summary>
    private static Vector2? PressThisFrame(InputSystem input)
    {
        if (input.LockState == CursorLockMode.Locked)
            return null;
        if (!input.MouseActsAsTouch && input.GetMouseButtonDown(0))
            return input.MousePosition;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.phase == TouchPhase.Began)
                return touch.position;
        }
        return null;
    }

    private void OnFullScreenEnded(AdOverlayState ended)
    {
        if (FullScreenAd == ended)
            FullScreenAd = null;
        viewDirty = true;
    }

    private void ReportCallbackException(Exception e)
    {
        if (World.RethrowHookExceptions)
            throw new HookException("A callback of the simulated services threw", e);
        World.Log.Write(LogLevel.Error, $"A callback of the simulated services threw {e.GetType().Name}: {e.Message}");
    }
}
