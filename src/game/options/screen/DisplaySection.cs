/*
 * Links the display controls to DisplayOptions in both directions: listeners attached on creation
 * write choices to it, and each enable refills the controls from it without raising change events.
 * Dropdowns deal only in indices, so each has a rule for turning an index into an option value,
 * and its listener and Show must agree on that rule. Fill is shared with the accessibility
 * section.
 */
using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Grimvale.Options;

/// <summary>The display section: each control shows the current option when the section opens and changes it at once.</summary>
public sealed class DisplaySection : Component
{
    /// <summary>
    /// The index is cast to WindowMode and back, so the order must match that enum's values.
    /// </summary>
    public static readonly string[] WindowModes = ["WINDOWED", "BORDERLESS", "FULLSCREEN"];
    public static readonly string[] Qualities = ["AUTOMATIC", "LOW", "MEDIUM", "HIGH"];

    public Dropdown windowMode = null!;
    public Dropdown resolution = null!;
    public Toggle vsync = null!;
    public Dropdown frameCap = null!;
    public Dropdown quality = null!;
    public Slider fieldOfView = null!;
    public Slider brightness = null!;

    private DisplayOptions options = null!;
    /// <summary>
    /// The list behind the resolution dropdown, which its listener indexes; it must be replaced
    /// together with the entries.
    /// </summary>
    private IReadOnlyList<DisplayMode> modes = [];

    protected override void OnCreate()
    {
        options = SceneObject.World.GetService<DisplayOptions>();
        windowMode.onValueChanged.AddListener(i => options.WindowMode = (WindowMode)i);
        resolution.onValueChanged.AddListener(i => options.Resolution = modes[i]);
        vsync.onValueChanged.AddListener(on => options.Vsync = on);
        frameCap.onValueChanged.AddListener(i => options.FrameCap = DisplayOptions.FrameCaps[i]);
        // Quality counts from -1 for AUTOMATIC, so LOW is 0 and HIGH is 2; Show adds the 1 back.
        quality.onValueChanged.AddListener(i => options.Quality = i - 1);
        fieldOfView.onValueChanged.AddListener(v => options.FieldOfView = v);
        brightness.onValueChanged.AddListener(v => options.Brightness = v);
    }

    protected override void OnEnable() => Show();

    private void Show()
    {
        Fill(windowMode, WindowModes, (int)options.WindowMode);
        // A current size that is not offered is added and the list sorted by pixel count: 1600x900
        // lands between 1280x720 and 1920x1080. Otherwise the offered list is used in its own
        // order.
        modes = ModesWith(SceneObject.World.GetService<DisplayService>().Host.Modes, options.Resolution);
        Fill(resolution, modes.Select(m => m.ToString()), IndexOf(modes, options.Resolution));
        vsync.SetIsOnWithoutNotify(options.Vsync);
        Fill(frameCap, DisplayOptions.FrameCaps.Select(c => c == 0 ? "UNLIMITED" : $"{c} FPS"), Array.IndexOf(DisplayOptions.FrameCaps, options.FrameCap));
        Fill(quality, Qualities, options.Quality + 1);
        fieldOfView.SetValueWithoutNotify(options.FieldOfView);
        brightness.SetValueWithoutNotify(options.Brightness);
    }

    internal static void Fill(Dropdown dropdown, IEnumerable<string> entries, int value)
    {
        dropdown.ClearOptions();
        dropdown.AddOptions(entries.ToList());
        // A value that was not found arrives as -1, for instance a frame cap missing from
        // FrameCaps, and shows the first entry; the option itself is not changed.
        dropdown.SetValueWithoutNotify(Math.Max(0, value));
        dropdown.RefreshShownValue();
    }

    /// <summary>The offered sizes, with the window's current size among them.</summary>
    private static IReadOnlyList<DisplayMode> ModesWith(IReadOnlyList<DisplayMode> offered, DisplayMode current) =>
        offered.Contains(current) ? offered : offered.Append(current).OrderBy(m => m.Width * m.Height).ToArray();

    /// <summary>
    /// Falls back to the first entry when nothing matches.
    /// </summary>
    private static int IndexOf(IReadOnlyList<DisplayMode> modes, DisplayMode mode)
    {
        for (var i = 0; i < modes.Count; i++)
        {
            if (modes[i] == mode)
                return i;
        }
        return 0;
    }
}
