using Engine.Core;
using Engine.Input;
using Engine.UI;
using Grimvale.Options;

/// <summary>
/// Gives the skip button the keys of the skip binding only while a start cutscene plays. On a night
/// without one the button still shows and still works by a click, but a key pressed in play must
/// never put the player back at the start.
/// </summary>
public sealed class SkipButtonShortcut : Component
{
    /// <summary>The button's label; it names the key only while the key works.</summary>
    public Text? label;

    public string plainLabel = "SKIP";

    protected override void OnEnable()
    {
        var cutscenePlays = CutscenePlays();
        var skip = InputBindings.Get(GameAction.Skip);
        if (GetComponent<Button>() is { } button)
        {
            button.shortcut = cutscenePlays ? MouseKeys.KeyboardOnly(skip.Primary) : Key.None;
            button.altShortcut = cutscenePlays ? MouseKeys.KeyboardOnly(skip.Secondary) : Key.None;
            button.padShortcut = cutscenePlays ? skip.Pad : GamepadButton.None;
        }
        if (label is not null)
            label.text = cutscenePlays && InputBindings.PromptKey(GameAction.Skip) is var key && key != Key.None ? $"{plainLabel}  [{KeyNames.Of(key)}]" : plainLabel;
    }

    private static bool CutscenePlays()
    {
        var manager = GameManager.instence;
        if (manager is null || manager.currentLevel < 0 || manager.currentLevel >= manager.levelStartCutScenes.Length)
            return false;
        return manager.levelStartCutScenes[manager.currentLevel] is { ActiveSelf: true };
    }
}
