/*
 * Checks that a scene file can set up an AudioSource by clip name, and that an unknown name
 * becomes a load error. The clip names come from the game's own sound file.
 */
using Engine.Audio;
using Engine.Backends.Headless.Audio;
using Engine.Tests.Scenes;

namespace Engine.Tests.Audio;

[Collection(SceneCollection.Name)]
public class AudioSceneTests
{
    /// <summary>
    /// Runs once before the first test, so clip names can be resolved by the time a scene loads.
    /// </summary>
    static AudioSceneTests() => AudioAssets.Register(SoundFile.Sounds);

    [Fact]
    public void ASceneSetsUpASourceByClipNameAndItPlaysOnAwake()
    {
        using var f = new SceneFixture();
        var backend = new HeadlessAudioBackend();
        // The backend has to be in place before the load, because the source starts playing during
        // it.
        f.World.AddService(new AudioSystem(backend));

        f.Load("""
            { "id": "m", "name": "Music", "components": [
              { "type": "AudioSource", "clip": "menu_music", "volume": 0.5, "loop": true } ] }
            """);

        var source = f.Get<AudioSource>("m");
        Assert.Same(SoundFile.Sounds.Load("menu_music"), source.clip);
        Assert.True(source.isPlaying);
        var play = Assert.Single(backend.Plays);
        // The record names the object by its name, "Music", not by its scene id "m".
        Assert.Equal(("menu_music", "Music", 0.5f, true), (play.Clip, play.Source, play.Volume, play.Loop));
    }

    [Fact]
    public void AClipNameWithoutARecipeIsALoadErrorNamingTheField()
    {
        using var f = new SceneFixture();

        var errors = f.LoadErrors("""
            { "id": "d", "name": "Door", "components": [ { "type": "AudioSource", "clip": "door_slam" } ] }
            """);

        Assert.Contains(errors, e => e.Contains("field \"clip\"") && e.Contains("door_slam"));
    }
}
