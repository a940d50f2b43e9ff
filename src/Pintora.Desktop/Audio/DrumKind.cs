namespace Pintora.Desktop.Audio;

/// <summary>The pieces of the drum kit: sine thumps and shaped noise.</summary>
internal enum DrumKind
{
    Kick,
    SoftKick,
    Snare,
    Brush,
    Clap,
    ClosedHat,
    OpenHat,
    Shaker,
}
