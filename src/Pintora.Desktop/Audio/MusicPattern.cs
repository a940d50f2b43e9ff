namespace Pintora.Desktop.Audio;

/// <summary>A looping track written as data: tempo, bars, chords, tonal lanes and drum lanes.</summary>
internal sealed class MusicPattern
{
    public required string Name { get; init; }

    public required double Bpm { get; init; }

    public required int Bars { get; init; }

    /// <summary>How late the off-beat eighths fall, in sixteenth steps (0 straight, about 0.6 a lazy shuffle).</summary>
    public double Swing { get; init; }

    /// <summary>One chord per bar, repeated over the track.</summary>
    public required Chord[] Chords { get; init; }

    public required ToneLane[] Lanes { get; init; }

    public required DrumLane[] Drums { get; init; }

    /// <summary>The loudest sample, as a fraction of full scale.</summary>
    public float Peak { get; init; } = 0.42f;
}
