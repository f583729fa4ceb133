using Engine.Platform;

namespace Grimvale.Boot;

/// <summary>What the command line asked for.</summary>
public sealed class GameOptions
{
    public bool Headless { get; set; }

    /// <summary>Frames to run before quitting; null runs until the window closes (headless needs a count).</summary>
    public int? Frames { get; set; }

    public string? Scene { get; set; }

    public int? Level { get; set; }

    public string? PrefsPath { get; set; }

    public int? Seed { get; set; }

    public string? InputScript { get; set; }

    public List<ScreenshotAtFrame> Screenshots { get; } = new();

    public string? LogPath { get; set; }

    public bool Offline { get; set; }

    public List<string> Overrides { get; } = new();

    /// <summary>Simulated-service switches such as "fillRate=0.5" or "remoteOverrides.RemoveAds=true".</summary>
    public List<string> SdkSwitches { get; } = new();

    public float FixedDelta { get; set; } = 1f / 60f;

    /// <summary>True when --fixed-dt was given: the window then counts that time per frame too.</summary>
    public bool FixedDeltaGiven { get; set; }

    public bool Fullscreen { get; set; }

    public bool Vsync { get; set; } = true;

    /// <summary>Shows the first-launch photosensitivity warning even in a run that plays itself (--frames, --input).</summary>
    public bool OfferSafeMode { get; set; }

    public bool ShowHelp { get; set; }
}
