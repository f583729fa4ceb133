using Engine.Audio;
using Engine.Core;
using Engine.Input;

namespace Grimvale.Options;

/// <summary>
/// Watches the window's focus. When it goes during play the game pauses (the pause panel, as the
/// pause key would) and the sound mutes, each as the player chose; when it comes back the sound
/// returns and the pause stays until the player resumes.
/// </summary>
public sealed class FocusWatcher : WorldService, IUpdatePhase
{
    private bool wasFocused = true;
    private bool mutedByUs;

    public int UpdateOrder => -900;

    public void UpdatePhase()
    {
        var focused = World.GetService<InputSystem>().IsFocused;
        if (focused == wasFocused)
            return;
        wasFocused = focused;
        var options = World.GetService<FocusOptions>();
        var audio = World.GetService<AudioSystem>();
        if (!focused)
        {
            if (options.MuteOnFocusLoss && !audio.Muted)
            {
                audio.Muted = true;
                mutedByUs = true;
            }
            if (options.PauseOnFocusLoss)
                GameCanvas.Instance?.PauseForFocusLoss();
        }
        else if (mutedByUs)
        {
            audio.Muted = false;
            mutedByUs = false;
        }
    }
}
