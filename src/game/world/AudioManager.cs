using Engine.Audio;
using Engine.Core;

namespace Grimvale;

/// <summary>
/// The sound-effect hub of the gameplay scene: every interaction sound, one play operation each, all
/// as one-shots on the hub's own source so they overlap. Footsteps play on a second source, at
/// irregular gaps and each at its own pitch.
/// </summary>
public sealed class AudioManager : Component
{
    public const float MinWalkPitch = 1f;
    public const float MaxWalkPitch = 1.5f;
    public const float MinWalkGap = 0.4f;
    public const float MaxWalkGap = 0.75f;

    public static AudioManager? Instance;

    public AudioClip[] Door_Wooden_Open = [];
    public AudioClip[] Door_Close = [];
    public AudioClip[] PlayerShock = [];
    public AudioClip? Door_TryOpen;
    public AudioClip? Door_UnLock;
    public AudioClip? Item_Grab;
    public AudioClip? Flashlight;
    public AudioClip? Audio_Breathing;
    public AudioClip? Audio_TreasureOpen;
    public AudioClip? Note_Reading;
    public AudioClip? Item_Close;
    public AudioClip? Audio_Jump;
    public AudioClip? Audio_PadlockTry;
    public AudioClip? Audio_Cabinet_Open;
    public AudioClip? Audio_Drawer_Open;
    public AudioClip[] Audio_DemonKilling = [];
    public AudioClip[] Audio_WoodBreakable = [];

    /// <summary>The hub's own source, found on its object when it starts; scares play their clips on it too.</summary>
    public AudioSource audioSource = null!;

    /// <summary>A second source whose own clip is the footstep.</summary>
    public AudioSource audioSourceWalk = null!;

    /// <summary>Game time of the last footstep.</summary>
    public float LastTimeWalkSound;

    /// <summary>Least gap before the next footstep; drawn again after every step.</summary>
    public float WalkSoundPeriod = 0.5f;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => audioSource = GetComponent<AudioSource>()!;

    public void Play_Jump() => audioSource.PlayOneShot(Audio_Jump);

    public void Play_WoodBreakable() => audioSource.PlayOneShot(GameRandom.Pick(Audio_WoodBreakable));

    public void Play_PlayerShock() => audioSource.PlayOneShot(GameRandom.Pick(PlayerShock));

    public void Play_PadlockTry() => audioSource.PlayOneShot(Audio_PadlockTry);

    public void Play_TreasureOpen() => audioSource.PlayOneShot(Audio_TreasureOpen);

    public void Play_Audio_Cabinet_Open() => audioSource.PlayOneShot(Audio_Cabinet_Open);

    public void Play_Audio_Drawer_Open() => audioSource.PlayOneShot(Audio_Drawer_Open);

    public void Play_Door_Wooden_Open() => audioSource.PlayOneShot(GameRandom.Pick(Door_Wooden_Open));

    public void Play_Audio_Breathing() => audioSource.PlayOneShot(Audio_Breathing);

    public void Play_Door_Close() => audioSource.PlayOneShot(GameRandom.Pick(Door_Close));

    public void Play_Note_Reading() => audioSource.PlayOneShot(Note_Reading);

    public void Play_Item_Close() => audioSource.PlayOneShot(Item_Close);

    public void Play_Door_UnLock() => audioSource.PlayOneShot(Door_UnLock);

    public void Play_Item_Grab() => audioSource.PlayOneShot(Item_Grab);

    public void Play_Flashlight_Open() => audioSource.PlayOneShot(Flashlight);

    public void Play_Door_TryOpen() => audioSource.PlayOneShot(Door_TryOpen);

    public void Play_Flashlight_Close() => audioSource.PlayOneShot(Flashlight);

    public void Play_DemonKilling() => audioSource.PlayOneShot(GameRandom.Pick(Audio_DemonKilling));

    /// <summary>Called every frame the player moves; a footstep sounds only once the gap since the last one has passed.</summary>
    public void Play_Player_Walk()
    {
        if (!(GameTime.Time > LastTimeWalkSound + WalkSoundPeriod))
            return;
        audioSourceWalk.pitch = GameRandom.Range(MinWalkPitch, MaxWalkPitch);
        audioSourceWalk.Play();
        LastTimeWalkSound = GameTime.Time;
        WalkSoundPeriod = GameRandom.Range(MinWalkGap, MaxWalkGap);
    }
}
