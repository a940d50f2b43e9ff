namespace Pintora.Desktop.Audio;

/// <summary>
/// Synthesizes every clip the game plays, at start, from code: no sound files ship with the game.
/// Output is 16-bit mono PCM and is the same on every run (noise comes from fixed seeds).
/// </summary>
public static class SoundSynth
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = 44100;

    /// <summary>The one-shot effects.</summary>
    public static IReadOnlyList<string> EffectNames { get; } = ["Stack", "Unstack", "Money", "Unlock", "Click", "Refuse", "GoalReached", "Gem"];

    /// <summary>The looping music tracks.</summary>
    public static IReadOnlyList<string> MusicNames { get; } = ["BackgroundMusic", "ConcertMusic", "NightClubBackground", "NightClubRave"];

    /// <summary>Synthesizes the clip of that name; null for a name the game has no clip for.</summary>
    public static SynthClip? Create(string name)
    {
        var effect = SoundEffects.Create(name);
        if (effect != null)
        {
            return effect;
        }

        var pattern = MusicTracks.Find(name);
        return pattern == null ? null : PatternSequencer.Render(pattern);
    }

    /// <summary>Synthesizes every effect and every music track.</summary>
    public static IReadOnlyList<SynthClip> CreateAll()
    {
        var clips = new List<SynthClip>();
        foreach (var name in EffectNames.Concat(MusicNames))
        {
            clips.Add(Create(name)!);
        }

        return clips;
    }
}
