/*
 * Turns an effect's name into a finished one-shot clip. Create picks a length, a peak and a
 * drawing method; Render allocates the buffer, lets that method write into it, fades the end and
 * converts the result to PCM. The melodic effects place overlapping notes through Bell, while the
 * others write their samples directly. No state is kept between calls, so a repeated name is
 * synthesized again.
 */
namespace Pintora.Desktop.Audio;

/// <summary>The one-shot effects, each a few partials under a short envelope.</summary>
internal static class SoundEffects
{
    /// <summary>
    /// Matches the name exactly, case included. Null for an unknown name lets SoundSynth.Create go
    /// on to the music tracks, while SoundSynth.CreateAll counts on a clip for each of its
    /// EffectNames, so the two lists must change together.
    /// </summary>
    public static SynthClip? Create(string name) => name switch
    {
        "Stack" => Render(name, 0.2, 0.5f, Stack),
        "Unstack" => Render(name, 0.24, 0.36f, Unstack),
        "Money" => Render(name, 0.7, 0.45f, Money),
        "Unlock" => Render(name, 1.15, 0.5f, Unlock),
        "Click" => Render(name, 0.06, 0.35f, Click),
        "Refuse" => Render(name, 0.26, 0.42f, Refuse),
        "GoalReached" => Render(name, 1.0, 0.5f, GoalReached),
        "Gem" => Render(name, 0.6, 0.45f, Gem),
        _ => null,
    };

    private static SynthClip Render(string name, double seconds, float peak, Action<MixBuffer> draw)
    {
        var mix = new MixBuffer((int)(seconds * SoundSynth.SampleRate), wraps: false);
        draw(mix);
        // The fade covers the last 10 ms (441 samples) and has to follow the drawing, because
        // notes may still sound at the cut: GoalReached's last bell starts at 0.24 s of 1.0 s and
        // has only decayed to about 0.18.
        mix.FadeOutEnd(SoundSynth.SampleRate / 100);
        return new SynthClip(name, mix.ToPcm(peak), loops: false, barSamples: 0);
    }

    /// <summary>A pop whose pitch springs upward.</summary>
    private static void Stack(MixBuffer mix)
    {
        double phase = 0;
        for (var i = 0; i < mix.Length; i++)
        {
            var t = i / (double)SoundSynth.SampleRate;
            // The frequency climbs from 500 Hz towards 880 Hz, passing about 740 Hz after 30 ms.
            // Since it changes, each sample adds its own fraction of a cycle; multiplying the
            // current frequency by t would give a different pitch curve.
            phase += (880 - 380 * Math.Exp(-t / 0.03)) / SoundSynth.SampleRate;
            var v = Math.Sin(Waveforms.TAU * phase) + 0.25 * Math.Sin(Waveforms.TAU * 2 * phase) * Math.Exp(-t / 0.03);
            // The gate of 1 s outlasts the 0.2 s clip, so the release is never reached and the
            // decay alone shapes the tail.
            mix.Add(i, (float)(v * Waveforms.Envelope(t, 1, 0.003, 0.05, 0, 0.1)));
        }
    }

    /// <summary>The same pop, rounder, sliding down.</summary>
    private static void Unstack(MixBuffer mix)
    {
        double phase = 0;
        for (var i = 0; i < mix.Length; i++)
        {
            var t = i / (double)SoundSynth.SampleRate;
            phase += (360 + 300 * Math.Exp(-t / 0.04)) / SoundSynth.SampleRate;
            // The remainder keeps the doubled phase in [0, 1), the range Triangle expects.
            var v = Math.Sin(Waveforms.TAU * phase) + 0.15 * Waveforms.Triangle(phase * 2 % 1);
            mix.Add(i, (float)(v * Waveforms.Envelope(t, 1, 0.005, 0.06, 0, 0.1)));
        }
    }

    /// <summary>A button's short wooden tick.</summary>
    private static void Click(MixBuffer mix)
    {
        for (var i = 0; i < mix.Length; i++)
        {
            var t = i / (double)SoundSynth.SampleRate;
            var v = Math.Sin(Waveforms.TAU * 1320 * t) + 0.4 * Math.Sin(Waveforms.TAU * 2650 * t);
            mix.Add(i, (float)(v * Math.Min(1, t / 0.001) * Math.Exp(-t / 0.012)));
        }
    }

    /// <summary>A refusal: two short low buzzes, the second a step lower, soft enough to hear often.</summary>
    private static void Refuse(MixBuffer mix)
    {
        foreach (var (start, pitch) in new[] { (0.0, 220.0), (0.12, 185.0) })
        {
            var from = (int)(start * SoundSynth.SampleRate);
            // The second buzz starts at sample 5292, over the faint tail of the first, with t
            // counted from its own start.
            for (var i = from; i < mix.Length; i++)
            {
                var t = (i - from) / (double)SoundSynth.SampleRate;
                var v = Waveforms.Triangle(pitch * t % 1) + (0.3 * Math.Sin(Waveforms.TAU * 2 * pitch * t));
                mix.Add(i, (float)(v * Waveforms.Envelope(t, 1, 0.004, 0.03, 0, 0.07)));
            }
        }
    }

    /// <summary>A coin: two quick bright bell notes, B then E.</summary>
    private static void Money(MixBuffer mix)
    {
        Bell(mix, 0, 83, 0.16, 0.8f, bright: true);
        Bell(mix, 0.075, 88, 0.3, 1f, bright: true);
    }

    /// <summary>A rising chime: C, E, G, high C, the last one ringing.</summary>
    private static void Unlock(MixBuffer mix)
    {
        int[] notes = [72, 76, 79, 84];
        for (var k = 0; k < notes.Length; k++)
        {
            var last = k == notes.Length - 1;
            Bell(mix, k * 0.075, notes[k], last ? 0.38 : 0.22, last ? 1f : 0.75f, bright: false);
        }
    }

    /// <summary>A goal reached: a sparkle falling down a bright arpeggio (the gem dropping), ending on a low ring.</summary>
    private static void GoalReached(MixBuffer mix)
    {
        int[] notes = [96, 91, 88, 84, 79];
        for (var k = 0; k < notes.Length; k++)
        {
            var last = k == notes.Length - 1;
            Bell(mix, k * 0.06, notes[k], last ? 0.45 : 0.12, last ? 1f : 0.55f, bright: true);
        }
    }

    /// <summary>A gem picked up: two glassy high notes, a fifth apart.</summary>
    private static void Gem(MixBuffer mix)
    {
        Bell(mix, 0, 88, 0.14, 0.8f, bright: true);
        Bell(mix, 0.07, 95, 0.3, 1f, bright: true);
    }

    /// <summary>
    /// Adds one struck note at a time given in seconds. It rings until the buffer ends, so a start
    /// past the end draws nothing.
    /// </summary>
    private static void Bell(MixBuffer mix, double at, int midi, double decay, float gain, bool bright)
    {
        var f = Waveforms.MidiToHz(midi);
        var start = (int)(at * SoundSynth.SampleRate);
        for (var i = 0; start + i < mix.Length; i++)
        {
            var t = i / (double)SoundSynth.SampleRate;
            var p = Waveforms.TAU * f * t;
            // Upper partials die sooner than the fundamental, so the tone mellows as it rings:
            // with a decay of 0.3 s, the second harmonic has an extra decay of 0.15 s and the
            // third of 0.09 s. The inharmonic 4.16 partial lasts about 30 ms whatever the decay,
            // which colours only the strike.
            var v = Math.Sin(p)
                + 0.3 * Math.Sin(2 * p) * Math.Exp(-t / (decay * 0.5))
                + (bright ? 0.22 : 0.1) * Math.Sin(3 * p) * Math.Exp(-t / (decay * 0.3))
                + (bright ? 0.12 : 0.05) * Math.Sin(4.16 * p) * Math.Exp(-t / 0.03);
            mix.Add(start + i, (float)(gain * v * Math.Min(1, t / 0.002) * Math.Exp(-t / decay)));
        }
    }
}
