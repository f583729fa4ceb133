using Engine.Scenes;

namespace Game.Tests.Fixtures;

/// <summary>A gameplay rig on level <c>level</c>, in frames of 1/16 s, with the player's music volume at 0.8.</summary>
internal sealed class LevelGame : IDisposable
{
    public const float PlayerMusicVolume = 0.8f;

    public LevelGame(int level, Action<GameplayRig>? design = null, int levels = 5, string input = "")
    {
        Game = new TestGame(input, TestGame.Sixteenth);
        Scenes = Game.UseScenes("Splash", "MainMenu", "VehicalSelection", "GamePlay");
        Game.Store.SetInt("CurrentLevel", level);
        Game.Store.SetFloat("GameMusic", PlayerMusicVolume);
        Rig = new GameplayRig(design, levels: levels);
    }

    public TestGame Game { get; }

    public SceneManager Scenes { get; }

    public GameplayRig Rig { get; }

    public GameManager Manager => Rig.Manager;

    public void Frames(int count) => Game.Frames(count);

    /// <summary>Runs until (and including) frame <paramref name="frame"/>; frame n ends at game time n / 16.</summary>
    public void ToFrame(int frame) => Game.Frames(frame - Game.Frame);

    public void Dispose() => Game.Dispose();
}
