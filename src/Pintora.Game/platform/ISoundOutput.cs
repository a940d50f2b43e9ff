namespace Pintora.Game.platform;

/// <summary>The device's sound output: named effect clips and looping music, both synthesized by the host.</summary>
public interface ISoundOutput
{
    /// <summary>False when there is no audio device; every call is then a silent no-op.</summary>
    bool IsAvailable { get; }

    /// <summary>Plays a short effect clip once ("Stack", "Unstack", "Money", "Unlock").</summary>
    void PlayEffect(string clipName, float volume, float pitch);

    /// <summary>Starts a looping music track, replacing the current one ("BackgroundMusic", "ConcertMusic", "NightClubBackground", "NightClubRave").</summary>
    void PlayMusic(string loopName, float volume);

    /// <summary>Changes the volume of the current music.</summary>
    void SetMusicVolume(float volume);

    /// <summary>Stops the music.</summary>
    void StopMusic();
}
