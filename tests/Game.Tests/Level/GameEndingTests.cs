using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Game.Tests.Level;

public class GameEndingTests
{
    /// <summary>
    /// The last night won: the morning over the valley takes the win panel's place, the rain stops, the
    /// captions play in order, and after the ending the menu loads with every night unlocked.
    /// </summary>
    [Fact]
    public void WinningTheLastNightPlaysTheDawnThenReturnsToTheMenu()
    {
        using var game = new BootedGame(4);
        game.Open("GamePlay");
        game.Seconds(2.5f);
        var manager = GameManager.instence!;
        var ending = SceneObject.FindObjectOfType<GameEnding>()!;

        manager.EndLevel();
        game.Frames(2);
        Assert.True(ending.IsRolling);
        Assert.True(ending.ending!.ActiveSelf);
        Assert.False(manager.GameWinPanel.ActiveSelf);
        Assert.All(ending.quietAtDawn, rain => Assert.False(rain.ActiveSelf));
        Assert.Equal(5, Prefs.GetInt("Mode0LevelButtons"));
        using (var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Folder, "prefs.json"))))
            Assert.Equal(5, saved.RootElement.GetProperty("ints").GetProperty("Mode0LevelButtons").GetInt32());

        var captions = new List<Glyphon>();
        ending.ending.GetComponentsInChildren(captions, includeInactive: true);
        var seen = new List<string>();
        for (var i = 0; i < 17 * 16; i++)
        {
            foreach (var caption in captions.Where(c => c.IsActiveAndEnabled && !seen.Contains(c.text)))
                seen.Add(caption.text);
            game.Frames(1);
        }
        Assert.Equal(captions.Select(c => c.text), seen);
        Assert.Equal("GamePlay", game.Scenes.ActiveSceneName);

        game.Seconds(6f);
        Assert.Equal("MainMenu", game.Scenes.ActiveSceneName);
    }
}
