using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;
using static System.Runtime.Intrinsics.Vector128;

namespace Varnello.Engine;

/// <summary>
/// The <see cref="Blitter"/>'s inner loop: samples an image bilinearly along a row of the screen and blends it over that
/// row. A colour is four 16-bit lanes of a vector: blue, green, red and alpha, premultiplied.
/// </summary>
internal readonly ref struct Brush
{
    /// <summary>Places in the image are fixed-point numbers with this many bits of fraction.</summary>
    private const int Fraction = 24;

    private readonly ReadOnlySpan<byte> texels;
    private readonly int rowBytes;
    private readonly Vector2 size;
    private readonly Matrix3x2 toImage;

    /// <summary>From one screen pixel to the next, and the size of one, in the image's pixels.</summary>
    private readonly Vector2 step,
        pixel;

    /// <summary>How far the antialiased outline reaches in and out. Upright images have none, or neighbours would show a seam.</summary>
    private readonly Vector2 fringe;

    /// <summary>Further in than this, a sample has four neighbours and covers its pixel, with room for rounding.</summary>
    private readonly Vector2 border;

    /// <summary>What each channel is multiplied by, in 256ths.</summary>
    private readonly Vector128<ushort> tint;
    private readonly Vector128<ushort> hides;

    public Brush(SKPixmap image, in Matrix3x2 toImage, Color color, bool adds)
    {
        texels = image.GetPixelSpan();
        (rowBytes, size, this.toImage) = (image.RowBytes, new Vector2(image.Width, image.Height), toImage);
        step = new Vector2(toImage.M11, toImage.M12);
        pixel = Vector2.Hypot(step, new Vector2(toImage.M21, toImage.M22));
        fringe = Math.Abs(toImage.M12) + Math.Abs(toImage.M21) < 1e-4f ? default : pixel / 2;
        border = Vector2.Max(fringe, new Vector2(0.51f) + pixel / 16);
        var channels = Vector4.Clamp(new Vector4(color.B, color.G, color.R, 1), default, Vector4.One);
        var whole = ConvertToInt32((channels * Math.Clamp(color.A, 0, 1) * 256).AsVector128());
        tint = Narrow(whole, whole).AsUInt16();
        hides = adds ? default : Vector128<ushort>.AllBitsSet;
    }

    /// <summary>Paints where the image crosses row <paramref name="y"/>, from column <paramref name="left"/> to the span's end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void PaintRow(Span<uint> row, int left, int y)
    {
        // Everything is measured from the row's start, so that a pixel comes out the same under any clip.
        var start = Vector2.Transform(new Vector2(0.5f, y + 0.5f), toImage);
        var (from, to) = Crossing(start, -fringe, left, row.Length);
        var (innerFrom, innerTo) = Crossing(start, border, from, to);
        var (du, dv) = (Fixed(step.X), Fixed(step.Y));
        var (u, v) = (Fixed(start.X - 0.5f) + du * from, Fixed(start.Y - 0.5f) + dv * from);
        var (lastU, lastV) = (((long)(size.X - 1) << Fraction) - 1, ((long)(size.Y - 1) << Fraction) - 1);
        for (var x = from; x < to; x++, u += du, v += dv)
        {
            for (; x >= innerFrom && x + 2 < innerTo; x += 2, u += 2 * du, v += 2 * dv)
            {
                ref var pair = ref Unsafe.As<uint, ulong>(ref row.Slice(x, 2)[0]);
                pair = Blend(SampleTwo(u, v, u + du, v + dv), pair);
            }

            var (edgeU, edgeV) = (Math.Clamp(u, 0, lastU), Math.Clamp(v, 0, lastV));
            var color = SampleTwo(edgeU, edgeV, edgeU, edgeV);
            if (fringe != default && (x < innerFrom || x >= innerTo))
                color = (color * Coverage(start + step * x)) >> 8;
            row[x] = (uint)Blend(color, row[x]);
        }
    }

    private static long Fixed(float value) => (long)(value * (1 << Fraction));

    /// <summary>The columns, of those given, in which a row runs through the image less a margin.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private (int From, int To) Crossing(Vector2 start, Vector2 margin, int from, int to)
    {
        // Along an axis that the row does not move on, these are infinite: the row is all inside or all outside.
        var (near, far) = ((margin - start) / step, (size - margin - start) / step);
        var (first, last) = (Vector2.MinNumber(near, far), Vector2.MaxNumber(near, far));
        return size.X < 2 * margin.X || size.Y < 2 * margin.Y
            ? default
            : (
                Math.Max(from, (int)MathF.Ceiling(float.MaxNative(first.X, first.Y))),
                Math.Min(to, (int)MathF.Ceiling(float.MinNative(last.X, last.Y)))
            );
    }

    /// <summary>How much of a screen pixel the image covers, in 256ths.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ushort Coverage(Vector2 place)
    {
        var inside = Vector2.ClampNative(
            Vector2.MinNative(place, size - place) / pixel + new Vector2(0.5f),
            default,
            Vector2.One
        );
        return (ushort)float.ConvertToIntegerNative<int>(inside.X * inside.Y * 256);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ulong Blend(Vector128<ushort> colors, ulong beneath)
    {
        colors = (colors * tint) >> 8;
        var opacity = Shuffle(colors, Create((ushort)3, 3, 3, 3, 7, 7, 7, 7)) & hides;
        var sum = Min(colors + ((Unpack(beneath) * (Create((ushort)256) - opacity)) >> 8), Create((ushort)255));
        return Narrow(sum, sum).AsUInt64().ToScalar();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector128<ushort> SampleTwo(long u1, long v1, long u2, long v2)
    {
        var (first, second) = (Columns(u1, v1), Columns(u2, v2));
        var lefts = first.WithElement(1, second.ToScalar()).AsUInt16();
        var rights = second.WithElement(0, first.GetElement(1)).AsUInt16();
        return Mix(
            lefts,
            rights,
            Create(Weight(u1) * 0x0001_0001_0001_0001ul, Weight(u2) * 0x0001_0001_0001_0001ul).AsUInt16()
        );
    }

    /// <summary>The colours to the left and right of a place, each mixed from the rows above and below it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector128<ulong> Columns(long u, long v)
    {
        var both = texels.Slice(
            (int)(v >> Fraction) * rowBytes + (int)(u >> Fraction) * sizeof(uint),
            rowBytes + sizeof(ulong)
        );
        ref var above = ref MemoryMarshal.GetReference(both);
        var below = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref above, rowBytes));
        return Mix(Unpack(Unsafe.ReadUnaligned<ulong>(ref above)), Unpack(below), Create((ushort)Weight(v))).AsUInt64();
    }

    private static ulong Weight(long place) => (byte)(place >> (Fraction - 8));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<ushort> Unpack(ulong twoPixels) => WidenLower(CreateScalarUnsafe(twoPixels).AsByte());

    // The terms may wrap round; their sum is right all the same.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<ushort> Mix(Vector128<ushort> a, Vector128<ushort> b, Vector128<ushort> weight) =>
        ((a << 8) + (b - a) * weight + Create((ushort)128)) >> 8;
}
