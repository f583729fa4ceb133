using Engine.Platform;
using Engine.Rendering;

namespace Grimvale.Options;

/// <summary>
/// Window mode, resolution, vsync, frame-rate cap, field of view, brightness and quality. What the
/// player never chose stays as the game starts it (the command line and the designers' values);
/// what they chose is applied at start, unless the command line says otherwise for that launch.
/// </summary>
public sealed class DisplayOptions : OptionSet
{
    public const float MinFieldOfView = 60f, MaxFieldOfView = 100f;

    /// <summary>The player camera's own field of view, shown while the player has chosen none.</summary>
    public const float DefaultFieldOfView = 65f;

    /// <summary>The quality value that leaves the choice to the machine's memory.</summary>
    public const int AutomaticQuality = -1;

    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    private readonly HashSet<string> chosen = new();
    private readonly HashSet<string> heldByCommandLine = new();
    private int windowMode;
    private int width = 1280, height = 720;
    private bool vsync = true;
    private int frameCap;
    private float fieldOfView = DefaultFieldOfView;
    private float brightness = 1f;
    private int quality = AutomaticQuality;

    public WindowMode WindowMode
    {
        get => (WindowMode)windowMode;
        set => Choose(OptionKeys.WindowMode, ref windowMode, (int)value, 0, 2);
    }

    public DisplayMode Resolution
    {
        get => new(width, height);
        set
        {
            chosen.Add(OptionKeys.ResolutionWidth);
            heldByCommandLine.Remove(OptionKeys.ResolutionWidth);
            OptionKeys.Store(World)?.SetInt(OptionKeys.ResolutionHeight, height = Math.Clamp(value.Height, 180, 8640));
            Write(OptionKeys.ResolutionWidth, ref width, value.Width, 320, 15360);
        }
    }

    public bool Vsync
    {
        get => vsync;
        set
        {
            chosen.Add(OptionKeys.Vsync);
            heldByCommandLine.Remove(OptionKeys.Vsync);
            Write(OptionKeys.Vsync, ref vsync, value);
        }
    }

    /// <summary>Frames a second at most; 0 is no cap.</summary>
    public int FrameCap
    {
        get => frameCap;
        set => Choose(OptionKeys.FrameCap, ref frameCap, Array.IndexOf(FrameCaps, value) >= 0 ? value : frameCap, 0, 1000);
    }

    /// <summary>Degrees, the player camera only; cutscene cameras keep theirs.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set
        {
            chosen.Add(OptionKeys.FieldOfView);
            Write(OptionKeys.FieldOfView, ref fieldOfView, value, MinFieldOfView, MaxFieldOfView);
        }
    }

    /// <summary>False until the player sets a field of view: the camera keeps the designers' value.</summary>
    public bool FieldOfViewChosen => chosen.Contains(OptionKeys.FieldOfView);

    public float Brightness
    {
        get => brightness;
        set => Write(OptionKeys.Brightness, ref brightness, value, BrightnessCurve.Min, BrightnessCurve.Max);
    }

    /// <summary>0, 1 or 2, or <see cref="AutomaticQuality"/>.</summary>
    public int Quality
    {
        get => quality;
        set => Choose(OptionKeys.Quality, ref quality, value, AutomaticQuality, QualitySettings.Levels.Count - 1);
    }

    /// <summary>The level to use where the game would pick <paramref name="automatic"/> itself.</summary>
    public int QualityOr(int automatic) => quality == AutomaticQuality ? automatic : quality;

    /// <summary>For this launch the command line decides the window mode and/or vsync.</summary>
    public void HoldForCommandLine(bool windowMode, bool vsync)
    {
        if (windowMode)
            heldByCommandLine.Add(OptionKeys.WindowMode);
        if (vsync)
            heldByCommandLine.Add(OptionKeys.Vsync);
        Apply();
    }

    protected override void Load()
    {
        chosen.Clear();
        windowMode = ReadInt(OptionKeys.WindowMode, 0, 0, 2);
        width = ReadInt(OptionKeys.ResolutionWidth, 1280, 320, 15360);
        height = ReadInt(OptionKeys.ResolutionHeight, 720, 180, 8640);
        vsync = ReadBool(OptionKeys.Vsync, true);
        frameCap = ReadInt(OptionKeys.FrameCap, 0, 0, 1000);
        if (Array.IndexOf(FrameCaps, frameCap) < 0)
            frameCap = 0;
        fieldOfView = ReadFloat(OptionKeys.FieldOfView, DefaultFieldOfView, MinFieldOfView, MaxFieldOfView);
        brightness = ReadFloat(OptionKeys.Brightness, 1f, BrightnessCurve.Min, BrightnessCurve.Max);
        quality = ReadInt(OptionKeys.Quality, AutomaticQuality, AutomaticQuality, QualitySettings.Levels.Count - 1);
        var store = OptionKeys.Store(World);
        foreach (var key in new[] { OptionKeys.WindowMode, OptionKeys.ResolutionWidth, OptionKeys.Vsync, OptionKeys.FrameCap, OptionKeys.FieldOfView, OptionKeys.Quality })
        {
            if (store?.HasKey(key) == true)
                chosen.Add(key);
        }
    }

    protected override void Apply()
    {
        var display = World.GetService<DisplayService>().Host;
        if (Applies(OptionKeys.ResolutionWidth))
            display.SetResolution(new DisplayMode(width, height));
        if (Applies(OptionKeys.WindowMode))
            display.SetWindowMode((WindowMode)windowMode);
        if (Applies(OptionKeys.Vsync))
            display.SetVsync(vsync);
        if (Applies(OptionKeys.FrameCap))
            display.SetFrameCap(frameCap);
        World.GetService<RenderSystem>().Brightness = brightness;
        if (Applies(OptionKeys.Quality))
            World.GetService<RenderSystem>().SetQualityLevel(QualityOr(MainMenu.QualityLevelFor(SystemInfo.MemoryMegabytes)));
    }

    private bool Applies(string key) => chosen.Contains(key) && !heldByCommandLine.Contains(key);

    private void Choose(string key, ref int field, int value, int min, int max)
    {
        chosen.Add(key);
        heldByCommandLine.Remove(key);
        Write(key, ref field, value, min, max);
    }
}
