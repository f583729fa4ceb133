using Engine.Core;
using Engine.Input;
using Engine.UI;

/// <summary>
/// Gives the skip button its desktop key only while a start cutscene plays. On a night without one
/// the button still shows and still works by a click, but a key pressed in play must never put the
/// player back at the start.
/// </summary>
public sealed class SkipButtonShortcut : Component
{
    public Key cutsceneShortcut = Key.Space;

    /// <summary>The button's label; it names the key only while the key works.</summary>
    public Text? label;

    public string cutsceneLabel = "SKIP  [SPACE]";
    public string plainLabel = "SKIP";

    protected override void OnEnable()
    {
        var cutscenePlays = CutscenePlays();
        if (GetComponent<Button>() is { } button)
            button.shortcut = cutscenePlays ? cutsceneShortcut : Key.None;
        if (label is not null)
            label.text = cutscenePlays ? cutsceneLabel : plainLabel;
    }

    private static bool CutscenePlays()
    {
        var manager = GameManager.instence;
        if (manager is null || manager.currentLevel < 0 || manager.currentLevel >= manager.levelStartCutScenes.Length)
            return false;
        return manager.levelStartCutScenes[manager.currentLevel] is { ActiveSelf: true };
    }
}
