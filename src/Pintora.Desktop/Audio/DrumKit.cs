/*
 * Synthesises a drum hit sample by sample and adds it to the mix it is given. The kind fixes the
 * hit's length in seconds, then picks a recipe built from a decaying sine, filtered noise or both.
 * Oscillator phase, filter memory and the noise source are created afresh on each call, so
 * overlapping hits meet only in the mix. A last fade and the caller's gain are applied to all
 * kinds alike.
 */
namespace Pintora.Desktop.Audio;

/// <summary>Renders one drum hit into a mix.</summary>
internal static class DrumKit
{
    /// <summary>
    /// The start is a sample position in the mix, not a time; seed feeds the noise source.
    /// </summary>
    public static void RenderHit(MixBuffer mix, DrumKind kind, long start, float gain, uint seed)
    {
        var sr = SoundSynth.SampleRate;
        var length = kind switch
        {
            DrumKind.Kick => 0.42,
            DrumKind.SoftKick => 0.36,
            DrumKind.Snare => 0.3,
            DrumKind.Brush => 0.26,
            DrumKind.Clap => 0.34,
            DrumKind.ClosedHat => 0.07,
            DrumKind.OpenHat => 0.3,
            DrumKind.Shaker => 0.12,
            _ => 0.1,
        };
        var count = (int)(length * sr);
        var noise = new NoiseSource(seed);
        // Phase counts cycles, not radians; low and low2 are filter memories and must survive from
        // one sample to the next.
        double phase = 0, low = 0, low2 = 0;

        for (var i = 0; i < count; i++)
        {
            var t = i / (double)sr;
            var n = noise.Next();
            double v;
            switch (kind)
            {
                case DrumKind.Kick:
                case DrumKind.SoftKick:
                {
                    // A sine whose pitch drops fast: the thump of a bass drum.
                    var soft = kind == DrumKind.SoftKick;
                    var f = (soft ? 46 : 48) + (soft ? 70 : 110) * Math.Exp(-t / (soft ? 0.03 : 0.035));
                    // The pitch moves, so its steps are summed: the plain kick slides from 158 Hz
                    // towards 48 Hz without phase jumps.
                    phase += f / sr;
                    v = Math.Sin(Waveforms.TAU * phase) * Math.Min(1, t / 0.0015) * Math.Exp(-t / (soft ? 0.16 : 0.2));
                    v = Math.Tanh(1.2 * v);
                    break;
                }

                case DrumKind.Snare:
                {
                    phase += (175 + 25 * Math.Exp(-t / 0.02)) / sr;
                    low += Waveforms.OnePole(7000) * (n - low);
                    // Subtracting this slower follower from the first leaves a band of noise,
                    // roughly 1200 to 7000 Hz.
                    low2 += Waveforms.OnePole(1200) * (low - low2);
                    var body = 0.55 * Math.Sin(Waveforms.TAU * phase) * Math.Exp(-t / 0.05);
                    var rattle = 0.8 * (low - low2) * Math.Exp(-t / 0.09);
                    v = (body + rattle) * Math.Min(1, t / 0.001);
                    break;
                }

                case DrumKind.Brush:
                {
                    low += Waveforms.OnePole(3500) * (n - low);
                    low2 += Waveforms.OnePole(700) * (low - low2);
                    phase += 330.0 / sr;
                    v = (low - low2) * Math.Min(1, t / 0.006) * Math.Exp(-t / 0.08)
                        + 0.15 * Math.Sin(Waveforms.TAU * phase) * Math.Exp(-t / 0.015) * Math.Min(1, t / 0.001);
                    break;
                }

                case DrumKind.Clap:
                {
                    low += Waveforms.OnePole(3200) * (n - low);
                    low2 += Waveforms.OnePole(900) * (low - low2);
                    // Three quick slaps, then the room.
                    var env = 0.0;
                    for (var k = 0; k < 3; k++)
                    {
                        var tk = t - k * 0.011;
                        if (tk >= 0)
                        {
                            // Slaps start at 0, 11 and 22 ms; taking the maximum instead of a sum
                            // keeps overlaps from growing louder than one slap.
                            env = Math.Max(env, Math.Min(1, tk / 0.0008) * Math.Exp(-tk / 0.007));
                        }
                    }

                    var tail = t - 0.022;
                    if (tail >= 0)
                    {
                        env = Math.Max(env, 0.8 * Math.Exp(-tail / 0.09));
                    }

                    v = 1.8 * (low - low2) * env;
                    break;
                }

                case DrumKind.ClosedHat:
                case DrumKind.OpenHat:
                {
                    low += Waveforms.OnePole(6500) * (n - low);
                    var decay = kind == DrumKind.OpenHat ? 0.09 : 0.016;
                    // Noise minus its low-passed copy keeps the bright top; only the decay
                    // separates the two hats.
                    v = (n - low) * Math.Min(1, t / 0.0006) * Math.Exp(-t / decay);
                    break;
                }

                case DrumKind.Shaker:
                {
                    low += Waveforms.OnePole(4500) * (n - low);
                    // Both branches give 1 at 18 ms, so the swell joins the decay without a step.
                    var env = t < 0.018 ? t / 0.018 : Math.Exp(-(t - 0.018) / 0.03);
                    v = (n - low) * env;
                    break;
                }

                default:
                    v = 0;
                    break;
            }

            // Decay alone does not reach silence: a kick is still near 0.12 after its 0.42 s,
            // hence the taper over the hit's length.
            mix.Add(start + i, (float)(v * gain * Waveforms.Taper(t, length, 0.02)));
        }
    }
}
