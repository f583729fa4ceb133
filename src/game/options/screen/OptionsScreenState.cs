using Engine.Core;

namespace Grimvale.Options;

/// <summary>Whether an options screen is open in this world, so the pause key leaves the game paused under it.</summary>
public sealed class OptionsScreenState : WorldService
{
    public int OpenScreens { get; internal set; }

    public bool IsOpen => OpenScreens > 0;
}
