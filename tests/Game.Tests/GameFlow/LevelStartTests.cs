/*
 * Plays a level from its first frame and checks when its parts switch on: cutscene, environment,
 * skip button, time bar, fade and player. A LevelGame builds the level, its optional callback
 * changes the rig beforehand, and Frames or ToFrame then moves the clock, the first by a count and
 * the second to an absolute frame. Levels 0 and 1 open with a cutscene that ends by its wait or by
 * SkipCutscene; level 3, or a level whose cutscene entry is null, goes straight to gameplay. The
 * start of gameplay shows the time bar and begins the fade, which switches the player on at full
 * black.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.Fixtures;

namespace Game.Tests.GameFlow;

public class LevelStartTests
{
    // Frames are 1/16 s; the level starts in frame 1 (game time 0.0625), so a wait of w seconds ends in frame 1 + 16 w.
    private const int SkipButtonFrame = 1 + 120;
    /// <summary>
    /// 42 s at 16 frames a second is 672 frames of waiting, so the cutscene ends in frame 673.
    /// </summary>
    private const int FirstCutsceneEndFrame = 1 + 42 * 16;
    /// <summary>
    /// 30 s gives 480 frames of waiting, so this one ends in frame 481.
    /// </summary>
    private const int SecondCutsceneEndFrame = 1 + 30 * 16;

    [Fact]
    public void LevelZeroPlaysItsCutsceneInSilenceThenStartsAtFortyTwoSeconds()
    {
        using var level = new LevelGame(0);
        var gm = level.Manager;
        level.Frames(1);

        Assert.True(gm.levelsData[0].ActiveSelf);
        Assert.False(gm.levelsData[1].ActiveSelf);
        Assert.True(gm.Level_1_Enviroment.ActiveSelf);
        Assert.False(gm.Level_2_Enviroment.ActiveSelf);
        Assert.True(gm.levelStartCutScenes[0]!.ActiveSelf);
        Assert.False(gm.PlayerCamera.ActiveSelf);
        Assert.False(gm.PlayerGameCanvas.ActiveSelf);
        Assert.False(gm.PlayerCharacterModel.ActiveSelf);
        Assert.True(level.Rig.GameTrack.isPlaying);
        Assert.False(level.Rig.MenuTrack.isPlaying);
        // The game track is already running but at volume 0; the player's volume comes back in the
        // frame the cutscene ends.
        Assert.Equal(0f, level.Rig.GameTrack.volume);

        // Stopping one frame short and then stepping once pins the wait to the exact frame: 120
        // frames, or 7.5 s.
        level.ToFrame(SkipButtonFrame - 1);
        Assert.False(gm.skipButton.ActiveSelf);
        level.ToFrame(SkipButtonFrame);
        Assert.True(gm.skipButton.ActiveSelf);

        level.ToFrame(FirstCutsceneEndFrame - 1);
        Assert.True(gm.levelStartCutScenes[0]!.ActiveSelf);
        Assert.False(gm.LevelTimeBar.ActiveSelf);
        level.ToFrame(FirstCutsceneEndFrame);
        Assert.False(gm.levelStartCutScenes[0]!.ActiveSelf);
        Assert.False(gm.skipButton.ActiveSelf);
        Assert.True(gm.LevelTimeBar.ActiveSelf);
        Assert.True(gm.fadeImage!.SceneObject.ActiveSelf);
        Assert.Equal(LevelGame.PlayerMusicVolume, level.Rig.GameTrack.volume);

        // The fade starts in the cutscene's end frame, so full black and the player come 16 frames
        // later, and the image is off again after 33. Frame +40 lies safely past that.
        level.ToFrame(FirstCutsceneEndFrame + 16);
        Assert.True(gm.PlayerCamera.ActiveSelf);
        level.ToFrame(FirstCutsceneEndFrame + 40);
        Assert.False(gm.fadeImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void SkippingEndsTheCutsceneOnceAndItsWaitNeverFires()
    {
        using var level = new LevelGame(0);
        var gm = level.Manager;
        level.ToFrame(SkipButtonFrame + 8);
        gm.SkipCutscene();
        Assert.False(gm.levelStartCutScenes[0]!.ActiveSelf);
        Assert.False(gm.skipButton.ActiveSelf);
        // 52 frames after the skip the fade it started, which needs about 33, has run out. The
        // image must be off here, or the check below could not tell a second fade from the first.
        level.ToFrame(SkipButtonFrame + 60);
        Assert.False(gm.fadeImage!.SceneObject.ActiveSelf);

        // Frame 675 is two frames past the cutscene's natural end. If the skipped wait were still
        // pending, it would start gameplay again in frame 673 and the fade image would be on.
        level.ToFrame(FirstCutsceneEndFrame + 2);
        Assert.False(gm.fadeImage.SceneObject.ActiveSelf);
        Assert.True(gm.PlayerCamera.ActiveSelf);
    }

    /// <summary>
    /// Level 1 hides both environments during its cutscene, unlike level 0, which shows its own
    /// from frame 1. Both ways out of the cutscene, the skip and the elapsed wait, must lead to the
    /// same state, so they share the closing asserts.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LevelOneShowsItsEnvironmentOnlyOnceGameplayStarts(bool skip)
    {
        using var level = new LevelGame(1);
        var gm = level.Manager;
        level.Frames(1);
        Assert.False(gm.Level_1_Enviroment.ActiveSelf);
        Assert.False(gm.Level_2_Enviroment.ActiveSelf);
        Assert.True(gm.levelStartCutScenes[1]!.ActiveSelf);

        if (skip)
        {
            level.ToFrame(SkipButtonFrame);
            gm.SkipCutscene();
        }
        else
        {
            level.ToFrame(SecondCutsceneEndFrame - 1);
            Assert.False(gm.Level_2_Enviroment.ActiveSelf);
            level.ToFrame(SecondCutsceneEndFrame);
        }
        Assert.False(gm.Level_1_Enviroment.ActiveSelf);
        Assert.True(gm.Level_2_Enviroment.ActiveSelf);
        Assert.False(gm.levelStartCutScenes[1]!.ActiveSelf);
        Assert.True(gm.LevelTimeBar.ActiveSelf);
    }

    [Fact]
    public void LevelOneWithoutACutsceneSwapsTheEnvironmentAndStartsAtOnce()
    {
        // The null entry keeps its slot in the array, so level 1 still finds index 1 and treats it
        // as having no cutscene.
        using var level = new LevelGame(1, rig => rig.Manager.levelStartCutScenes[1] = null);
        var gm = level.Manager;
        level.Frames(1);
        Assert.False(gm.Level_1_Enviroment.ActiveSelf);
        Assert.True(gm.Level_2_Enviroment.ActiveSelf);
        Assert.True(gm.LevelTimeBar.ActiveSelf);
        Assert.True(gm.fadeImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheFadeTakesASecondEachWayAndSwitchesThePlayerOnAtFullBlack()
    {
        using var level = new LevelGame(3);
        var gm = level.Manager;
        var fade = gm.fadeImage!;
        level.Frames(1);
        Assert.True(fade.SceneObject.ActiveSelf);
        // The fade takes its first step in the frame that starts it, so after frame n the alpha is
        // n/16 until it reaches 1 in frame 16.
        Assert.Equal(1f / 16f, fade.color.A);
        var start = gm.levelPlayerPos[3].Transform.Position;
        // The player has been moved to this level's start point by frame 1, long before the screen
        // is black. X and Z are compared to three decimals; the height is left out.
        Assert.Equal(start.X, gm.GrimvalePlayer.Transform.Position.X, 3);
        Assert.Equal(start.Z, gm.GrimvalePlayer.Transform.Position.Z, 3);
        Assert.Equal(LevelGame.PlayerMusicVolume, level.Rig.GameTrack.volume);
        Assert.True(gm.LevelTimeBar.ActiveSelf);

        level.ToFrame(8);
        Assert.Equal(0.5f, fade.color.A);
        level.ToFrame(16);
        Assert.Equal(1f, fade.color.A);
        Assert.False(gm.PlayerCamera.ActiveSelf);

        // The player is switched on in the same frame as the first step back from black, hence
        // 15/16 here and not 1.
        level.ToFrame(17);
        Assert.True(gm.PlayerCamera.ActiveSelf);
        Assert.True(gm.PlayerGameCanvas.ActiveSelf);
        Assert.True(gm.PlayerCharacterModel.ActiveSelf);
        Assert.Equal(15f / 16f, fade.color.A);

        level.ToFrame(32);
        Assert.Equal(0f, fade.color.A);
        // Alpha reaches 0 in frame 32, but the image object is switched off one frame later.
        Assert.True(fade.SceneObject.ActiveSelf);
        level.ToFrame(33);
        Assert.False(fade.SceneObject.ActiveSelf);
        // The expected colour is not pure black, so a fade that wrote black instead of changing
        // alpha alone would fail here.
        Assert.Equal(new Color(0.1f, 0.05f, 0f, 0f), fade.color);
    }

    [Fact]
    public void WithoutAFadeImageOnlyTheTimingRuns()
    {
        // With no image to draw on, the player must still be switched on in frame 17, the same
        // frame as with one.
        using var level = new LevelGame(3, rig => rig.Manager.fadeImage = null);
        level.ToFrame(16);
        Assert.False(level.Manager.PlayerCamera.ActiveSelf);
        level.ToFrame(17);
        Assert.True(level.Manager.PlayerCamera.ActiveSelf);
    }

    /// <summary>
    /// The skip button appears in frame 121 even in a level that has no cutscene, long after the
    /// first fade has ended in frame 33. Pressing it then runs the start of gameplay again.
    /// </summary>
    [Fact]
    public void LaterLevelsStillShowTheSkipButtonWhichPutsThePlayerBackBehindANewFade()
    {
        using var level = new LevelGame(3);
        var gm = level.Manager;
        level.ToFrame(SkipButtonFrame);
        Assert.True(gm.skipButton.ActiveSelf);
        Assert.False(gm.fadeImage!.SceneObject.ActiveSelf);

        // Moves the player away from the start point, so that the return after the skip can be
        // seen.
        gm.GrimvalePlayer.Transform.Position = new Vector3(-20f, 0.1f, -20f);
        gm.SkipCutscene();
        Assert.False(gm.skipButton.ActiveSelf);
        Assert.True(gm.fadeImage.SceneObject.ActiveSelf);
        level.Frames(2);
        Assert.Equal(gm.levelPlayerPos[3].Transform.Position.X, gm.GrimvalePlayer.Transform.Position.X, 3);
        Assert.Equal(gm.levelPlayerPos[3].Transform.Position.Z, gm.GrimvalePlayer.Transform.Position.Z, 3);
    }

    [Fact]
    public void QuittingDuringTheCutsceneKeepsThePlayersMusicVolumeForTheNextLaunch()
    {
        string saved;
        using (var level = new LevelGame(0))
        {
            level.Frames(20);
            Assert.Equal(0f, level.Rig.GameTrack.volume);
            // The silence during the cutscene is set on the tracks alone; the stored volume must
            // stay the player's, because a save at this moment writes whatever the store holds.
            Assert.Equal(LevelGame.PlayerMusicVolume, level.Game.Store.GetFloat("GameMusic"));
            // The store's own save when the application ends.
            level.Game.Store.Save();
            saved = Path.Combine(Path.GetTempPath(), "grimvale-quit-" + Guid.NewGuid().ToString("N") + ".json");
            File.Copy(level.Game.PrefsPath, saved);
        }

        // A second game opened on the copied file stands for the next launch. That the game track
        // plays, and not the menu track of a fresh install, shows that the stored track index came
        // along too.
        using var next = new TestGame(prefsPath: saved);
        var music = new MusicRig();
        next.Frames(1);
        // Deleted before the asserts, so that a failing one leaves no temporary file behind.
        File.Delete(saved);
        Assert.Equal(LevelGame.PlayerMusicVolume, music.GameTrack.volume);
        Assert.True(music.GameTrack.isPlaying);
    }
}
