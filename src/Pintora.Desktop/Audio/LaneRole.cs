namespace Pintora.Desktop.Audio;

/// <summary>What a tonal lane plays of each bar's chord.</summary>
internal enum LaneRole
{
    /// <summary>Every chord tone at once.</summary>
    Chord,

    /// <summary>The root moved by the lane's picks, in semitones, one pick per hit.</summary>
    Bass,

    /// <summary>One chord tone per hit, chosen by the lane's picks as tone indices (past the last tone: an octave up).</summary>
    Arpeggio,
}
