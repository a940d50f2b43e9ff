namespace Pintora.Desktop.Audio;

/// <summary>One piece of the kit with its rhythm and level.</summary>
internal sealed record DrumLane(DrumKind Kind, string Rhythm, float Gain);
