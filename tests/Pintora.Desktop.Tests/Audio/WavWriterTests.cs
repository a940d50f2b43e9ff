/*
 * Writes five samples as a WAV file and reads each header field back at its fixed offset, then the
 * samples behind the 44-byte header.
 */
using System.Buffers.Binary;
using System.Text;
using Pintora.Desktop.Audio;

namespace Pintora.Desktop.Tests.Audio;

public sealed class WavWriterTests
{
    [Fact]
    public void The_header_describes_16_bit_mono_pcm_and_the_samples_follow_little_endian()
    {
        // Both extremes and both signs are here, so swapped bytes, a lost sign or clipping would
        // show.
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue];

        var wav = WavWriter.Write(samples, 44100);
        string Tag(int at) => Encoding.ASCII.GetString(wav, at, 4);
        int Int32At(int at) => BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(at));
        int Int16At(int at) => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(at));

        Assert.Equal(44 + 10, wav.Length);
        Assert.Equal("RIFF", Tag(0));
        // The RIFF size leaves out the tag and the size field itself: 54 - 8 = 46.
        Assert.Equal(wav.Length - 8, Int32At(4));
        Assert.Equal("WAVE", Tag(8));
        Assert.Equal("fmt ", Tag(12));
        Assert.Equal(16, Int32At(16));
        Assert.Equal(1, Int16At(20));
        Assert.Equal(1, Int16At(22));
        Assert.Equal(44100, Int32At(24));
        // Bytes per second: 44100 samples of one channel at two bytes each.
        Assert.Equal(88200, Int32At(28));
        Assert.Equal(2, Int16At(32));
        Assert.Equal(16, Int16At(34));
        Assert.Equal("data", Tag(36));
        Assert.Equal(10, Int32At(40));
        Assert.Equal(samples, Enumerable.Range(0, samples.Length).Select(i => (short)Int16At(44 + 2 * i)));
    }
}
