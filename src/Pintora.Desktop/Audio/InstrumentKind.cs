namespace Pintora.Desktop.Audio;

/// <summary>The tonal voices of the sequencer.</summary>
internal enum InstrumentKind
{
    ElectricPiano,
    Vibes,
    WarmBass,
    SubBass,
    Pad,
    Pluck,
    Organ,
    Brass,
    SawStab,
}
