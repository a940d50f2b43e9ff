using Pintora.Desktop.Audio;

namespace Pintora.Desktop.Tests.Audio;

public sealed class MixBufferTests
{
    [Fact]
    public void A_loop_echo_wraps_its_repeats_round_to_the_start()
    {
        var ring = new MixBuffer(100, wraps: true);
        ring.Add(0, 1f);
        ring.Add(130, 0.5f); // past the end: lands on sample 30

        ring.ApplyLoopEcho(delaySamples: 40, feedback: 0.5f);

        // Steady state of the ring: every sample is the dry signal plus half of what was 40 samples earlier,
        // counted round the loop (0 -> 40 -> 80 -> 20 -> 60 -> 0 ...).
        for (var i = 0; i < ring.Length; i++)
        {
            var back = (i - 40 + 100) % 100;
            var dry = i == 0 ? 1f : i == 30 ? 0.5f : 0f;
            Assert.Equal(dry + 0.5f * ring[back], ring[i], 4);
        }

        Assert.True(ring[20] > 0.1f, "the third repeat of the first hit has wrapped round to sample 20");
    }

    [Fact]
    public void A_one_shot_drops_what_falls_outside_it()
    {
        var buffer = new MixBuffer(10, wraps: false);
        buffer.Add(-1, 1f);
        buffer.Add(10, 1f);
        buffer.Add(9, 0.25f);

        Assert.Equal(new short[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 16384 }, buffer.ToPcm(0.5f));
    }
}
