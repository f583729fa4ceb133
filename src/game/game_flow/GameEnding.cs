using System.Collections;
using Engine.Core;

/// <summary>
/// The end of the game: once the last night is won, the morning over the valley plays in place of
/// the win panel, then the night's "next" takes the player back to the menu.
/// </summary>
public sealed class GameEnding : Component
{
    /// <summary>The ending's own cutscene: camera, light, captions; it plays its clip when shown.</summary>
    public SceneObject? ending;

    /// <summary>What the morning leaves out: the rain around the house.</summary>
    public SceneObject[] quietAtDawn = [];

    /// <summary>Seconds of the ending before the menu loads.</summary>
    public float duration = 18f;

    public bool IsRolling { get; private set; }

    protected override void OnFrame()
    {
        if (IsRolling || ending is null || GameManager.instence is not { } manager)
            return;
        if (manager.currentLevel != manager.levelsData.Length - 1 || !manager.GameWinPanel.ActiveSelf)
            return;
        IsRolling = true;
        manager.GameWinPanel.SetActive(false);
        foreach (var quiet in quietAtDawn)
            quiet.SetActive(false);
        ending.SetActive(true);
        StartSequence(ThenTheMenu(manager));
    }

    private IEnumerator ThenTheMenu(GameManager manager)
    {
        yield return Wait.Seconds(duration);
        manager.NextLevel();
    }
}
