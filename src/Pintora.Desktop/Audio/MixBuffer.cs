namespace Pintora.Desktop.Audio;

/// <summary>
/// A float mixing buffer. A wrapping buffer is a loop: whatever rings past its end (a note's release, an
/// echo) is added to its start, which is what a listener hears from the second time round on.
/// </summary>
internal sealed class MixBuffer
{
    private readonly float[] data;
    private readonly bool wraps;

    public MixBuffer(int length, bool wraps)
    {
        data = new float[length];
        this.wraps = wraps;
    }

    public int Length => data.Length;

    public float this[int index] => data[index];

    public void Add(long index, float value)
    {
        if (wraps)
        {
            data[(int)(((index % data.Length) + data.Length) % data.Length)] += value;
        }
        else if (index >= 0 && index < data.Length)
        {
            data[index] += value;
        }
    }

    public void AddFrom(MixBuffer other, float gain)
    {
        for (var i = 0; i < data.Length; i++)
        {
            data[i] += other.data[i] * gain;
        }
    }

    /// <summary>
    /// A feedback echo around the loop: y[i] = x[i] + feedback * y[i - delay], taken as the loop's steady state.
    /// Each pass round the ring multiplies what is still missing by feedback^(length / delay), so a few passes
    /// settle it below a millionth.
    /// </summary>
    public void ApplyLoopEcho(int delaySamples, float feedback)
    {
        if (feedback is <= 0 or >= 1)
        {
            throw new ArgumentOutOfRangeException(nameof(feedback), feedback, "An echo's feedback lies between 0 and 1.");
        }

        var dry = (float[])data.Clone();
        var n = data.Length;
        var repeatsPerPass = n / (double)delaySamples;
        var passes = 1 + (int)Math.Ceiling(Math.Log(1e-6) / Math.Log(feedback) / repeatsPerPass);
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < n; i++)
            {
                var back = i - delaySamples;
                if (back < 0)
                {
                    back += n;
                }

                data[i] = dry[i] + feedback * data[back];
            }
        }
    }

    /// <summary>Fades the last samples to silence, so a one-shot ends without a click.</summary>
    public void FadeOutEnd(int samples)
    {
        samples = Math.Min(samples, data.Length);
        for (var i = 0; i < samples; i++)
        {
            var k = data.Length - 1 - i;
            var x = i / (float)samples;
            data[k] *= x * x;
        }
    }

    /// <summary>Scales the mix so its loudest sample sits at <paramref name="peak"/> of full scale, as 16-bit PCM.</summary>
    public short[] ToPcm(float peak)
    {
        var max = 0f;
        foreach (var v in data)
        {
            max = Math.Max(max, Math.Abs(v));
        }

        var scale = max > 0 ? peak * short.MaxValue / max : 0f;
        var pcm = new short[data.Length];
        for (var i = 0; i < data.Length; i++)
        {
            pcm[i] = (short)Math.Round(data[i] * scale);
        }

        return pcm;
    }
}
