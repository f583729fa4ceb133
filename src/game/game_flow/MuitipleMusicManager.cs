using Engine.Audio;
using Engine.Core;
using Engine.Platform;

/// <summary>
/// The background music and the UI click for the whole application. The first instance survives
/// every scene change; copies placed in later scenes remove themselves. The player's music volume is
/// stored under "GameMusic"; a temporary mute (cutscenes, the level end, the menu intro) only
/// silences the tracks, so quitting during one keeps the player's volume for the next launch.
/// </summary>
public sealed class MuitipleMusicManager : Component
{
    public const float DefaultMusicVolume = 0.5f;
    public const float DefaultSoundVolume = 0.9f;
    public const string InvalidIndexWarning = "Invalid music index!";

    public static MuitipleMusicManager? AudioInstance;

    /// <summary>One source per track; track 0 is the menu music, track 1 the gameplay music.</summary>
    public AudioSource?[] GameMusic = [];

    /// <summary>The UI click sound; its volume is the "GameSound" setting.</summary>
    public AudioSource? Gameplay;

    public int currentMusicIndex;

    protected override void OnCreate()
    {
        if (AudioInstance is not null && AudioInstance != this)
        {
            // Silent until the copy is gone at the end of the frame: no track of it starts.
            SceneObject.SetActive(false);
            SceneObject.Destroy(SceneObject);
            return;
        }
        AudioInstance = this;
        SceneObject.KeepAcrossScenes();
    }

    protected override void OnStart()
    {
        if (!Prefs.HasKey(PrefKeys.GameMusic))
            Prefs.SetFloat(PrefKeys.GameMusic, DefaultMusicVolume);
        if (!Prefs.HasKey(PrefKeys.GameSound))
            Prefs.SetFloat(PrefKeys.GameSound, DefaultSoundVolume);
        if (!Prefs.HasKey(PrefKeys.MusicIndex))
            Prefs.SetInt(PrefKeys.MusicIndex, 0);
        ApplyAudioSettings();
    }

    public void ApplyAudioSettings()
    {
        var musicVolume = Prefs.GetFloat(PrefKeys.GameMusic, DefaultMusicVolume);
        var soundVolume = Prefs.GetFloat(PrefKeys.GameSound, DefaultSoundVolume);
        currentMusicIndex = Prefs.GetInt(PrefKeys.MusicIndex, 0);
        SetTrackVolumes(musicVolume);
        if (Gameplay is not null)
            Gameplay.volume = soundVolume;
        PlayMusic(currentMusicIndex);
    }

    /// <summary>The player's music volume: applied to every track (they keep playing), stored and saved.</summary>
    public void SetGameMusicVolume(float volume)
    {
        SetTrackVolumes(volume);
        Prefs.SetFloat(PrefKeys.GameMusic, volume);
        Prefs.Save();
    }

    /// <summary>Silences the tracks for a while; they keep playing and the stored volume stays the player's.</summary>
    public void MuteMusic() => SetTrackVolumes(0f);

    public void SetGameplayVolume(float volume)
    {
        if (Gameplay is null)
            return;
        Gameplay.volume = volume;
        Prefs.SetFloat(PrefKeys.GameSound, volume);
        Prefs.Save();
    }

    /// <summary>Stops every track and starts track <paramref name="index"/> from its beginning.</summary>
    public void PlayMusic(int index)
    {
        if (index < 0 || index >= GameMusic.Length)
        {
            Log.Warning(InvalidIndexWarning);
            return;
        }
        foreach (var track in GameMusic)
            track?.Stop();
        var chosen = GameMusic[index];
        if (chosen is null)
            return;
        chosen.Play();
        currentMusicIndex = index;
        Prefs.SetInt(PrefKeys.MusicIndex, index);
        Prefs.Save();
    }

    public void PlayClickSound() => Gameplay?.Play();

    private void SetTrackVolumes(float volume)
    {
        foreach (var track in GameMusic)
        {
            if (track is not null)
                track.volume = volume;
        }
    }
}
