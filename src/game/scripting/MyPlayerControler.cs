using Engine.Core;
using Engine.Physics;
using Grimvale;

/// <summary>On the player: notes win areas, and lets demons spawn once the player walks into a game-over area.</summary>
public sealed class MyPlayerControler : Component
{
    public const string WinAreaTag = "WinArea";
    public const string GameOverTag = "GameOver";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(WinAreaTag))
        {
            Log.Info("PlayerEnterInWinArea");
        }
        else if (other.CompareTag(GameOverTag))
        {
            Log.Info("PlayerEnterGameOverArea");
            if (EnemySpawnerScript.Instance is { } spawner)
                spawner.canSpawn = true;
        }
    }
}
