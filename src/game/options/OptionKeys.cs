using Engine.Platform;

namespace Grimvale.Options;

/// <summary>
/// The preference keys of the options screen. All start with "grimvale." so they never meet the
/// keys the menus and levels keep.
/// </summary>
public static class OptionKeys
{
    public const string Prefix = "grimvale.";

    public const string WindowMode = Prefix + "display.windowMode";
    public const string ResolutionWidth = Prefix + "display.width";
    public const string ResolutionHeight = Prefix + "display.height";
    public const string Vsync = Prefix + "display.vsync";
    public const string FrameCap = Prefix + "display.frameCap";
    public const string FieldOfView = Prefix + "display.fov";
    public const string Brightness = Prefix + "display.gamma";
    public const string Quality = Prefix + "display.quality";

    public const string MouseSensitivity = Prefix + "controls.mouseSensitivity";
    public const string InvertMouseY = Prefix + "controls.invertMouseY";
    public const string GamepadSensitivity = Prefix + "controls.padSensitivity";
    public const string InvertGamepadY = Prefix + "controls.invertPadY";
    public const string StickDeadZone = Prefix + "controls.deadZone";
    public const string StickCurve = Prefix + "controls.stickCurve";

    public const string MasterVolume = Prefix + "audio.master";

    public const string PauseOnFocusLoss = Prefix + "focus.pause";
    public const string MuteOnFocusLoss = Prefix + "focus.mute";

    public const string ReducedShake = Prefix + "access.reducedShake";
    public const string BlueBeamToggle = Prefix + "access.blueBeamToggle";

    /// <summary>The key of one slot of an action's binding, e.g. "grimvale.bind.Jump.primary".</summary>
    public static string Binding(GameAction action, BindingSlot slot) =>
        $"{Prefix}bind.{action}.{slot.ToString().ToLowerInvariant()}";

    /// <summary>The current world's store, or null when none is installed (bare test worlds).</summary>
    public static PreferenceStore? Store(Engine.Core.World world)
    {
        var service = world.GetService<PreferenceService>();
        return service.HasStore ? service.Store : null;
    }
}
