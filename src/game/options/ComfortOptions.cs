namespace Grimvale.Options;

/// <summary>Comfort switches of the accessibility section: a gentler camera shake, the blue beam as a toggle.</summary>
public sealed class ComfortOptions : OptionSet
{
    /// <summary>Share of the camera shake kept when reduced shake is on.</summary>
    public const float ReducedShakeScale = 0.2f;

    private bool reducedShake;
    private bool blueBeamToggle;

    public bool ReducedShake
    {
        get => reducedShake;
        set => Write(OptionKeys.ReducedShake, ref reducedShake, value);
    }

    /// <summary>When on, one press switches the blue beam on and the next one off, instead of holding it.</summary>
    public bool BlueBeamToggle
    {
        get => blueBeamToggle;
        set => Write(OptionKeys.BlueBeamToggle, ref blueBeamToggle, value);
    }

    /// <summary>What the camera shake is multiplied by.</summary>
    public float ShakeScale => reducedShake ? ReducedShakeScale : 1f;

    protected override void Load()
    {
        reducedShake = ReadBool(OptionKeys.ReducedShake, false);
        blueBeamToggle = ReadBool(OptionKeys.BlueBeamToggle, false);
    }

    protected override void Apply()
    {
    }
}
