/*
 * Holds two independent switches, both on until the store says otherwise, which FocusWatcher reads
 * when the window's focus changes.
 */
namespace Grimvale.Options;

/// <summary>What happens when the window loses focus during play: pause, mute, both or neither.</summary>
public sealed class FocusOptions : OptionSet
{
    private bool pauseOnFocusLoss = true;
    private bool muteOnFocusLoss = true;

    public bool PauseOnFocusLoss
    {
        get => pauseOnFocusLoss;
        set => Write(OptionKeys.PauseOnFocusLoss, ref pauseOnFocusLoss, value);
    }

    public bool MuteOnFocusLoss
    {
        get => muteOnFocusLoss;
        set => Write(OptionKeys.MuteOnFocusLoss, ref muteOnFocusLoss, value);
    }

    protected override void Load()
    {
        pauseOnFocusLoss = ReadBool(OptionKeys.PauseOnFocusLoss, true);
        muteOnFocusLoss = ReadBool(OptionKeys.MuteOnFocusLoss, true);
    }

    /// <summary>
    /// Nothing to push: FocusWatcher asks for the values itself, so a change counts from the next
    /// loss of focus.
    /// </summary>
    protected override void Apply()
    {
    }
}
