/*
 * Renders a one-bar pattern whose only note outlasts the bar, then checks on the raw samples that
 * the note's tail sounds at the loop's start and that the wave crosses the seam without a jump.
 */
using Pintora.Desktop.Audio;

namespace Pintora.Desktop.Tests.Audio;

public sealed class PatternSequencerTests
{
    [Fact]
    public void A_note_held_over_the_loop_end_carries_on_at_the_loop_start()
    {
        // One bar; a pad chord starts half-way and is held for twelve steps, so it rings on past the end.
        var pattern = new MusicPattern
        {
            Name = "Test",
            Bpm = 120,
            Bars = 1,
            Chords = [new Chord(45, [57, 60, 64])],
            Lanes = [new ToneLane { Role = LaneRole.Chord, Instrument = InstrumentKind.Pad, Rhythm = "........x.......", GateSteps = 12, Gain = 1f }],
            Drums = [],
        };

        // The chord starts on step 8 and is held for 12, so it ends at step 20: steps 16 to 19
        // have to sound over steps 0 to 3.
        var samples = PatternSequencer.Render(pattern).Samples;

        // The tail must not lengthen the clip, which stays at sixteen steps.
        Assert.Equal(PatternSequencer.StepSamples(120) * 16, samples.Length);
        var nearby = 0;
        for (var i = 1; i < 64; i++)
        {
            nearby = Math.Max(nearby, Math.Abs(samples[i] - samples[i - 1]));
            nearby = Math.Max(nearby, Math.Abs(samples[^i] - samples[^(i + 1)]));
        }

        Assert.True(Math.Abs(samples[0] - samples[^1]) <= 2 * nearby, "the wave jumps at the seam");
        // Nothing else plays this early, so any sound here is the held chord.
        Assert.True(samples[..200].Max(s => Math.Abs((int)s)) > 1000, "the loop starts silent: the held chord was cut off");
    }
}
