namespace Pintora.Desktop.Audio;

/// <summary>One synthesized clip: 16-bit mono PCM at <see cref="SoundSynth.SampleRate"/>.</summary>
public sealed class SynthClip
{
    internal SynthClip(string name, short[] samples, bool loops, int barSamples)
    {
        Name = name;
        Samples = samples;
        Loops = loops;
        BarSamples = barSamples;
    }

    /// <summary>The name the game plays it by ("Stack", "BackgroundMusic"...).</summary>
    public string Name { get; }

    /// <summary>The PCM samples, one channel.</summary>
    public short[] Samples { get; }

    /// <summary>True for music: the last sample leads straight back into the first.</summary>
    public bool Loops { get; }

    /// <summary>Samples in one bar of music; 0 for an effect.</summary>
    public int BarSamples { get; }

    /// <summary>Length in seconds.</summary>
    public double DurationSeconds => Samples.Length / (double)SoundSynth.SampleRate;
}
