using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Game.Platform;

namespace Pintora.Game.Audio;

/// <summary>Named sounds with slight random variation, per-bar music and the saved sound switch.</summary>
public sealed class AudioManager : Singleton<AudioManager>, IBarMusic
{
    public string mixerGroup = "Master";
    public List<Sound> sounds = new();
    public bool isSoundActivated = true;
    public string backgroundMusicName = "BackgroundMusic";
    public string concertMusicName = "ConcertMusic";

    /// <summary>The saved music volume in [0, 1] (the settings panel's music slider).</summary>
    public const string MUSIC_VOLUME_PPREF = "MusicVolume";

    /// <summary>The saved volume of the other sounds in [0, 1] (the settings panel's sound slider).</summary>
    public const string EFFECTS_VOLUME_PPREF = "SoundVolume";

    /// <summary>The sound of a button's click.</summary>
    public const string CLICK_SOUND = "Click";

    /// <summary>Multiplies the volume of looping entries (music).</summary>
    public float musicVolume = 1f;

    /// <summary>Multiplies the volume of the other entries.</summary>
    public float effectsVolume = 1f;

    /// <summary>Where sound goes; the host sets it before the launch scene loads. Silent by default.</summary>
    public static ISoundOutput Output
    {
        get => outputSlot.Value;
        set => outputSlot.Value = value;
    }

    private static readonly RunLocal<ISoundOutput> outputSlot = new(() => new NullSoundOutput());

    /// <summary>The entries every bar uses, with the defaults of a new entry.</summary>
    public static List<Sound> DefaultSounds() => new()
    {
        new Sound { name = "Stack", clip = "Stack", volume = 0.6f },
        new Sound { name = "Unstack", clip = "Unstack", volume = 0.6f },
        new Sound { name = "Money", clip = "Money", volume = 0.7f },
        new Sound { name = "Unlock", clip = "Unlock", volume = 0.8f },
        new Sound { name = CLICK_SOUND, clip = CLICK_SOUND, volume = 0.5f, pitchVariance = 0.05f },
        new Sound { name = "Refuse", clip = "Refuse", volume = 0.55f, pitchVariance = 0f },
        new Sound { name = "GoalReached", clip = "GoalReached", volume = 0.8f, pitchVariance = 0f },
        new Sound { name = "Gem", clip = "Gem", volume = 0.7f },
        new Sound { name = "BackgroundMusic", clip = "BackgroundMusic", volume = 0.35f, volumeVariance = 0f, pitchVariance = 0f, loop = true },
        new Sound { name = "ConcertMusic", clip = "ConcertMusic", volume = 0.4f, volumeVariance = 0f, pitchVariance = 0f, loop = true },
        new Sound { name = "NightClubBackground", clip = "NightClubBackground", volume = 0.35f, volumeVariance = 0f, pitchVariance = 0f, loop = true },
        new Sound { name = "NightClubRave", clip = "NightClubRave", volume = 0.4f, volumeVariance = 0f, pitchVariance = 0f, loop = true },
    };

    protected override void Awake()
    {
        SingletonRegister(this);
        OpenDoor<IBarMusic>();
        foreach (var s in sounds)
        {
            s.source = string.IsNullOrEmpty(s.clip) ? s.name : s.clip;
        }

        // Read the switch at once so a sound asked for before the first bar finishes loading obeys it.
        isSoundActivated = Prefs.GetInt(SaveKeys.SOUND, 1) != 0;
        musicVolume = ReadVolume(MUSIC_VOLUME_PPREF);
        effectsVolume = ReadVolume(EFFECTS_VOLUME_PPREF);
    }

    // A damaged saved volume (not a number, out of range) falls back to full volume for that key alone.
    private static float ReadVolume(string key)
    {
        var volume = Prefs.GetFloat(key, 1f);
        if (float.IsFinite(volume) && volume is >= 0f and <= 1f)
        {
            return volume;
        }

        Log.Warning($"The saved {key} value {volume} is outside 0 to 1; using full volume.");
        return 1f;
    }

    /// <summary>Sets and saves the music volume; the music that plays follows at once.</summary>
    public void SetMusicVolume(float volume)
    {
        musicVolume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        Prefs.SetFloat(MUSIC_VOLUME_PPREF, musicVolume);
        foreach (var s in sounds)
        {
            if (s.loop && s.source != null)
            {
                Output.SetVolume(s.source, s.volume * musicVolume);
            }
        }
    }

    /// <summary>Sets and saves the volume of the other sounds; the next sound played uses it.</summary>
    public void SetEffectsVolume(float volume)
    {
        effectsVolume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        Prefs.SetFloat(EFFECTS_VOLUME_PPREF, effectsVolume);
    }

    /// <summary>Called each time a bar has been loaded: re-reads the switch, picks the bar's music and plays it.</summary>
    public void Init()
    {
        isSoundActivated = Prefs.GetInt(SaveKeys.SOUND, 1) != 0;
        var bar = MainManager.Exists ? MainManager.instance!.currentGameSceneType : 0;
        switch (bar)
        {
            case GameSceneType.REGULAR_BAR:
                backgroundMusicName = "BackgroundMusic";
                concertMusicName = "ConcertMusic";
                break;
            case GameSceneType.NIGHTCLUB:
                backgroundMusicName = "NightClubBackground";
                concertMusicName = "NightClubRave";
                break;
        }

        StopMusic();
        Play(backgroundMusicName);
    }

    /// <summary>Plays the entry of that name with slight random variation, if sound is on.</summary>
    public void Play(string sound)
    {
        if (!isSoundActivated)
        {
            return;
        }

        var entry = sounds.FirstOrDefault(s => s.name == sound);
        if (entry?.source == null)
        {
            return;
        }

        var r = GameRandom.Range(-entry.volumeVariance / 2f, entry.volumeVariance / 2f);
        var q = GameRandom.Range(-entry.pitchVariance / 2f, entry.pitchVariance / 2f);
        var category = entry.loop ? musicVolume : effectsVolume;
        Output.Play(entry.source, entry.volume * (1f + r) * category, entry.pitch * (1f + q), entry.loop);
    }

    /// <summary>Stops the entry of that name.</summary>
    public void StopPlaying(string sound)
    {
        var entry = sounds.FirstOrDefault(s => s.name == sound);
        if (entry?.source != null)
        {
            Output.Stop(entry.source);
        }
    }

    /// <summary>Stops every entry, sounds and music alike.</summary>
    public void StopMusic()
    {
        foreach (var s in sounds)
        {
            if (s.source != null)
            {
                Output.Stop(s.source);
            }
        }
    }

    public void PlayBackgroundMusic()
    {
        StopMusic();
        Play(backgroundMusicName);
    }

    public void PlayConcertMusic()
    {
        StopMusic();
        Play(concertMusicName);
    }

    /// <summary>Switches sound on (saved, not flushed) and plays the background music.</summary>
    public void ActivateSound()
    {
        Prefs.SetInt(SaveKeys.SOUND, 1);
        isSoundActivated = true;
        Play(backgroundMusicName);
    }

    /// <summary>Switches sound off (saved, not flushed) and stops everything.</summary>
    public void DesactivateSound()
    {
        Prefs.SetInt(SaveKeys.SOUND, 0);
        isSoundActivated = false;
        StopMusic();
    }
}
