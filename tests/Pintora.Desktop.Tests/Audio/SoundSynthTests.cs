/*
 * Judges the synthesized effects and music by measuring their samples: loudness, quiet edges,
 * seamless loops and repeatability. The class fixture renders the clips once, and the theories
 * look them up by name. Those names come from SoundSynth's own lists, so a newly listed clip is
 * tested without a change here. The last two tests call SoundSynth.Create directly, to compare a
 * second rendering and to try unknown names.
 */
using Pintora.Desktop.Audio;

namespace Pintora.Desktop.Tests.Audio;

public sealed class SynthesizedClips
{
    /// <summary>
    /// ToDictionary throws on a repeated name, so two clips sharing one would fail the whole test
    /// class.
    /// </summary>
    public Dictionary<string, SynthClip> ByName { get; } = SoundSynth.CreateAll().ToDictionary(c => c.Name);
}

public sealed class SoundSynthTests : IClassFixture<SynthesizedClips>
{
    private const double FULL_SCALE = short.MaxValue;
    private readonly SynthesizedClips clips;

    public SoundSynthTests(SynthesizedClips clips)
    {
        this.clips = clips;
    }

    public static TheoryData<string> AllNames => new(SoundSynth.EffectNames.Concat(SoundSynth.MusicNames));

    public static TheoryData<string> EffectNames => new(SoundSynth.EffectNames);

    public static TheoryData<string> MusicNames => new(SoundSynth.MusicNames);

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_audible_and_peaks_well_below_full_scale(string name)
    {
        var samples = clips.ByName[name].Samples;
        // Widened to int first, because Math.Abs throws for short.MinValue. The accepted peaks run
        // from about 9830 to 18021.
        var peak = samples.Max(s => Math.Abs((int)s)) / FULL_SCALE;
        var rms = Math.Sqrt(samples.Average(s => (double)s * s)) / FULL_SCALE;

        Assert.InRange(peak, 0.3, 0.55);
        Assert.True(rms > 0.03, $"{name} is nearly silent (rms {rms:F3})");
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effects_are_short_and_start_and_end_in_silence(string name)
    {
        var clip = clips.ByName[name];
        var samples = clip.Samples;
        // A five-hundredth of the sample rate is two milliseconds of sound; a peak of up to about
        // 327 there still passes as silence.
        var lastMilliseconds = samples[^(SoundSynth.SampleRate / 500)..];

        Assert.False(clip.Loops);
        Assert.InRange(clip.DurationSeconds, 0.05, 1.5);
        Assert.InRange(Math.Abs((int)samples[0]) / FULL_SCALE, 0, 0.01);
        Assert.InRange(lastMilliseconds.Max(s => Math.Abs((int)s)) / FULL_SCALE, 0, 0.01);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Music_loops_over_whole_bars_and_its_end_runs_into_its_start(string name)
    {
        var clip = clips.ByName[name];
        var samples = clip.Samples;

        Assert.True(clip.Loops);
        // Checked before the remainder below, which would divide by zero.
        Assert.True(clip.BarSamples > 0);
        Assert.Equal(0, samples.Length % clip.BarSamples);
        Assert.InRange(clip.DurationSeconds, 8, 16);

        // Across the seam the wave moves no more than it does just before and just after it:
        // a note cut off at the end or a release missing at the start would show as a jump.
        var seam = Math.Abs(samples[0] - samples[^1]);
        // The largest step between neighbouring samples, taken over 63 pairs on each side of the
        // seam, is the yardstick for the seam itself.
        var nearby = 0;
        for (var i = 1; i < 64; i++)
        {
            nearby = Math.Max(nearby, Math.Abs(samples[i] - samples[i - 1]));
            nearby = Math.Max(nearby, Math.Abs(samples[^i] - samples[^(i + 1)]));
        }

        // The floor of 30 spares quiet passages: with 5 nearby the limit is 30, with 100 nearby it
        // is 200.
        Assert.True(seam <= Math.Max(2 * nearby, 30), $"{name}: jump of {seam} at the seam, {nearby} nearby");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Synthesis_is_the_same_every_time(string name)
    {
        // Compares the fixture's clip with a fresh rendering sample by sample, so any noise in a
        // sound has to be repeatable.
        Assert.Equal(clips.ByName[name].Samples, SoundSynth.Create(name)!.Samples);
    }

    [Fact]
    public void A_name_without_a_clip_gives_nothing()
    {
        Assert.Null(SoundSynth.Create("Applause"));
        // Clip names are case-sensitive: the effect is called "Stack".
        Assert.Null(SoundSynth.Create("stack"));
    }
}
