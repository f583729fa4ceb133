using Engine.Core;
using Engine.Physics;

/// <summary>On the player: notes win areas and logs game-over areas the player walks into.</summary>
public sealed class MyPlayerControler : Component
{
    public const string WinAreaTag = "WinArea";
    public const string GameOverTag = "GameOver";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(WinAreaTag))
            Log.Info("PlayerEnterInWinArea");
        else if (other.CompareTag(GameOverTag))
            Log.Info("PlayerEnterGameOverArea");
    }
}
