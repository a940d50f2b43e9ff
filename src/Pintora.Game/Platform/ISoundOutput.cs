namespace Pintora.Game.Platform;

/// <summary>
/// The device's sound output: named clips synthesized by the host. Effect clips: "Stack", "Unstack",
/// "Money", "Unlock"; looping music: "BackgroundMusic", "ConcertMusic", "NightClubBackground", "NightClubRave".
/// </summary>
public interface ISoundOutput
{
    /// <summary>False when there is no audio device; every call is then a silent no-op.</summary>
    bool IsAvailable { get; }

    /// <summary>True when the host has a clip of that name.</summary>
    bool HasClip(string clipName);

    /// <summary>Plays a clip from its start; a looping clip plays until stopped. Playing a clip that is already playing restarts it.</summary>
    void Play(string clipName, float volume, float pitch, bool loop);

    /// <summary>Stops a clip if it plays.</summary>
    void Stop(string clipName);

    /// <summary>Stops every clip.</summary>
    void StopAll();

    /// <summary>Changes the volume of a clip that plays (music whose volume slider moved); later plays give their own.</summary>
    void SetVolume(string clipName, float volume)
    {
    }
}
