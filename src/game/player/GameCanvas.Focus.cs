using Engine.Core;
using Engine.Input;

namespace Grimvale;

public sealed partial class GameCanvas
{
    /// <summary>
    /// Opens the pause panel the way the pause key does, when the window loses focus during play:
    /// not over another panel, a cutscene or the end of the level.
    /// </summary>
    public void PauseForFocusLoss()
    {
        if (isPaused || isGameOver || GameTime.TimeScale == 0f || !Panel_GameUI.ActiveInHierarchy || GameManager.instence is { LevelHasEnded: true })
            return;
        isPaused = true;
        Cursor.lockState = CursorLockMode.Confined;
        Cursor.visible = true;
        Click_Pause();
    }
}
