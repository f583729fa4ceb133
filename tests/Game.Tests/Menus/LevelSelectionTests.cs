/*
 * Checks the level-selection screen on a LevelSelectionRig: which levels open, what choosing one
 * or going back does, and how the coin label and music behave. Stored values are put in place
 * before the rig is built, then one frame runs so that the screen can apply them. Tests that load
 * a scene use sixteen frames a second and rely on a loading time of five seconds, 80 steps, the
 * first of which happens inside the call itself.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Tests.Fixtures;

namespace Game.Tests.Menus;

public class LevelSelectionTests
{
    /// <summary>
    /// The stored number is the highest open index, so stored + 1 levels open, capped at the number
    /// of buttons: 2 opens three, 12 with ten buttons opens ten, and -1 opens none. A missing value
    /// behaves like 0 and opens the first.
    /// </summary>
    [Theory]
    [InlineData(null, 5, 1)]
    [InlineData(0, 5, 1)]
    [InlineData(2, 5, 3)]
    [InlineData(4, 5, 5)]
    [InlineData(12, 10, 10)]
    [InlineData(-1, 5, 0)]
    public void TheLevelsUpToTheHighestUnlockedOneBecomePressable(int? stored, int buttons, int unlocked)
    {
        using var game = new TestGame();
        // Null leaves the key out of the store, which is a different case from storing 0.
        if (stored is { } value)
            game.Store.SetInt("Mode0LevelButtons", value);
        var rig = new LevelSelectionRig(buttons);

        game.Frames(1);

        Assert.True(rig.Levels.ActiveSelf);
        for (var i = 0; i < buttons; i++)
        {
            Assert.Equal(i < unlocked, LevelSelectionRig.IsUnlocked(rig.Buttons[i]));
            Assert.Equal(i >= unlocked, LevelSelectionRig.LockShows(rig.Buttons[i]));
        }
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void AnUnlockedButtonTakesClicksAndALockedOneDoesNot()
    {
        using var game = new TestGame();
        var rig = new LevelSelectionRig(2);
        var pressed = new List<int>();
        for (var i = 0; i < 2; i++)
        {
            // The listener needs a copy made in each pass. Capturing i itself would make both
            // listeners report 2, its value after the loop.
            var level = i;
            rig.Buttons[i].GetComponent<Button>()!.onClick.AddListener(() => pressed.Add(level));
        }
        game.Frames(1);

        rig.Buttons[0].GetComponent<Button>()!.Press();
        rig.Buttons[1].GetComponent<Button>()!.Press();
        Assert.Equal([0], pressed);
    }

    [Fact]
    public void ChoosingALevelStoresItUnsavedTurnsSoundAndTimeBackOnAndLoadsTheGame()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var scenes = game.UseScenes("MainMenu", "VehicalSelection", "GamePlay");
        var rig = new LevelSelectionRig();
        game.Frames(1);
        // Sound off and half speed are set so that the checks below can tell that LevelSelect
        // restored both to 1.
        AudioListener.Volume = 0f;
        GameTime.TimeScale = 0.5f;

        rig.Screen.LevelSelect(3);

        Assert.Equal(3, Prefs.GetInt("CurrentLevel"));
        // The live value is 3 while the saved copy still gives the default 0, which shows that
        // choosing a level does not write the preferences out.
        Assert.Equal(0, game.SavedPrefs().GetInt("CurrentLevel", 0));
        Assert.True(rig.Loading.ActiveSelf);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(1f, GameTime.TimeScale);
        // One step in the call plus 79 frames makes 80, or 5 s at sixteen frames a second.
        game.Frames(79);
        Assert.Equal("GamePlay", scenes.ActiveSceneName);
    }

    [Fact]
    public void BackHidesTheScreenAndLoadsTheMenu()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var scenes = game.UseScenes("MainMenu", "VehicalSelection", "GamePlay");
        var rig = new LevelSelectionRig();
        game.Frames(1);

        rig.Screen.Back();

        Assert.False(rig.Outer.ActiveSelf);
        Assert.False(rig.Levels.ActiveSelf);
        Assert.True(rig.Loading.ActiveSelf);
        game.Frames(39);
        // The call's own step plus 39 frames is 40 of 80 steps, hence 50%. The remaining 40 frames
        // complete the load.
        Assert.Equal("50%", UiBuild.TextOf(rig.Percent));
        game.Frames(40);
        Assert.Equal("MainMenu", scenes.ActiveSceneName);
    }

    [Fact]
    public void TheCoinLabelFollowsTheBalanceOnTheNextFrame()
    {
        using var game = new TestGame();
        game.Store.SetInt("TotalMoney", 40);
        var rig = new LevelSelectionRig();
        game.Frames(1);
        Assert.Equal("40", rig.Screen.TotalMoney.text);
        // The balance changes after the label has been filled once, so this proves that it is read
        // again while the screen is open.
        Prefs.SetInt("TotalMoney", 540);
        game.Frames(1);
        Assert.Equal("540", rig.Screen.TotalMoney.text);
    }

    [Fact]
    public void TheScreenRestartsTheMenuTrackAtTheVolumeReadAtCreation()
    {
        using var game = new TestGame();
        game.Store.SetFloat("GameMusic", 0.3f);
        game.Store.SetInt("MusicIndex", 1);
        var rig = new LevelSelectionRig();
        // The rig has already been created with 0.3, so this later 0.8 must not win: the track
        // plays at 0.3, and 0.3 is also what ends up saved.
        Prefs.SetFloat("GameMusic", 0.8f);
        game.Frames(1);

        Assert.True(rig.Music!.MenuTrack.isPlaying);
        Assert.False(rig.Music.GameTrack.isPlaying);
        Assert.Equal(0.3f, rig.Music.MenuTrack.volume);
        Assert.Equal(0.3f, game.SavedPrefs().GetFloat("GameMusic"));
    }

    [Fact]
    public void ItsButtonsClick()
    {
        using var game = new TestGame();
        var rig = new LevelSelectionRig();
        game.Frames(1);
        // Called directly on the screen, so this covers the sound itself and not the listeners of
        // any button.
        rig.Screen.BtnClickSound();
        Assert.Equal(1, GameplayRig.PlaysOf("click"));
    }
}
