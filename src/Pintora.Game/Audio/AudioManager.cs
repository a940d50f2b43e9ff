using Pintora.Engine;
using Pintora.Game.Frame;
using Pintora.Game.Platform;

namespace Pintora.Game.Audio;

/// <summary>Named sounds with slight random variation, per-bar music and the saved sound switch.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public string mixerGroup = "Master";
    public List<Sound> sounds = new();
    public bool isSoundActivated = true;
    public string backgroundMusicName = "BackgroundMusic";
    public string concertMusicName = "ConcertMusic";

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
        new Sound { name = "Refuse", clip = "Refuse", volume = 0.55f, pitchVariance = 0f },
        new Sound { name = "BackgroundMusic", clip = "BackgroundMusic", volume = 0.35f, volumeVariance = 0f, pitchVariance = 0f, loop = true },
        new Sound { name = "ConcertMusic", clip = "ConcertMusic", volume = 0.4f, volumeVariance = 0f, pitchVariance = 0f, loop = true },
        new Sound { name = "NightClubBackground", clip = "NightClubBackground", volume = 0.35f, volumeVariance = 0f, pitchVariance = 0f, loop = true },
        new Sound { name = "NightClubRave", clip = "NightClubRave", volume = 0.4f, volumeVariance = 0f, pitchVariance = 0f, loop = true },
    };

    protected override void Awake()
    {
        SingletonRegister(this);
        foreach (var s in sounds)
        {
            s.source = string.IsNullOrEmpty(s.clip) ? s.name : s.clip;
        }

        // Read the switch at once so a sound asked for before the first bar finishes loading obeys it.
        isSoundActivated = Prefs.GetInt(SaveKeys.SOUND, 1) != 0;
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
        Output.Play(entry.source, entry.volume * (1f + r), entry.pitch * (1f + q), entry.loop);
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
