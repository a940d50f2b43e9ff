namespace Pintora.Desktop.Audio;

/// <summary>One bar's harmony: the bass root and the voiced chord tones, as MIDI note numbers.</summary>
internal sealed record Chord(int Root, int[] Tones);
