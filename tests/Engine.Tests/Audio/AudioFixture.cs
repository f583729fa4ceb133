/*
 * Sets up a world whose AudioSystem plays into a HeadlessAudioBackend, so tests can read back what
 * was played. Make the fixture before any scene object, because objects are created without naming
 * a world.
 */
using Engine.Audio;
using Engine.Backends.Headless.Audio;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Audio;

/// <summary>A world with a recording audio backend and clips of known lengths.</summary>
internal sealed class AudioFixture : IDisposable
{
    public AudioFixture()
    {
        World = TestWorlds.Create();
        World.AddService(new AudioSystem(Backend));
    }

    public World World { get; }

    public HeadlessAudioBackend Backend { get; } = new();

    public AudioSystem Audio => World.GetService<AudioSystem>();

    public static AudioClip Clip(string name, float seconds) => AudioClip.Silence(name, seconds, 1000);

    public AudioSource Source(string objectName, AudioClip? clip = null)
    {
        // The clip is set after the component is added, so creating a source plays nothing by
        // itself.
        var source = new SceneObject(objectName).AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    public void Frames(int count) => World.Frames(count);

    public void Dispose() => World.Dispose();
}
