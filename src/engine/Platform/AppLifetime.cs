namespace Engine.Platform;

/// <summary>The game's request to quit, read by the main loop, and the shutdown notice.</summary>
public sealed class AppLifetime
{
    private bool _quittingRaised;

    /// <summary>Set by <see cref="RequestQuit"/>; the main loop ends the frame loop when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised once at shutdown, whatever ended the game (quit request or window closed).</summary>
    public event Action? Quitting;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Called by the boot code as the game shuts down; later calls do nothing.</summary>
    public void RaiseQuitting()
    {
        if (_quittingRaised)
        {
            return;
        }
        _quittingRaised = true;
        Quitting?.Invoke();
    }
}
