using Engine.Audio;
using Engine.Core;

namespace Game.Tests.Fixtures;

/// <summary>A music manager on its own root with a menu track, a gameplay track and a click, as a scene would place it.</summary>
internal sealed class MusicRig
{
    public MusicRig(Action<MusicRig>? design = null)
    {
        Root = World.Current!.CreateStaged("Music");
        Manager = Root.AddComponent<MuitipleMusicManager>();
        MenuTrack = Source("Menu track", "menu music");
        GameTrack = Source("Game track", "game music");
        Click = Source("Click", "click");
        Manager.GameMusic = [MenuTrack, GameTrack];
        Manager.Gameplay = Click;
        design?.Invoke(this);
        World.Current!.Release(Root);
    }

    public SceneObject Root { get; }

    public MuitipleMusicManager Manager { get; }

    public AudioSource MenuTrack { get; }

    public AudioSource GameTrack { get; }

    public AudioSource Click { get; }

    private AudioSource Source(string name, string clip)
    {
        var source = GameplayRig.Child(Root, name).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = AudioClip.Silence(clip, 0.25f, 8000);
        return source;
    }
}
