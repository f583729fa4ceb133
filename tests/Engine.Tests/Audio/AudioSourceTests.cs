/*
 * Checks AudioSource through what it leaves in the headless backend: Plays lists the sounds
 * started, and Voices holds those still sounding or paused. Most tests make a source with
 * AudioFixture, start sounds, step whole frames and then compare. A frame lasts a sixtieth of a
 * second, so clip lengths convert directly into frame counts. Changes made to a source while it
 * plays are checked after a further frame.
 */
using Engine.Audio;
using Engine.Backends.Headless.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void PlayRecordsTheClipSourceSettingsAndGameTime()
    {
        using var f = new AudioFixture();
        var source = f.Source("Hub", AudioFixture.Clip("door_open_1", 1f));
        source.volume = 0.7f;
        source.pitch = 1.25f;
        source.loop = true;
        // Moves the game clock off zero, so the recorded time is a real check.
        f.Frames(3);

        source.Play();

        var play = Assert.Single(f.Backend.Plays);
        // Compares the whole record at once. The false marks a play that is not a one-shot, the
        // true is the loop setting from above.
        Assert.Equal(new AudioPlayRecord("door_open_1", "Hub", 0.7f, 1.25f, f.World.Time.TimeD, false, true, 1f), play);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void AOneShotOverlapsTheOwnClipWithoutReplacingIt()
    {
        using var f = new AudioFixture();
        var music = AudioFixture.Clip("menu_music", 5f);
        var source = f.Source("Hub", music);
        source.volume = 0.5f;
        source.Play();
        f.Frames(10);

        source.PlayOneShot(AudioFixture.Clip("item_grab", 0.3f), 0.8f);
        source.PlayOneShot(AudioFixture.Clip("item_grab", 0.3f));

        Assert.Same(music, source.clip);
        Assert.True(source.isPlaying);
        Assert.Equal(3, f.Backend.Voices.Count);
        // A one-shot's volume is the source's volume times its own scale: 0.5 * 0.8 = 0.4, and 0.5
        // when no scale is given.
        Assert.Equal([("menu_music", false, 0.5f), ("item_grab", true, 0.4f), ("item_grab", true, 0.5f)],
            f.Backend.Plays.Select(p => (p.Clip, p.OneShot, p.Volume)));
        // Ten frames after Play the own clip is at about 10/60 s, with half a frame of slack. The
        // one-shots must not have moved it.
        Assert.InRange(source.time, 9.5f / 60f, 10.5f / 60f);
    }

    /// <summary>
    /// Frames to the end are length / pitch * 60: 0.5 s at pitch 2 takes 15 frames, at pitch 0.5 it
    /// takes 60.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void IsPlayingLastsTheClipsLengthAtItsPitch(float pitch, int framesToEnd)
    {
        using var f = new AudioFixture();
        var source = f.Source("Walk", AudioFixture.Clip("footstep_1", 0.5f));
        source.pitch = pitch;
        f.Frames(1);
        source.Play();

        // Stops one frame short of the end, so the two checks pin the exact frame on which the
        // clip finishes.
        f.Frames(framesToEnd - 1);
        Assert.True(source.isPlaying);
        f.Frames(1);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.Empty(f.Backend.Voices);
    }

    [Fact]
    public void ALoopKeepsPlayingAndItsTimeWrapsUntilStopped()
    {
        using var f = new AudioFixture();
        var source = f.Source("Music", AudioFixture.Clip("gameplay_ambience", 0.5f));
        source.loop = true;
        source.Play();

        // 200 frames are about 3.3 s, more than six rounds of the 0.5 s clip, so an unwrapped time
        // would leave the range below.
        f.Frames(200);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0f, 0.5f);

        source.loop = false;
        // A round lasts 30 frames, so 31 reach the end of the current one from any position.
        // Clearing loop lets the clip play out instead of cutting it off.
        f.Frames(31);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PlayRestartsTheOwnClipWhileOneShotsGoOn()
    {
        using var f = new AudioFixture();
        var source = f.Source("Music", AudioFixture.Clip("menu_music", 2f));
        source.Play();
        source.PlayOneShot(AudioFixture.Clip("ui_click", 1f));
        f.Frames(30);

        source.Play();

        Assert.Equal(0f, source.time);
        // Two voices, not three: Play replaces the voice of the own clip, and the click still has
        // half of its second left.
        Assert.Equal(["menu_music", "ui_click"], f.Backend.Voices.Select(v => v.Clip).Order());
    }

    [Fact]
    public void VolumePitchAndMuteApplyLiveToEverythingTheSourcePlays()
    {
        using var f = new AudioFixture();
        var source = f.Source("Music", AudioFixture.Clip("menu_music", 5f));
        source.Play();
        source.PlayOneShot(AudioFixture.Clip("ui_click", 5f), 0.5f);

        source.volume = 0.2f;
        source.pitch = 1.5f;
        // Volume and pitch reach voices that already sound when the frame runs, so each change
        // here is followed by one.
        f.Frames(1);
        // The one-shot keeps its scale of 0.5 under the new volume: 0.2 * 0.5 = 0.1.
        Assert.Equal([(0.2f, 1.5f), (0.1f, 1.5f)], f.Backend.Voices.Select(v => (v.Volume, v.Pitch)).OrderDescending());

        source.mute = true;
        // Set above the range while muted. After unmuting, the voices show it clamped to 1, which
        // gives 1 for the clip and 0.5 for the one-shot.
        source.volume = 3f;
        f.Frames(1);
        Assert.All(f.Backend.Voices, v => Assert.Equal(0f, v.Volume));
        // Muting only silences the voices; the source still counts as playing.
        Assert.True(source.isPlaying);

        source.mute = false;
        f.Frames(1);
        Assert.Equal([1f, 0.5f], f.Backend.Voices.Select(v => v.Volume).OrderDescending());
    }

    [Fact]
    public void TheListenerVolumeIsGlobalAndClamped()
    {
        using var f = new AudioFixture();
        var source = f.Source("Hub", AudioFixture.Clip("ui_click", 1f));

        AudioListener.Volume = 0f;
        source.Play();
        // No frame has run yet, so the listener volume must have reached the backend by the time
        // Play returns.
        Assert.Equal(0f, f.Backend.ListenerVolume);
        Assert.Equal(0f, f.Backend.Plays[0].ListenerVolume);

        AudioListener.Volume = 4f;
        f.Frames(1);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(1f, f.Backend.ListenerVolume);
    }

    [Fact]
    public void StopEndsTheOwnClipAndItsOneShots()
    {
        using var f = new AudioFixture();
        var source = f.Source("Hub", AudioFixture.Clip("breathing", 3f));
        // A second source shows that Stop ends only the sounds of the source it is called on.
        var other = f.Source("Other", AudioFixture.Clip("thunder_1", 3f));
        source.Play();
        source.PlayOneShot(AudioFixture.Clip("scare_sting_1", 3f));
        other.Play();

        source.Stop();

        Assert.False(source.isPlaying);
        Assert.Equal(["thunder_1"], f.Backend.Voices.Select(v => v.Clip));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DisablingTheSourceOrItsObjectStopsItsSounds(bool deactivateObject)
    {
        using var f = new AudioFixture();
        var source = f.Source("Demon", AudioFixture.Clip("roar_1", 3f));
        source.Play();
        source.PlayOneShot(AudioFixture.Clip("hit_1", 3f));

        // Either way the own clip and the one-shot must both end at once, with no frame in
        // between.
        if (deactivateObject)
            source.SceneObject.SetActive(false);
        else
            source.Enabled = false;

        Assert.False(source.isPlaying);
        Assert.Empty(f.Backend.Voices);
    }

    [Fact]
    public void PlayOnAwakePlaysEachTimeTheSourceIsEnabled()
    {
        using var f = new AudioFixture();
        var holder = new SceneObject("Ambience");
        // Keeps the source from being enabled until its clip is set; otherwise there would be
        // nothing to play on awake.
        holder.SetActive(false);
        var source = holder.AddComponent<AudioSource>();
        source.clip = AudioFixture.Clip("gameplay_ambience", 3f);

        holder.SetActive(true);
        Assert.True(source.isPlaying);
        source.Enabled = false;
        source.Enabled = true;
        // One play comes from activating the object and one from enabling the source again.
        Assert.Equal(2, f.Backend.Plays.Count);

        var quiet = f.Source("Quiet");
        quiet.playOnAwake = false;
        Assert.False(quiet.isPlaying);
    }

    [Fact]
    public void PauseHoldsTheClipWhereItIsAndUnPauseGoesOn()
    {
        using var f = new AudioFixture();
        var source = f.Source("Music", AudioFixture.Clip("menu_music", 1f));
        source.Play();
        f.Frames(30);

        source.Pause();
        var held = source.time;
        // Two seconds, twice the clip's length: if the clock still ran, the clip would have ended
        // or moved on.
        f.Frames(120);
        Assert.False(source.isPlaying);
        Assert.Equal(held, source.time);
        // A paused sound keeps its voice in the backend although isPlaying is false, and UnPause
        // resumes from the held time.
        Assert.True(Assert.Single(f.Backend.Voices).Paused);

        source.UnPause();
        f.Frames(1);
        Assert.True(source.isPlaying);
        Assert.True(source.time > held);
    }

    [Fact]
    public void SoundsPlayOutWhileTheGameIsPaused()
    {
        using var f = new AudioFixture();
        var source = f.Source("Hub", AudioFixture.Clip("ui_click", 0.25f));
        // Stops game time, but sounds must still advance. The 0.25 s clip needs 15 frames and the
        // test runs 16.
        GameTime.TimeScale = 0f;
        source.Play();

        f.Frames(16);

        Assert.False(source.isPlaying);
    }

    [Fact]
    public void ADisabledSourceOrAMissingClipWarnsAndPlaysNothing()
    {
        using var f = new AudioFixture();
        var source = f.Source("Trigger", AudioFixture.Clip("scare_sting_2", 1f));
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(AudioFixture.Clip("scare_sting_2", 1f));
        var enabled = f.Source("Hub");
        // A null clip is allowed: it logs a warning naming the object and starts no voice.
        enabled.PlayOneShot(null);
        enabled.Play();

        Assert.Empty(f.Backend.Plays);
        Assert.True(f.World.Log.Recorder.Contains(LogLevel.Warning, "Trigger: an audio source that is disabled or on an inactive object cannot play"));
        Assert.True(f.World.Log.Recorder.Contains(LogLevel.Warning, "Hub: PlayOneShot was given no clip"));
    }

    [Fact]
    public void DestroyingTheSourceStopsItsSounds()
    {
        using var f = new AudioFixture();
        var source = f.Source("Demon", AudioFixture.Clip("death", 3f));
        source.Play();

        SceneObject.Destroy(source.SceneObject);
        // Gives the destruction a frame to take effect before the voices are counted.
        f.Frames(1);

        Assert.Empty(f.Backend.Voices);
        Assert.Equal(0, f.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void AWorldWithoutABackendChosenRecordsItsSounds()
    {
        // No audio service is added here, yet GetService below must find an AudioSystem with the
        // headless backend.
        using var world = Engine.Tests.Core.TestWorlds.Create();
        var source = new SceneObject("Hub").AddComponent<AudioSource>();

        source.PlayOneShot(AudioFixture.Clip("jump", 0.4f));

        var backend = Assert.IsType<HeadlessAudioBackend>(world.GetService<AudioSystem>().Backend);
        Assert.Equal("jump", Assert.Single(backend.Plays).Clip);
    }
}
