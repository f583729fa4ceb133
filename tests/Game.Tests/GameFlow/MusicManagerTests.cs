/*
 * Checks the music manager: which track plays, how volumes are applied and stored, and how one
 * instance outlives scene loads. A MusicRig supplies a menu track at index 0, a game track at
 * index 1 and a click source; the first frame lets the manager read the stored settings and start
 * a track, so most tests run it before calling anything. Store gives the values in memory, while
 * SavedPrefs shows what was written out, so asserting on the latter also checks that the manager
 * saved.
 */
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Fixtures;

namespace Game.Tests.GameFlow;

public class MusicManagerTests
{
    [Fact]
    public void AFreshInstallStoresTheDefaultsAndStartsTheMenuTrackAtHalfVolume()
    {
        using var game = new TestGame();
        var music = new MusicRig();
        game.Frames(1);
        Assert.Equal(0.5f, game.Store.GetFloat("GameMusic"));
        Assert.Equal(0.9f, game.Store.GetFloat("GameSound"));
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, game.Store.GetInt("MusicIndex", -1));
        Assert.True(music.MenuTrack.isPlaying);
        Assert.False(music.GameTrack.isPlaying);
        Assert.Equal(0.5f, music.MenuTrack.volume);
        Assert.Equal(0.5f, music.GameTrack.volume);
        Assert.Equal(0.9f, music.Click.volume);
    }

    [Fact]
    public void StoredSettingsAreAppliedAndTheLastTrackResumes()
    {
        using var game = new TestGame();
        // The settings must be in the store before the first frame, when the manager reads them
        // and picks the track.
        game.Store.SetFloat("GameMusic", 0.3f);
        game.Store.SetFloat("GameSound", 0.2f);
        game.Store.SetInt("MusicIndex", 1);
        var music = new MusicRig();
        game.Frames(1);
        Assert.True(music.GameTrack.isPlaying);
        Assert.False(music.MenuTrack.isPlaying);
        Assert.Equal(0.3f, music.GameTrack.volume);
        Assert.Equal(0.2f, music.Click.volume);
        Assert.Equal(1, music.Manager.currentMusicIndex);
    }

    [Fact]
    public void PlayMusicSwitchesTracksAndStoresTheIndex()
    {
        using var game = new TestGame();
        var music = new MusicRig();
        game.Frames(1);
        music.Manager.PlayMusic(1);
        Assert.True(music.GameTrack.isPlaying);
        Assert.False(music.MenuTrack.isPlaying);
        Assert.Equal(1, game.SavedPrefs().GetInt("MusicIndex"));
    }

    /// <summary>
    /// Asking for the track that already plays is not ignored: the first play comes from the start
    /// of the game, the second from this call.
    /// </summary>
    [Fact]
    public void PlayingTheCurrentTrackAgainRestartsIt()
    {
        using var game = new TestGame();
        var music = new MusicRig();
        game.Frames(1);
        music.Manager.PlayMusic(0);
        Assert.Equal(2, GameplayRig.PlaysOf("menu music"));
        Assert.True(music.MenuTrack.isPlaying);
    }

    /// <summary>
    /// Covers both ends of the range. The index is checked before anything is stopped, so the
    /// current track is untouched.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void AnIndexOutOfRangeWarnsAndTheCurrentTrackPlaysOn(int index)
    {
        using var game = new TestGame();
        var music = new MusicRig();
        game.Frames(1);
        music.Manager.PlayMusic(index);
        Assert.True(game.Log.Contains(LogLevel.Warning, "Invalid music index!"));
        Assert.True(music.MenuTrack.isPlaying);
        Assert.Equal(0, music.Manager.currentMusicIndex);
    }

    /// <summary>
    /// Differs from an index out of range: index 1 is valid, so the menu track is stopped, but with
    /// nothing to play the index is neither changed nor stored. The music is silent while index 0
    /// stays current.
    /// </summary>
    [Fact]
    public void AnEmptyTrackEntryStopsTheMusicAndStoresNothing()
    {
        using var game = new TestGame();
        var music = new MusicRig(m => m.Manager.GameMusic = [m.MenuTrack, null]);
        game.Frames(1);
        music.Manager.PlayMusic(1);
        Assert.False(music.MenuTrack.isPlaying);
        Assert.Equal(0, game.Store.GetInt("MusicIndex"));
        Assert.Equal(0, music.Manager.currentMusicIndex);
    }

    [Fact]
    public void TheMusicVolumeIsAppliedStoredAndSavedWhileTheTrackPlaysOn()
    {
        using var game = new TestGame();
        var music = new MusicRig();
        game.Frames(1);
        music.Manager.SetGameMusicVolume(0.25f);
        Assert.Equal(0.25f, music.MenuTrack.volume);
        // Both tracks get the volume, not just the one playing, so a later switch of track keeps
        // the chosen loudness.
        Assert.Equal(0.25f, music.GameTrack.volume);
        Assert.True(music.MenuTrack.isPlaying);
        Assert.Equal(0.25f, game.SavedPrefs().GetFloat("GameMusic"));

        // The player may choose silence; that is stored like any other volume.
        music.Manager.SetGameMusicVolume(0f);
        // The fallback of -1 proves that the 0 was really saved and is not just the answer for a
        // missing key.
        Assert.Equal(0f, game.SavedPrefs().GetFloat("GameMusic", -1f));
    }

    /// <summary>
    /// A mute sets the tracks to 0 without stopping them and without touching the stored 0.6, so
    /// the player's volume can be brought back from the store later.
    /// </summary>
    [Fact]
    public void AMuteSilencesTheTracksAndKeepsThePlayersVolume()
    {
        using var game = new TestGame();
        var music = new MusicRig();
        game.Frames(1);
        music.Manager.SetGameMusicVolume(0.6f);
        music.Manager.MuteMusic();
        Assert.Equal(0f, music.MenuTrack.volume);
        Assert.True(music.MenuTrack.isPlaying);
        Assert.Equal(0.6f, game.Store.GetFloat("GameMusic"));
        Assert.Equal(0.6f, game.SavedPrefs().GetFloat("GameMusic"));
    }

    [Fact]
    public void TheClickVolumeIsStoredOnlyWhenThereIsAClickSource()
    {
        using var game = new TestGame();
        var music = new MusicRig();
        game.Frames(1);
        music.Manager.SetGameplayVolume(0.4f);
        Assert.Equal(0.4f, music.Click.volume);
        Assert.Equal(0.4f, game.SavedPrefs().GetFloat("GameSound"));

        // Without a click source the call does nothing, not even store the value, so 0.4 from the
        // earlier call remains.
        music.Manager.Gameplay = null;
        music.Manager.SetGameplayVolume(0.1f);
        Assert.Equal(0.4f, game.Store.GetFloat("GameSound"));
    }

    [Fact]
    public void TheClickPlaysFromItsStart()
    {
        using var game = new TestGame();
        var music = new MusicRig();
        game.Frames(1);
        // Two calls with no frame between them must count as two plays; the second starts the
        // click again although the first has had no time to finish.
        music.Manager.PlayClickSound();
        music.Manager.PlayClickSound();
        Assert.Equal(2, GameplayRig.PlaysOf("click"));
    }

    [Fact]
    public void TheFirstInstanceSurvivesSceneLoadsAndLaterCopiesRemoveThemselvesSilently()
    {
        using var game = new TestGame();
        var scenes = game.UseScenes("MainMenu", "GamePlay");
        var first = new MusicRig();
        game.Frames(1);
        Assert.Same(first.Manager, MuitipleMusicManager.AudioInstance);

        scenes.LoadScene("GamePlay");
        game.Frames(1);
        Assert.False(first.Root.IsDestroyed);
        Assert.True(first.MenuTrack.isPlaying);

        // Makes the copy's menu track one that would start by itself, so a copy that became active
        // even briefly would be heard and counted below.
        var copy = new MusicRig(m => m.MenuTrack.playOnAwake = true);
        // The copy is switched off at once, before any frame, and destroyed by the end of the next
        // one. The play count of 1 is the first manager's own start.
        Assert.False(copy.Root.ActiveSelf);
        game.Frames(1);
        Assert.True(copy.Root.IsDestroyed);
        Assert.Same(first.Manager, MuitipleMusicManager.AudioInstance);
        Assert.Equal(1, GameplayRig.PlaysOf("menu music"));
    }

    [Fact]
    public void AManagerPlacedUnderAParentBecomesARootWithoutLosingItsSiblings()
    {
        using var game = new TestGame();
        // The tree is put together while staged, so the manager already has a parent and a sibling
        // when Release wakes it.
        var root = game.World.CreateStaged("Managers");
        var musicObject = GameplayRig.Child(root, "Music");
        var music = musicObject.AddComponent<MuitipleMusicManager>();
        var sibling = GameplayRig.Child(root, "Sounds");
        game.World.Release(root);

        // No frame has run, so the manager has left its parent by the time Release returns. The
        // sibling must still have become active, although the parent's list of children changed
        // during that release.
        Assert.Null(musicObject.Transform.Parent);
        Assert.True(musicObject.SurvivesSceneLoad);
        Assert.True(sibling.ActiveInHierarchy);
        Assert.Same(music, MuitipleMusicManager.AudioInstance);
    }
}
