/*
 * Synthesises one pitched note and adds it sample by sample to a mix. The MIDI number becomes a
 * frequency, which drives three running phases; the chosen voice turns these into a waveform, in
 * some cases through low-pass filters, and shapes it with an envelope. ReleaseOf serves twice,
 * extending the rendered length past the gate and setting the envelope's release, so the two stay
 * in step. Phases and filter memories belong to a single call, and notes combine only by addition
 * in the mix.
 */
namespace Pintora.Desktop.Audio;

/// <summary>Renders one note of a tonal voice into a mix.</summary>
internal static class Instruments
{
    /// <summary>Seconds a voice rings after its gate closes.</summary>
    public static double ReleaseOf(InstrumentKind kind) => kind switch
    {
        InstrumentKind.ElectricPiano => 0.25,
        InstrumentKind.Vibes => 0.35,
        InstrumentKind.WarmBass => 0.07,
        InstrumentKind.SubBass => 0.06,
        InstrumentKind.Pad => 0.7,
        InstrumentKind.Pluck => 0.12,
        InstrumentKind.Organ => 0.08,
        InstrumentKind.Brass => 0.12,
        InstrumentKind.SawStab => 0.1,
        _ => 0.1,
    };

    /// <summary>
    /// The gate excludes the release: a Pad held for 0.5 s renders 1.2 s of samples from start, so
    /// a note overlaps whatever follows its gate. If gate plus release comes to less than one
    /// sample, nothing is added.
    /// </summary>
    public static void RenderNote(MixBuffer mix, InstrumentKind kind, int midi, long start, double gateSeconds, float gain)
    {
        var sr = SoundSynth.SampleRate;
        var f = Waveforms.MidiToHz(midi);
        var length = gateSeconds + ReleaseOf(kind);
        var count = (int)(length * sr);
        var inc = f / sr;
        double phase = 0, phase2 = 0, phase3 = 0;
        // Filter memories carried between samples; resetting them inside the loop would stop the
        // filters from smoothing.
        double low1 = 0, low2 = 0;

        for (var i = 0; i < count; i++)
        {
            var t = i / (double)sr;
            double v;
            switch (kind)
            {
                case InstrumentKind.ElectricPiano:
                {
                    // Two-operator tine: the modulation fades quickly, leaving a round, bell-like body.
                    var index = 1.3 * Math.Exp(-t / 0.22) + 0.12;
                    // Modulator and carrier share one phase, so the overtones stay harmonic. The
                    // index falls from 1.42 to about 0.6 after 0.22 s, and then towards 0.12.
                    var mod = Math.Sin(Waveforms.TAU * phase);
                    v = Math.Sin(Waveforms.TAU * phase + index * mod)
                        + 0.12 * Math.Sin(Waveforms.TAU * 2 * phase) * Math.Exp(-t / 0.4);
                    v *= Waveforms.Envelope(t, gateSeconds, 0.004, 1.1, 0, ReleaseOf(kind));
                    break;
                }

                case InstrumentKind.Vibes:
                {
                    // Driven by time rather than phase, so the 5 Hz swing between 0.85 and 1.15 is
                    // the same for all pitches.
                    var tremolo = 1 + 0.15 * Math.Sin(Waveforms.TAU * 5 * t);
                    v = Math.Sin(Waveforms.TAU * phase) + 0.2 * Math.Sin(Waveforms.TAU * 4 * phase) * Math.Exp(-t / 0.12);
                    v *= tremolo * Waveforms.Envelope(t, gateSeconds, 0.002, 0.8, 0, ReleaseOf(kind));
                    break;
                }

                case InstrumentKind.WarmBass:
                {
                    var raw = Math.Sin(Waveforms.TAU * phase) + 0.35 * Math.Sin(Waveforms.TAU * 2 * phase)
                        + 0.1 * Math.Sin(Waveforms.TAU * 3 * phase);
                    // Dividing by tanh(1.4) maps a raw level of 1 back to 1, while higher peaks
                    // are squashed and cannot pass about 1.13.
                    v = Math.Tanh(1.4 * raw) / Math.Tanh(1.4);
                    v *= Waveforms.Envelope(t, gateSeconds, 0.005, 0.25, 0.65, ReleaseOf(kind));
                    break;
                }

                case InstrumentKind.SubBass:
                    v = Math.Sin(Waveforms.TAU * phase) + 0.18 * Math.Sin(Waveforms.TAU * 2 * phase);
                    v *= Waveforms.Envelope(t, gateSeconds, 0.006, 0.3, 0.85, ReleaseOf(kind));
                    break;

                case InstrumentKind.Pad:
                {
                    // Three slightly detuned triangles and a sine an octave down, through a gentle low-pass.
                    var raw = Waveforms.Triangle(phase) + Waveforms.Triangle(phase2) + Waveforms.Triangle(phase3)
                        + 0.5 * Math.Sin(Waveforms.TAU * phase * 0.5);
                    low1 += Waveforms.OnePole(1600) * (raw - low1);
                    // Dividing by three offsets the stacking of three triangles, keeping the pad's
                    // level near that of a single one.
                    v = low1 / 3 * Waveforms.Envelope(t, gateSeconds, 0.35, 1.5, 0.8, ReleaseOf(kind));
                    break;
                }

                case InstrumentKind.Pluck:
                {
                    // The cutoff sinks from 3700 Hz towards 500 Hz, so the coefficient has to be
                    // worked out again for each sample.
                    var cutoff = 500 + 3200 * Math.Exp(-t / 0.09);
                    var a = Waveforms.OnePole(cutoff);
                    low1 += a * (Waveforms.Saw(phase, inc) - low1);
                    // The second stage reads the value just updated in the first; the cascade
                    // rolls off highs more steeply than one stage.
                    low2 += a * (low1 - low2);
                    v = low2 * Waveforms.Envelope(t, gateSeconds, 0.002, 0.22, 0, ReleaseOf(kind));
                    break;
                }

                case InstrumentKind.Organ:
                {
                    var vibrato = 1 + 0.003 * Math.Sin(Waveforms.TAU * 5.5 * t);
                    v = Math.Sin(Waveforms.TAU * phase * vibrato) + 0.5 * Math.Sin(Waveforms.TAU * 2 * phase)
                        + 0.25 * Math.Sin(Waveforms.TAU * 3 * phase) + 0.12 * Math.Sin(Waveforms.TAU * 4 * phase);
                    v *= 0.6 * Waveforms.Envelope(t, gateSeconds, 0.008, 0.4, 0.85, ReleaseOf(kind));
                    break;
                }

                case InstrumentKind.Brass:
                {
                    // The filter opens as the note swells, then settles: the "blat" of a horn section, softened.
                    var cutoff = 500 + 1900 * (1 - Math.Exp(-t / 0.04)) - 700 * (1 - Math.Exp(-t / 0.25));
                    var a = Waveforms.OnePole(cutoff);
                    low1 += a * (Waveforms.Saw(phase, inc) - low1);
                    low2 += a * (low1 - low2);
                    v = low2 * Waveforms.Envelope(t, gateSeconds, 0.03, 0.3, 0.8, ReleaseOf(kind));
                    break;
                }

                case InstrumentKind.SawStab:
                {
                    // The saws start in phase and drift apart through their detuning, which
                    // thickens the sound as the note goes on.
                    var raw = Waveforms.Saw(phase, inc) + Waveforms.Saw(phase2, inc) + Waveforms.Saw(phase3, inc);
                    var a = Waveforms.OnePole(800 + 2600 * Math.Exp(-t / 0.1));
                    low1 += a * (raw - low1);
                    low2 += a * (low1 - low2);
                    v = low2 / 3 * Waveforms.Envelope(t, gateSeconds, 0.003, 0.18, 0.2, ReleaseOf(kind));
                    break;
                }

                default:
                    v = 0;
                    break;
            }

            mix.Add(start + i, (float)(v * gain));

            // Advancing after the sample is written makes the note begin at phase zero. Dropping
            // whole cycles keeps each phase from 0 up to 1.
            phase += inc;
            phase -= Math.Floor(phase);
            // The factors 1.004 and 0.996 put the side oscillators about 7 cents above and below
            // the note; Pad and SawStab are the voices that read them.
            phase2 += inc * 1.004;
            phase2 -= Math.Floor(phase2);
            phase3 += inc * 0.996;
            phase3 -= Math.Floor(phase3);
        }
    }
}
