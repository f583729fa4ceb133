/*
 * Runs the Splash scene from a booted game and checks its loading bar, its percent label and the
 * music it starts. The tests find the SiplashScene controller in the loaded scene and read the bar
 * and label through its fields. Game time drives the fill, and once it is over the game moves on
 * to MainMenu, where the same music manager must still be playing.
 */
using Engine.Audio;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Level;

public class SplashSceneTests
{
    [Fact]
    public void TheSplashLoadsWithItsTitleBarLabelAndController()
    {
        using var game = new BootedGame();
        game.Open("Splash");
        game.Frames(1);

        Assert.Equal("", game.Problems());
        var splash = SceneObject.FindObjectOfType<SiplashScene>()!;
        // The progress is shown through fillAmount, which only has a visible effect on an image of
        // the Filled type.
        Assert.Equal(ImageType.Filled, splash.loadingFillImage.type);
        Assert.True(splash.LoadinProgres!.GetComponent<TextGraphic>() is Text or Glyphon);
        var texts = new List<Text>();
        SceneObject.FindObjectsOfType(texts);
        Assert.Contains(texts, t => t.text == "Grimvale" && t.fontSize >= 100);
    }

    [Fact]
    public void TheBarAndItsLabelFollowTheTenSecondFill()
    {
        using var game = new BootedGame();
        game.Open("Splash");
        var splash = SceneObject.FindObjectOfType<SiplashScene>()!;

        game.Seconds(5);

        // Half of the ten seconds gives 5 / 10 = 0.5; comparing to three decimals leaves room for
        // frame rounding.
        Assert.Equal(0.5f, splash.loadingFillImage.fillAmount, 3);
        Assert.Equal("50%", splash.LoadinProgres!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void TheMusicManagerStartsTheMenuTrackAndSurvivesTheSceneChange()
    {
        using var game = new BootedGame();
        game.Open("Splash");
        game.Frames(1);

        var music = MuitipleMusicManager.AudioInstance!;
        // The order matters: index 0 is the menu track and index 1 the gameplay one, and the
        // checks below rely on it.
        Assert.Equal(["menu_music", "gameplay_ambience"], music.GameMusic.Select(s => s!.clip!.Name));
        Assert.All(music.GameMusic, track => Assert.True(track!.loop));
        Assert.Equal("ui_click", music.Gameplay!.clip!.Name);
        Assert.True(music.GameMusic[0]!.isPlaying);
        Assert.False(music.GameMusic[1]!.isPlaying);

        // Long enough to pass the ten-second fill and reach the next scene.
        game.Seconds(11.5f);

        Assert.Equal("MainMenu", game.Scenes.ActiveSceneName);
        // The same instance must remain. A second manager made by the new scene, or a destroyed
        // first one, would fail here.
        Assert.Same(music, MuitipleMusicManager.AudioInstance);
        Assert.False(music.IsDestroyed);
        Assert.True(music.GameMusic[0]!.isPlaying);
    }
}
