/*
 * Wraps 16-bit samples in a WAV header and makes half-rate copies of such files. Halve skips a
 * fixed 44 bytes and assumes Synthesizer.Rate without reading the header, so it fits only what
 * Write made at that rate.
 */
using System.Runtime.InteropServices;

namespace Varnello.Bake;

/// <summary>16-bit mono WAV files.</summary>
public static class WaveFile
{
    private const int HeaderBytes = 44;
    private const short Pcm = 1;
    private const short Channels = 1;

    public static byte[] Write(short[] samples, int rate)
    {
        var data = MemoryMarshal.AsBytes(samples.AsSpan());
        var stream = new MemoryStream();
        using var wave = new BinaryWriter(stream);
        wave.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 1,000 samples give 36 + 2,000 = 2,036.
        wave.Write(HeaderBytes - 8 + data.Length);
        wave.Write("WAVEfmt "u8);
        wave.Write(16);
        wave.Write(Pcm);
        wave.Write(Channels);
        wave.Write(rate);
        wave.Write(rate * sizeof(short));
        wave.Write((short)sizeof(short));
        wave.Write((short)(8 * sizeof(short)));
        wave.Write("data"u8);
        wave.Write(data.Length);
        wave.Write(data);
        return stream.ToArray();
    }

    /// <summary>A synthesized sound at half its sample rate, without the highs that this cannot carry.</summary>
    public static byte[] Halve(byte[] wave)
    {
        // This is 6,400 Hz, below the 8,000 Hz that the halved rate can carry. Higher sound would
        // fold back as false tones once every second sample is dropped.
        const float Edge = Synthesizer.Rate / 5f;
        var (first, second) = (new Filter(), new Filter());
        var samples = MemoryMarshal.Cast<byte, short>(wave.AsSpan(HeaderBytes)).ToArray();
        var dulled = Array.ConvertAll(samples, sample => (short)second.Step(first.Step(sample, Edge).Low, Edge).Low);
        return Write([.. dulled.Where((_, index) => index % 2 == 0)], Synthesizer.Rate / 2);
    }
}
