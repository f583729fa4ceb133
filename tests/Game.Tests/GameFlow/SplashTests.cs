/*
 * Checks the splash screen, which fills a bar over ten seconds, shows "Done%" for one second and
 * then loads the menu. The nested Splash class builds a game with 1/16 s frames, a canvas, a label
 * of the chosen kind and the component under test; the tests then advance frames and read the bar
 * and label. Filling takes frames 1 to 160, and "Done%" appears in frame 161.
 */
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Fixtures;

namespace Game.Tests.GameFlow;

public class SplashTests
{
    private sealed class Splash : IDisposable
    {
        /// <summary>
        /// Runs no frame, so the bar and label are in place before the component starts.
        /// </summary>
        public Splash(string labelKind = "plain")
        {
            Game = new TestGame(frameStep: TestGame.Sixteenth);
            Scenes = Game.UseScenes("Splash", "MainMenu");
            var canvas = UiBuild.Canvas();
            Label = UiBuild.Label(canvas, labelKind);
            Component = canvas.AddComponent<SiplashScene>();
            Component.loadingFillImage = UiBuild.FilledBar(canvas);
            Component.LoadinProgres = Label;
        }

        public TestGame Game { get; }

        public SceneManager Scenes { get; }

        public SceneObject Label { get; }

        public SiplashScene Component { get; }

        /// <summary>
        /// The raw fill amount, which can go above 1 for a frame.
        /// </summary>
        public float Fill => Component.loadingFillImage.fillAmount;

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void TheBarFillsOverTenSecondsThenShowsDoneForOneSecondBeforeTheMenu()
    {
        using var splash = new Splash();
        splash.Game.Frames(80);
        Assert.Equal(0.5f, splash.Fill);
        Assert.Equal("50%", UiBuild.TextOf(splash.Label));

        splash.Game.Frames(80);
        Assert.Equal(1f, splash.Fill);
        Assert.Equal("100%", UiBuild.TextOf(splash.Label));

        splash.Game.Frames(1);
        Assert.Equal("Done%", UiBuild.TextOf(splash.Label));

        // The menu is loaded only once the second after "Done%" has passed: frame 177, at 11.0625 s.
        splash.Game.Frames(15);
        Assert.Null(splash.Scenes.ActiveSceneName);
        splash.Game.Frames(1);
        Assert.Equal("MainMenu", splash.Scenes.ActiveSceneName);
    }

    [Fact]
    public void ALongLastFrameOvershootsForOneFrameThenShowsExactlyFull()
    {
        using var splash = new Splash();
        // 158 frames are 9.875 s. The first long frame gives 9.975 s, still short of ten, so
        // filling goes on, and the second reaches 10.075 s. The value is not capped there: 100.75
        // % is shown as 101%.
        splash.Game.Frames(158);
        splash.Game.World.RunFrame(0.1f);
        splash.Game.World.RunFrame(0.1f);
        Assert.Equal(10.075f, splash.Fill * 10f, 3);
        Assert.Equal("101%", UiBuild.TextOf(splash.Label));

        splash.Game.Frames(1);
        Assert.Equal(1f, splash.Fill);
        Assert.Equal("Done%", UiBuild.TextOf(splash.Label));
    }

    [Fact]
    public void DoneGoesToARichLabelWhenThereIsNoPlainOne()
    {
        using var splash = new Splash("rich");
        splash.Game.Frames(161);
        Assert.Equal("Done%", UiBuild.TextOf(splash.Label));
    }

    [Fact]
    public void AMissingLabelIsReportedWhileFillingOnly()
    {
        using var splash = new Splash("none");
        splash.Game.Frames(170);
        // Of the 170 frames, the 160 that fill the bar warn once each; the ten in the "Done%"
        // phase add nothing.
        Assert.Equal(160, splash.Game.Log.Entries.Count(e => e == new LogEntry(LogLevel.Warning, SceneLoadingRoutine.MissingLabelWarning)));
        Assert.Equal(1f, splash.Fill);
    }

    [Fact]
    public void EveryLaunchResetsTheIntroAndGuideKeysWithoutSaving()
    {
        using var splash = new Splash();
        splash.Game.Store.SetInt("CutscenePlayed", 1);
        splash.Game.Store.SetInt("GameGuidePanel", 1);
        splash.Game.Store.Save();

        splash.Game.Frames(1);

        // The reset reaches the values in memory, while the saved copy still holds the 1 written
        // before the launch. The fallback of -1 shows that the 0 is stored and the key not just
        // removed.
        Assert.Equal(0, splash.Game.Store.GetInt("CutscenePlayed", -1));
        Assert.Equal(0, splash.Game.Store.GetInt("GameGuidePanel", -1));
        Assert.Equal(1, splash.Game.SavedPrefs().GetInt("CutscenePlayed"));
    }
}
