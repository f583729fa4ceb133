/*
 * Checks the loading routine that fills a bar, writes a percentage and then activates the next
 * scene. Loading builds a canvas with a bar and a label and adds a LoadingOwner, whose start hook
 * runs the routine in the first frame. The bar shows the smaller of load progress and elapsed
 * waiting time, so a quick load still takes five seconds, or 80 frames of 1/16 s.
 */
using System.Collections;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Fixtures;

namespace Game.Tests.GameFlow;

public class LoadingScreenTests
{
    /// <summary>Starts the loading routine from its start hook, as a controller's button handler would in a frame.</summary>
    private sealed class LoadingOwner : Component
    {
        public Image Bar = null!;
        public SceneObject? Label;

        protected override void OnStart() => StartSequence(SceneLoadingRoutine.FillLoadingBarAndLoadScene("MainMenu", Bar, Label));
    }

    /// <summary>
    /// Assigns the bar and label before any frame runs, because the owner's start hook passes them
    /// on in frame 1. The label kind chooses a plain text, a rich text or an object with neither.
    /// The caller disposes the game.
    /// </summary>
    private static (TestGame Game, SceneManager Scenes, LoadingOwner Owner) Loading(string labelKind)
    {
        var game = new TestGame(frameStep: TestGame.Sixteenth);
        var scenes = game.UseScenes("GamePlay", "MainMenu");
        var canvas = UiBuild.Canvas();
        var owner = canvas.AddComponent<LoadingOwner>();
        owner.Bar = UiBuild.FilledBar(canvas);
        owner.Label = UiBuild.Label(canvas, labelKind);
        return (game, scenes, owner);
    }

    [Fact]
    public void AQuickLoadFillsTheBarOverFiveSecondsAndActivatesThen()
    {
        var (game, scenes, owner) = Loading("plain");
        using (game)
        {
            game.Frames(10);
            // 10 frames are 0.625 s, and 0.625 / 5 = 0.125. The 12.5 % is shown as 12%, while 37.5
            // % below becomes 38%.
            Assert.Equal(0.125f, owner.Bar.fillAmount);
            Assert.Equal("12%", UiBuild.TextOf(owner.Label!));
            game.Frames(20);
            Assert.Equal(0.375f, owner.Bar.fillAmount);
            Assert.Equal("38%", UiBuild.TextOf(owner.Label!));

            game.Frames(49);
            Assert.Equal(79f / 80f, owner.Bar.fillAmount);
            Assert.Null(scenes.ActiveSceneName);

            // Frame 80 completes the five seconds. Activating the new scene destroys the old one,
            // and the owner with it.
            game.Frames(1);
            Assert.Equal("MainMenu", scenes.ActiveSceneName);
            Assert.True(owner.IsDestroyed);
        }
    }

    /// <summary>
    /// A load progress of 0.9 counts as full. For 0.45 after 4 s the load gives 0.5 and the wait
    /// 0.8, so 0.5 is shown; after 6 s the wait gives 1.2, which is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.45f, 4f, 0.5f)]
    [InlineData(0.9f, 1f, 0.2f)]
    [InlineData(0.9f, 6f, 1f)]
    [InlineData(1f, 9f, 1f)]
    public void TheBarFollowsTheSlowerOfLoadAndWait(float progress, float elapsed, float shown)
    {
        Assert.Equal(shown, SceneLoadingRoutine.ShownProgress(progress, elapsed, SceneLoadingRoutine.WaitTime), 5);
    }

    /// <summary>
    /// Halves go to the even neighbour: 12.5 becomes 12, 37.5 becomes 38 and 62.5 becomes 62.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.625f, "62%")]
    [InlineData(0.994f, "99%")]
    [InlineData(1f, "100%")]
    public void PercentRoundsHalvesToEven(float progress, string label)
    {
        Assert.Equal(label, SceneLoadingRoutine.Percent(progress));
    }

    [Fact]
    public void ARichLabelIsUsedWhenThereIsNoPlainOne()
    {
        var (game, _, owner) = Loading("rich");
        using (game)
        {
            game.Frames(40);
            Assert.Equal("50%", owner.Label!.GetComponent<Glyphon>()!.text);
        }
    }

    [Fact]
    public void AnObjectWithoutALabelWarnsEveryFrameWhileTheLoadGoesOn()
    {
        var (game, scenes, owner) = Loading("none");
        using (game)
        {
            game.Frames(80);
            // One warning for each of the 80 frames, the last one included; the missing label does
            // not hold up the scene change.
            Assert.Equal(80, game.Log.Entries.Count(e => e == new LogEntry(LogLevel.Warning, "LoadinProgres must have either a Text or Glyphon component.")));
            Assert.Equal("MainMenu", scenes.ActiveSceneName);
        }
    }
}
