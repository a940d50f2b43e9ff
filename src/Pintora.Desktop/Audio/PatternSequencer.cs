/*
 * Renders a pattern by walking its bars and sixteenth steps, lane by lane, and adding each note or
 * drum hit to one wrapping mix buffer. Tails that pass the end land on the start, which is what
 * makes the loop seamless. Lanes with an echo go through a buffer of their own first, and the
 * conversion to PCM comes last because it scales by the loudest sample of the whole mix.
 */
namespace Pintora.Desktop.Audio;

/// <summary>Turns a <see cref="MusicPattern"/> into a seamless loop of PCM.</summary>
internal static class PatternSequencer
{
    public const int STEPS_PER_BAR = 16;

    /// <summary>
    /// Samples in one sixteenth step. The tempo is rounded to a whole number of samples per step, so every
    /// bar has the same whole length and the loop is exactly a whole number of bars.
    /// </summary>
    public static int StepSamples(double bpm) => (int)Math.Round(SoundSynth.SampleRate * 60.0 / (bpm * 4));

    public static SynthClip Render(MusicPattern pattern)
    {
        var step = StepSamples(pattern.Bpm);
        var bar = step * STEPS_PER_BAR;
        var mix = new MixBuffer(bar * pattern.Bars, wraps: true);
        var stepSeconds = step / (double)SoundSynth.SampleRate;
        var swing = (int)Math.Round(pattern.Swing * step);

        // Only steps 2, 6, 10 and 14 of a bar are delayed, the eighths between the beats. With a
        // swing of 0.6 they start 0.6 of a step late while their neighbours stay on the grid.
        long StartOf(int barIndex, int s) => (long)barIndex * bar + (long)s * step + (s % 4 == 2 ? swing : 0);

        foreach (var lane in pattern.Lanes)
        {
            // The echo works on a whole buffer, so an echoing lane is kept apart until its notes
            // are all in; otherwise the other lanes would echo too.
            var target = lane.EchoFeedback > 0 ? new MixBuffer(mix.Length, wraps: true) : mix;
            var rhythm = new StepRhythm(lane.Rhythm);
            var gate = lane.GateSteps * stepSeconds;
            for (var b = 0; b < pattern.Bars; b++)
            {
                var chord = pattern.Chords[b % pattern.Chords.Length];
                // Counts sounding steps, not rests, and restarts with the bar, so the picks line
                // up with each new chord.
                var hit = 0;
                for (var s = 0; s < STEPS_PER_BAR; s++)
                {
                    var velocity = rhythm.At(b * STEPS_PER_BAR + s);
                    if (velocity <= 0)
                    {
                        continue;
                    }

                    var gain = lane.Gain * velocity;
                    var start = StartOf(b, s);
                    // Read before the role is known, so even a chord lane needs at least one pick.
                    var pick = lane.Picks[hit % lane.Picks.Length];
                    switch (lane.Role)
                    {
                        case LaneRole.Chord:
                            foreach (var tone in chord.Tones)
                            {
                                Instruments.RenderNote(target, lane.Instrument, tone + lane.Transpose, start, gate, gain);
                            }

                            break;
                        case LaneRole.Bass:
                            Instruments.RenderNote(target, lane.Instrument, chord.Root + pick + lane.Transpose, start, gate, gain);
                            break;
                        case LaneRole.Arpeggio:
                        {
                            var count = chord.Tones.Length;
                            // With four tones, pick 4 gives tone 4 % 4 = 0 raised by 12 * (4 / 4)
                            // = 12 semitones. Picks must not be negative.
                            var tone = chord.Tones[pick % count] + 12 * (pick / count);
                            Instruments.RenderNote(target, lane.Instrument, tone + lane.Transpose, start, gate, gain);
                            break;
                        }
                    }

                    hit++;
                }
            }

            if (target != mix)
            {
                target.ApplyLoopEcho(lane.EchoSteps * step, lane.EchoFeedback);
                mix.AddFrom(target, 1f);
            }
        }

        for (var d = 0; d < pattern.Drums.Length; d++)
        {
            var lane = pattern.Drums[d];
            var rhythm = new StepRhythm(lane.Rhythm);
            for (var b = 0; b < pattern.Bars; b++)
            {
                for (var s = 0; s < STEPS_PER_BAR; s++)
                {
                    var trackStep = b * STEPS_PER_BAR + s;
                    var velocity = rhythm.At(trackStep);
                    if (velocity > 0)
                    {
                        // Each hit gets its own fixed noise seed: hits differ a little, runs do not.
                        var seed = unchecked(((uint)trackStep + 1) * 2654435761u ^ ((uint)d + 1) * 40503u);
                        DrumKit.RenderHit(mix, lane.Kind, StartOf(b, s), lane.Gain * velocity, seed);
                    }
                }
            }
        }

        return new SynthClip(pattern.Name, mix.ToPcm(pattern.Peak), loops: true, barSamples: bar);
    }
}
