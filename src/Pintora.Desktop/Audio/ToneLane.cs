namespace Pintora.Desktop.Audio;

/// <summary>A tonal part of a track: chords, bass line or arpeggio.</summary>
internal sealed class ToneLane
{
    public required LaneRole Role { get; init; }

    public required InstrumentKind Instrument { get; init; }

    public required string Rhythm { get; init; }

    /// <summary>How long each hit is held, in sixteenth steps.</summary>
    public required double GateSteps { get; init; }

    public required float Gain { get; init; }

    /// <summary>Bass: semitones from the root; arpeggio: chord tone indices. Cycled per hit, restarted each bar.</summary>
    public int[] Picks { get; init; } = [0];

    public int Transpose { get; init; }

    /// <summary>Feedback of an echo on this lane (0: dry).</summary>
    public float EchoFeedback { get; init; }

    public int EchoSteps { get; init; } = 3;
}
