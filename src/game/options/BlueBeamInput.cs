namespace Grimvale.Options;

/// <summary>
/// The blue beam's binding, held or toggled as the player chose: held, the beam is blue while the
/// binding is held; toggled, one press turns it blue and the next press white again.
/// </summary>
public static class BlueBeamInput
{
    /// <summary>True when the beam should turn blue this frame; <paramref name="isBlue"/> is the beam's state now.</summary>
    public static bool TurnsOn(bool isBlue) => !isBlue && InputBindings.WentDown(GameAction.BlueBeam);

    /// <summary>True when the beam should turn white this frame.</summary>
    public static bool TurnsOff(bool isBlue)
    {
        if (!isBlue)
            return false;
        return Toggles ? InputBindings.WentDown(GameAction.BlueBeam) : InputBindings.WentUp(GameAction.BlueBeam);
    }

    private static bool Toggles => InputBindings.Service.World.GetService<ComfortOptions>().BlueBeamToggle;
}
