using Engine.Backends.Headless;
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Game.Tests.Fixtures;
using Sdk.Hosting;
using Sdk.Presentation;
using Sdk.Settings;

namespace Game.Tests.Monetisation.Fixtures;

/// <summary>
/// A headless world (the headless host's input, UI and screen) with a preference file, the simulated
/// services (seeded, answering on the next frame) and a network that is up. Frames run as the boot loop runs them: while a full-screen ad or
/// the consent form is up, only the services are pumped and game time stands still.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    /// <summary>A frame step that adds up without rounding: 16 frames are one second.</summary>
    public const float Step = 1f / 16f;

    public const string InterstitialUnit = "unit-interstitial";
    public const string RewardedUnit = "unit-rewarded";
    public const string RewardedInterstitialUnit = "unit-rewarded-interstitial";
    public const string AppOpenUnit = "unit-app-open";
    public const string GameId = "game-1";

    public AdsWorld(Action<SdkSettings>? configure = null)
    {
        ResetInstances();
        Folder = Path.Combine(Path.GetTempPath(), "grimvale-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Settings = new SdkSettings
        {
            Seed = 7,
            LoadLatencySeconds = 0f,
            RemoteConfigPath = Path.Combine(Folder, "remote_config.json"),
        };
        configure?.Invoke(Settings);
        World = new World { RethrowHookExceptions = true };
        new HeadlessHost(new HeadlessOptions { FrameStep = Step }).Attach(World);
        PrefsPath = Path.Combine(Folder, "prefs.json");
        Store = Prefs.Install(World, PrefsPath);
        Online = true;
        Sdk = SdkHost.Install(World, Settings);
    }

    public string Folder { get; }

    public World World { get; }

    public SdkHost Sdk { get; }

    public SdkSettings Settings { get; }

    public string PrefsPath { get; }

    public PreferenceStore Store { get; }

    public LogRecorder Log => World.Log.Recorder;

    public float Time => World.Time.Time;

    public AdOverlayState? Overlay => Sdk.FullScreenAd;

    public bool Online
    {
        set => World.GetService<ApplicationService>().Reachability = Network.Fixed(value);
    }

    /// <summary>The facade with every ad unit set and initialised, after its first answers arrived.</summary>
    public AdsManager InitializedAds(string rewardedUnit = RewardedUnit, string rewardedInterstitialUnit = RewardedInterstitialUnit,
        string gameId = GameId)
    {
        var ads = AdsManager.Instance;
        ads.AdmobIntersID = InterstitialUnit;
        ads.myAdmobRewardedID = rewardedUnit;
        ads.AdmobRewardedIntersID = rewardedInterstitialUnit;
        ads.VexaGameID = gameId;
        ads.AdmobBannerID = "unit-banner";
        ads.AdmobAdaptiveBannerID = "unit-adaptive";
        ads.RectBannerID = "unit-rect";
        ads.AdmobRemoteBannerID = "unit-remote";
        AppopenManager.Instance.AdmobAppOpenID = AppOpenUnit;
        ads.InitializeAds();
        Frames(3);
        return ads;
    }

    /// <summary>One frame of the boot loop.</summary>
    public void Frame()
    {
        if (Sdk.IsSuspendingGame)
            Sdk.RunSuspendedFrame(Step, null);
        else
            World.RunFrame(Step);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame();
    }

    /// <summary>Runs frames until game time reaches <paramref name="seconds"/>, or until an overlay holds game time still.</summary>
    public void RunUntil(float seconds)
    {
        while (World.Time.TimeD + 1e-6 < seconds && !Sdk.IsSuspendingGame)
            Frame();
    }

    /// <summary>Lets the ad on screen run to its end and closes it; returns the game time its close arrived at.</summary>
    public float WatchAndClose()
    {
        var ad = Overlay ?? throw new Xunit.Sdk.XunitException("no full-screen ad is on screen");
        while (!ad.WatchedToEnd)
            Frame();
        Assert.True(ad.Close());
        return DeliverClose();
    }

    /// <summary>Closes the ad on screen at once (a rewarded ad forfeits its reward); returns the game time its close arrived at.</summary>
    public float CloseEarly()
    {
        Assert.True(Overlay?.Close());
        return DeliverClose();
    }

    private float DeliverClose()
    {
        Frame();
        var arrivedAt = Time;
        Frame();
        return arrivedAt;
    }

    public bool Logged(string message) => Log.Contains(LogLevel.Info, message);

    public bool LoggedError(string message) => Log.Contains(LogLevel.Error, message);

    public int CountOf(string message) => Log.Entries.Count(e => e.Message == message);

    /// <summary>The values a new launch would read from the preference file.</summary>
    public PreferenceStore SavedPrefs() => new(PrefsPath, _ => { });

    private string AssetRoot => Path.Combine(Folder, "assets");

    /// <summary>Writes a build list and one empty scene per name and loads scenes inside the load call.</summary>
    public SceneManager UseScenes(params string[] names)
    {
        var root = AssetRoot;
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        var list = string.Join(", ", names.Select(n => $"\"{n}\""));
        File.WriteAllText(Path.Combine(root, "build.json"), $$"""{ "scenes": [{{list}}] }""");
        foreach (var name in names)
            WriteScene(name, "[]");
        ComponentTypes.Register(typeof(AdsManager).Assembly);
        var scenes = World.GetService<SceneManager>();
        scenes.Configure(root);
        scenes.BackgroundReading = false;
        return scenes;
    }

    /// <summary>Replaces a scene's file with <paramref name="objectsJson"/>, its array of objects.</summary>
    public void WriteScene(string name, string objectsJson) =>
        File.WriteAllText(Path.Combine(AssetRoot, "scenes", name + ".scene.json"), $$"""{ "objects": {{objectsJson}} }""");

    public void Dispose()
    {
        World.Dispose();
        ResetInstances();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder does not fail a test.
        }
    }

    private static void ResetInstances() => Singletons.Reset();
}
