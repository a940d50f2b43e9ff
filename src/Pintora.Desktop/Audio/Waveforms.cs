namespace Pintora.Desktop.Audio;

/// <summary>Oscillator shapes, envelopes and pitch helpers shared by the instruments and the effects.</summary>
internal static class Waveforms
{
    public const double TAU = Math.PI * 2;

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Triangle of a phase in [0, 1): soft, odd harmonics falling fast.</summary>
    public static double Triangle(double phase) => 4 * Math.Abs(phase - 0.5) - 1;

    /// <summary>Sawtooth with its step smoothed (polynomial band-limiting), so high notes do not fizz.</summary>
    public static double Saw(double phase, double increment)
    {
        var v = 2 * phase - 1;
        if (phase < increment)
        {
            var t = phase / increment;
            v -= t + t - t * t - 1;
        }
        else if (phase > 1 - increment)
        {
            var t = (phase - 1) / increment;
            v -= t * t + t + t + 1;
        }

        return v;
    }

    /// <summary>Coefficient of a one-pole low-pass at <paramref name="cutoffHz"/>.</summary>
    public static double OnePole(double cutoffHz) => 1 - Math.Exp(-TAU * Math.Min(cutoffHz, 18000) / SoundSynth.SampleRate);

    /// <summary>
    /// Attack, exponential decay towards a sustain level while the gate is held, then a release that reaches
    /// exactly zero; the curve starts at zero too, so no note clicks.
    /// </summary>
    public static double Envelope(double t, double gate, double attack, double decay, double sustain, double release)
    {
        if (t < 0)
        {
            return 0;
        }

        double Held(double time) => time < attack
            ? time / attack
            : sustain + (1 - sustain) * Math.Exp(-(time - attack) / decay);

        if (t < gate)
        {
            return Held(t);
        }

        var r = (t - gate) / release;
        if (r >= 1)
        {
            return 0;
        }

        var fall = 1 - r;
        return Held(gate) * fall * fall;
    }

    /// <summary>A raised-cosine taper over the last <paramref name="fade"/> seconds of a sound <paramref name="length"/> long.</summary>
    public static double Taper(double t, double length, double fade)
    {
        var left = length - t;
        if (left <= 0)
        {
            return 0;
        }

        return left >= fade ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * left / fade);
    }
}
