/*
 * Picks the format and sample chunks out of a WAV file's bytes and checks them once, so that Voice
 * can read the samples without further tests. The samples stay a view into the array passed in,
 * which must therefore not change afterwards.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Varnello.Engine;

/// <summary>A sound asset: a 16-bit mono WAV file of any sample rate.</summary>
public sealed class Sound
{
    private readonly ReadOnlyMemory<byte> data;

    /// <exception cref="InvalidDataException">The bytes are not such a file.</exception>
    public Sound(string name, byte[] wav)
    {
        Name = name;
        var format = Chunk(wav, "fmt "u8).Span;
        // The fixed bytes are format 1, one channel and 16 bits; a missing chunk is empty and
        // fails here too.
        if (format is not [1, 0, 1, 0, _, _, _, _, _, _, _, _, _, _, 16, 0, ..])
            throw new InvalidDataException($"The sound {name} is not a 16-bit mono WAV file.");
        Rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        data = Chunk(wav, "data"u8);
        // Voice divides by the length and takes remainders by the sample count, so neither may be
        // zero.
        if (Rate <= 0 || Samples.IsEmpty)
            throw new InvalidDataException($"The sound {name} has no samples.");
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)Samples.Length / Rate;

    internal int Rate { get; }

    internal ReadOnlySpan<short> Samples => MemoryMarshal.Cast<byte, short>(data.Span);

    private static ReadOnlyMemory<byte> Chunk(byte[] wav, ReadOnlySpan<byte> id)
    {
        const int FileHeader = 12;
        const int ChunkHeader = 8;
        for (var at = FileHeader; at + ChunkHeader <= wav.Length; )
        {
            var start = at + ChunkHeader;
            // A size beyond the end of the file is cut to the bytes that are left.
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(wav.AsSpan(at + 4)), wav.Length - start);
            if (wav.AsSpan(at).StartsWith(id))
                return wav.AsMemory(start, size);
            // Chunks start at even offsets: one of 5 bytes starting at 20 is followed by the next
            // at 26.
            at = start + size + size % 2;
        }
        return default;
    }
}
