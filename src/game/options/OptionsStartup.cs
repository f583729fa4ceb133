using Engine.Audio;
using Engine.Core;

namespace Grimvale.Options;

/// <summary>Reads and applies every option group: the input ones at boot, the device ones once the host is up.</summary>
public static class OptionsStartup
{
    /// <summary>Once the preference store is in place.</summary>
    public static void Apply(World world)
    {
        world.GetService<InputBindingService>();
        world.GetService<ControlOptions>();
        world.GetService<AudioOptions>();
        world.GetService<ComfortOptions>();
        world.GetService<FocusOptions>();
        world.GetService<FocusWatcher>();
        world.GetService<AccessibilityOptions>();
    }

    /// <summary>Once the host has attached its sound system (headless, the recording one starts here).</summary>
    public static void ApplyToDevices(World world)
    {
        world.GetService<AudioSystem>();
        world.GetService<AudioOptions>().Reapply();
        world.GetService<DisplayOptions>().Reapply();
    }
}
