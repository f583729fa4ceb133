using Engine.Platform;

namespace Game.Tests.Level;

public class FreshPreferencesTests
{
    /// <summary>The gameplay scene opened first on fresh preferences restores the music at the music manager's own default, not 0.</summary>
    [Fact]
    public void GamePlayStartedDirectlyKeepsTheMusicManagersDefaultVolume()
    {
        using var game = new BootedGame(level: 3);
        game.Open("GamePlay");

        game.Seconds(4f);

        Assert.Equal(MuitipleMusicManager.DefaultMusicVolume, Prefs.GetFloat(PrefKeys.GameMusic, -1f));
        Assert.Equal(MuitipleMusicManager.DefaultMusicVolume, new PreferenceStore(Path.Combine(game.Folder, "prefs.json"), _ => { }).GetFloat(PrefKeys.GameMusic, -1f));
    }
}
