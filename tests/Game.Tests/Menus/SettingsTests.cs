/*
 * Checks how the settings panel reads stored preferences into its controls and writes changes
 * back. Most tests show a SettingsRig, run one frame so that the components have started, then
 * change a control and look at two places: Prefs for the live value and SavedPrefs for what has
 * been saved. The two components differ: volumes are saved at once and read again whenever the
 * panel is shown, while sensitivity, sound and difficulty are only stored and are read once.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Game.Tests.Fixtures;

namespace Game.Tests.Menus;

public class SettingsTests
{
    [Fact]
    public void AFreshInstallShowsTheDefaultsAndOpeningStoresNothing()
    {
        using var game = new TestGame();
        var rig = new SettingsRig();
        rig.Show();
        game.Frames(1);

        Assert.Equal(0.5f, rig.Music.value);
        Assert.Equal(0.9f, rig.Effects.value);
        Assert.Equal(1f, rig.Sensitivity.value);
        Assert.True(rig.Sound.isOn);
        Assert.Equal(1, rig.Difficulty.value);
        Assert.Equal("NORMAL", rig.Caption);
        // Filling the controls with defaults must not fire the change handlers into storing them,
        // or a fresh install would gain keys just by opening the panel.
        foreach (var key in new[] { "GameMusic", "GameSound", "MouseSensivity", "Music", "Difficulty" })
            Assert.False(Prefs.HasKey(key), key);
    }

    /// <summary>
    /// The last row holds values out of range: only 1 shows the sound as on, so 2 shows off, and
    /// difficulty -1 shows as index 0, EASY.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.7f, 2.5f, 1, 2, true, 2)]
    [InlineData(0f, 1f, 0.1f, 0, 0, false, 0)]
    [InlineData(1f, 0f, 5f, 2, -1, false, 0)]
    public void StoredValuesAreShown(float music, float effects, float sensitivity, int sound, int difficulty, bool soundShown, int difficultyShown)
    {
        using var game = new TestGame();
        game.Store.SetFloat("GameMusic", music);
        game.Store.SetFloat("GameSound", effects);
        game.Store.SetFloat("MouseSensivity", sensitivity);
        game.Store.SetInt("Music", sound);
        game.Store.SetInt("Difficulty", difficulty);
        var rig = new SettingsRig();
        rig.Show();
        game.Frames(1);

        Assert.Equal(music, rig.Music.value);
        Assert.Equal(effects, rig.Effects.value);
        Assert.Equal(sensitivity, rig.Sensitivity.value);
        Assert.Equal(soundShown, rig.Sound.isOn);
        Assert.Equal(difficultyShown, rig.Difficulty.value);
        Assert.Equal(SettingsRig.DifficultyNames[difficultyShown], rig.Caption);
        // The stored difficulty stays as it was, even the -1 that is displayed as 0.
        Assert.Equal(difficulty, Prefs.GetInt("Difficulty"));
    }

    [Fact]
    public void TheDifficultiesFollowTheOptionsTheDropdownAlreadyHas()
    {
        using var game = new TestGame();
        // The design callback adds an option before the panel is shown, so the three names are
        // appended after it. The default index 1 then lands on EASY instead of NORMAL.
        var rig = new SettingsRig(r => r.Difficulty.options.Add("CUSTOM"));
        rig.Show();
        game.Frames(1);

        Assert.Equal(["CUSTOM", "EASY", "NORMAL", "HARD"], rig.Difficulty.options);
        Assert.Equal("EASY", rig.Caption);
    }

    [Fact]
    public void MovingTheVolumeSlidersStoresAndSavesThem()
    {
        using var game = new TestGame();
        var rig = new SettingsRig();
        rig.Show();
        game.Frames(1);

        rig.Music.value = 0.2f;
        rig.Effects.value = 0.4f;

        // Reads the saved preferences with no explicit save in the test, so moving a slider must
        // have saved by itself.
        var saved = game.SavedPrefs();
        Assert.Equal(0.2f, saved.GetFloat("GameMusic"));
        Assert.Equal(0.4f, saved.GetFloat("GameSound"));
    }

    [Fact]
    public void WithTheMusicManagerTheSlidersChangeTheMusicAndTheClickAtOnce()
    {
        using var game = new TestGame();
        // With a music manager present, slider changes must reach its tracks as well as the
        // preferences.
        var music = new MusicRig();
        var rig = new SettingsRig();
        rig.Show();
        game.Frames(1);

        rig.Music.value = 0.2f;
        rig.Effects.value = 0.35f;
        rig.Volumes.ButtonClick();

        // Both tracks take the music volume, whichever is playing; the effects slider sets the
        // click's volume.
        Assert.Equal(0.2f, music.MenuTrack.volume);
        Assert.Equal(0.2f, music.GameTrack.volume);
        Assert.True(music.MenuTrack.isPlaying);
        Assert.Equal(0.35f, music.Click.volume);
        Assert.Equal(0.2f, game.SavedPrefs().GetFloat("GameMusic"));
        Assert.Equal(1, GameplayRig.PlaysOf("click"));
    }

    [Fact]
    public void AHiddenPanelStopsListeningAndShowingItAgainListensOnce()
    {
        using var game = new TestGame();
        var rig = new SettingsRig();
        rig.Show();
        game.Frames(1);
        rig.Hide();

        // Hiding the panel has to remove the slider listeners, so this change stores nothing.
        rig.Music.value = 0.1f;
        Assert.False(Prefs.HasKey("GameMusic"));

        // Written while the panel is hidden: the slider moving from 0.1 to 0.6 shows that volumes
        // are read on each showing.
        Prefs.SetFloat("GameMusic", 0.6f);
        rig.Show();
        rig.Hide();
        rig.Show();
        Assert.Equal(0.6f, rig.Music.value);
        // After three showings a count of 1 means each hide removed what its show had added; a
        // leftover listener would store every change twice.
        Assert.Equal(1, rig.Music.onValueChanged.ListenerCount);
        Assert.Equal(1, rig.Effects.onValueChanged.ListenerCount);
    }

    [Fact]
    public void TheSensitivitySliderStoresItsValueWithoutSaving()
    {
        using var game = new TestGame();
        var rig = new SettingsRig();
        rig.Show();
        game.Frames(1);

        rig.Sensitivity.value = 3.25f;

        Assert.Equal(3.25f, Prefs.GetFloat("MouseSensivity"));
        // The live preferences hold the value but the saved ones do not, so this slider leaves
        // saving to something else.
        Assert.False(game.SavedPrefs().HasKey("MouseSensivity"));
    }

    [Fact]
    public void TheSoundToggleSwitchesEverySoundAndStoresTheSwitchWithoutSaving()
    {
        using var game = new TestGame();
        var rig = new SettingsRig();
        rig.Show();
        game.Frames(1);

        rig.Sound.isOn = false;
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt("Music", -1));
        Assert.Equal(0f, AudioListener.Volume);

        rig.Sound.isOn = true;
        Assert.Equal(1, Prefs.GetInt("Music", -1));
        Assert.Equal(1f, AudioListener.Volume);
        Assert.False(game.SavedPrefs().HasKey("Music"));
    }

    [Fact]
    public void ChoosingADifficultyLogsAndStoresItsIndexWithoutSaving()
    {
        using var game = new TestGame();
        var rig = new SettingsRig();
        rig.Show();
        game.Frames(1);

        rig.Difficulty.value = 2;

        // The chosen index itself is what gets logged, at Info level.
        Assert.True(game.Log.Contains(LogLevel.Info, "2"));
        Assert.Equal(2, Prefs.GetInt("Difficulty"));
        Assert.False(game.SavedPrefs().HasKey("Difficulty"));
    }

    [Fact]
    public void TheSettingsAreReadOnceWhenThePanelIsFirstShown()
    {
        using var game = new TestGame();
        var rig = new SettingsRig();
        rig.Show();
        game.Frames(1);
        rig.Hide();
        // Both changes happen after the first showing, and showing the panel again must not pick
        // them up.
        Prefs.SetFloat("MouseSensivity", 4f);
        Prefs.SetInt("Music", 0);

        rig.Show();
        game.Frames(1);

        Assert.Equal(1f, rig.Sensitivity.value);
        Assert.True(rig.Sound.isOn);
    }

    // The loading routine of the level selection turns every sound back on but leaves the stored
    // switch alone: the next settings panel shows the player's "off", and one click gives a
    // consistent "on" again.
    [Fact]
    public void AfterALevelIsChosenTheToggleStillShowsOffWhileSoundPlaysAndOneClickAgreesAgain()
    {
        using var game = new TestGame();
        // Choosing a level starts a scene load, so the scene names are registered first.
        game.UseScenes("MainMenu", "VehicalSelection", "GamePlay");
        var before = new SettingsRig();
        before.Show();
        var levels = new LevelSelectionRig();
        game.Frames(1);
        before.Sound.isOn = false;

        // Level 0 is chosen while the sound is off, and the volume is back at 1 straight
        // afterwards.
        levels.Screen.LevelSelect(0);
        Assert.Equal(1f, AudioListener.Volume);

        // A second rig stands for the next scene's panel: it reads the preferences afresh, which
        // the first rig would no longer do.
        var after = new SettingsRig();
        after.Show();
        game.Frames(1);
        Assert.False(after.Sound.isOn);
        Assert.Equal(0, Prefs.GetInt("Music", -1));

        // The toggle shows off, so turning it on is a real change that writes 1 and brings switch
        // and volume into line.
        after.Sound.isOn = true;
        Assert.Equal(1, Prefs.GetInt("Music", -1));
        Assert.Equal(1f, AudioListener.Volume);
    }
}
