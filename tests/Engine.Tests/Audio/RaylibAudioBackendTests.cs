using Engine.Audio;
using Engine.Backends.Raylib.Audio;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Audio;

public class RaylibAudioBackendTests
{
    /// <summary>
    /// Where no sound server runs (CI), the device does not open: one warning, then silence, and
    /// every voice still starts, loops, overlaps and ends on the engine's clock.
    /// </summary>
    [Fact]
    public void PlaysOrRunsSilentlyWithExactlyOneWarning()
    {
        using var world = TestWorlds.Create();
        var backend = new RaylibAudioBackend();
        world.AddService(new AudioSystem(backend));
        var source = new SceneObject("Hub").AddComponent<AudioSource>();
        source.clip = AudioFixture.Clip("menu_music", 0.2f);
        source.loop = true;

        source.Play();
        source.PlayOneShot(AudioFixture.Clip("ui_click", 0.05f));
        source.PlayOneShot(AudioFixture.Clip("ui_click", 0.05f));
        AudioListener.Volume = 0.5f;
        world.Frames(30);

        Assert.True(source.isPlaying);
        Assert.Equal(1, world.GetService<AudioSystem>().ActiveVoiceCount);
        Assert.Equal(backend.IsDeviceReady ? 0 : 1, world.Log.Recorder.Count(LogLevel.Warning));
        if (!backend.IsDeviceReady)
            Assert.True(world.Log.Recorder.Contains(LogLevel.Warning, "No audio device is available: the game runs without sound"));
    }
}
