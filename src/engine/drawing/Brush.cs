using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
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

    /// <summary>The step, and the last place that has a column to its right and a row below, in fixed point.</summary>
    private readonly (long U, long V) fixedStep,
        lastPlace;

    /// <summary>What each channel is multiplied by, in 256ths.</summary>
    private readonly Vector128<ushort> tint;
    private readonly Vector128<ushort> hides;
    private readonly Vector256<ushort> tints,
        covers;
    private readonly bool tinted;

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
        (tints, covers) = (Vector256.Create(tint, tint), Vector256.Create(hides, hides));
        tinted = tint != Create((ushort)256);
        fixedStep = (Fixed(step.X), Fixed(step.Y));
        lastPlace = (((long)(size.X - 1) << Fraction) - 1, ((long)(size.Y - 1) << Fraction) - 1);
    }

    /// <summary>Paints where the image crosses row <paramref name="y"/>, from column <paramref name="left"/> to the span's end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void PaintRow(Span<uint> row, int left, int y)
    {
        // Everything is measured from the row's start, so that a pixel comes out the same under any clip.
        var start = Vector2.Transform(new Vector2(0.5f, y + 0.5f), toImage);
        var (from, to) = Crossing(start, -fringe, left, row.Length);
        var (innerFrom, innerTo) = Crossing(start, border, from, to);
        var (du, dv) = fixedStep;
        var (u, v) = (Fixed(start.X - 0.5f) + du * from, Fixed(start.Y - 0.5f) + dv * from);
        var (lastU, lastV) = lastPlace;

        // Further in than the border, a pixel's sample has its four neighbours and covers it whole: nothing is clamped
        // or faded there.
        for (var x = from; x < to; x++, u += du, v += dv)
        {
            if (x == innerFrom && innerTo > innerFrom)
            {
                var inside = innerTo - innerFrom;
                PaintInside(row[innerFrom..innerTo], (u, v));
                (x, u, v) = (innerTo, u + du * inside, v + dv * inside);
                if (x == to)
                    break;
            }

            var (edgeU, edgeV) = (Math.Clamp(u, 0, lastU), Math.Clamp(v, 0, lastV));
            var columns = Columns(edgeU, edgeV);
            var color = Sample(columns, columns, edgeU, edgeU);
            if (fringe != default && (x < innerFrom || x >= innerTo))
                color = (color * Coverage(start + step * x)) >> 8;
            row[x] = (uint)Blend(color, row[x]);
        }
    }

    /// <summary>
    /// Paints pixels whose samples lie inside the image, four or two at a time as the processor allows, and those left
    /// over one at a time.
    /// </summary>
    private void PaintInside(Span<uint> pixels, (long U, long V) place)
    {
        var step = fixedStep;
        // The places move in a straight line, so if the first and last lie inside, all do. Rounding never takes them
        // out, but if it did, they would be clamped rather than read from beyond the image.
        var end = (U: place.U + step.U * (pixels.Length - 1), V: place.V + step.V * (pixels.Length - 1));
        var within =
            (ulong)place.U <= (ulong)lastPlace.U
            && (ulong)place.V <= (ulong)lastPlace.V
            && (ulong)end.U <= (ulong)lastPlace.U
            && (ulong)end.V <= (ulong)lastPlace.V;
        var x =
            !within ? 0
            : Avx2.IsSupported ? PaintFours(pixels, place)
            : PaintTwos(pixels, place);
        var (u, v) = (place.U + step.U * x, place.V + step.V * x);
        for (; x < pixels.Length; x++, u += step.U, v += step.V)
        {
            var (clampedU, clampedV) = (Math.Clamp(u, 0, lastPlace.U), Math.Clamp(v, 0, lastPlace.V));
            var columns = Columns(clampedU, clampedV);
            pixels[x] = (uint)Blend(Sample(columns, columns, clampedU, clampedU), pixels[x]);
        }
    }

    /// <summary>Paints pixels two at a time, and returns how many it painted.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int PaintTwos(Span<uint> pixels, (long U, long V) place)
    {
        var step = fixedStep;
        ref var texel = ref MemoryMarshal.GetReference(texels);
        var (us, vs) = (Create(place.U, place.U + step.U), Create(place.V, place.V + step.V));
        var (nextU, nextV) = (Create(2 * step.U), Create(2 * step.V));
        var (u, v) = place;
        var twos = pixels.Length & ~1;
        for (var x = 0; x < twos; x += 2, us += nextU, vs += nextV, u += 2 * step.U, v += 2 * step.V)
        {
            ref var t0 = ref At(ref texel, u, v);
            ref var t1 = ref At(ref texel, u + step.U, v + step.V);
            var rows = ShiftRightLogical(vs, Fraction - 8).AsByte();
            var first = Mix(Unpack(Read(ref t0)), Unpack(Read(ref t0, rowBytes)), Shuffle(rows, FirstPlace).AsUInt16());
            var second = Mix(
                Unpack(Read(ref t1)),
                Unpack(Read(ref t1, rowBytes)),
                Shuffle(rows, SecondPlace).AsUInt16()
            );
            var (lefts, rights) = Split(first.AsUInt64(), second.AsUInt64());
            var colors = Mix(
                lefts,
                rights,
                Shuffle(ShiftRightLogical(us, Fraction - 8).AsByte(), EachPlace).AsUInt16()
            );
            ref var pair = ref Unsafe.As<uint, ulong>(ref pixels[x]);
            pair = Blend(colors, pair);
        }
        return twos;
    }

    /// <summary>
    /// Paints pixels four at a time, each 128-bit half of a vector working as <see cref="PaintTwos"/> does on two.
    /// Returns how many it painted.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int PaintFours(Span<uint> pixels, (long U, long V) place)
    {
        var step = fixedStep;
        var fours = pixels.Length & ~3;
        if (fours == 0)
            return 0;
        ref var texel = ref MemoryMarshal.GetReference(texels);
        ref var pixel = ref MemoryMarshal.GetReference(pixels);
        var (us, vs) = (
            Vector256.Create(place.U) + Vector256.Create(0, step.U, 2 * step.U, 3 * step.U),
            Vector256.Create(place.V) + Vector256.Create(0, step.V, 2 * step.V, 3 * step.V)
        );
        var (nextU, nextV) = (Vector256.Create(4 * step.U), Vector256.Create(4 * step.V));
        var (u, v) = place;

        var (across, firsts, seconds) = (
            Vector256.Create(EachPlace, EachPlace),
            Vector256.Create(FirstPlace, FirstPlace),
            Vector256.Create(SecondPlace, SecondPlace)
        );
        var alphas = Vector256
            .Create(0x0706_0706_0706_0706ul, 0x0F0E_0F0E_0F0E_0F0Eul, 0x0706_0706_0706_0706ul, 0x0F0E_0F0E_0F0E_0F0Eul)
            .AsByte();
        for (var x = 0; x < fours; x += 4, us += nextU, vs += nextV, u += 4 * step.U, v += 4 * step.V)
        {
            ref var t0 = ref At(ref texel, u, v);
            ref var t1 = ref At(ref texel, u + step.U, v + step.V);
            ref var t2 = ref At(ref texel, u + 2 * step.U, v + 2 * step.V);
            ref var t3 = ref At(ref texel, u + 3 * step.U, v + 3 * step.V);
            var rows = Vector256.ShiftRightLogical(vs, Fraction - 8).AsByte();
            var evens = Mix(
                Avx2.ConvertToVector256Int16(Vector128.Create(Read(ref t0), Read(ref t2)).AsByte()).AsUInt16(),
                Avx2.ConvertToVector256Int16(Vector128.Create(Read(ref t0, rowBytes), Read(ref t2, rowBytes)).AsByte())
                    .AsUInt16(),
                Avx2.Shuffle(rows, firsts).AsUInt16()
            );
            var odds = Mix(
                Avx2.ConvertToVector256Int16(Vector128.Create(Read(ref t1), Read(ref t3)).AsByte()).AsUInt16(),
                Avx2.ConvertToVector256Int16(Vector128.Create(Read(ref t1, rowBytes), Read(ref t3, rowBytes)).AsByte())
                    .AsUInt16(),
                Avx2.Shuffle(rows, seconds).AsUInt16()
            );
            var colors = Mix(
                Avx2.UnpackLow(evens.AsUInt64(), odds.AsUInt64()).AsUInt16(),
                Avx2.UnpackHigh(evens.AsUInt64(), odds.AsUInt64()).AsUInt16(),
                Avx2.Shuffle(Vector256.ShiftRightLogical(us, Fraction - 8).AsByte(), across).AsUInt16()
            );

            ref var four = ref Unsafe.As<uint, Vector128<byte>>(ref Unsafe.Add(ref pixel, x));
            if (tinted)
                colors = (colors * tints) >> 8;
            var opacity = Avx2.Shuffle(colors.AsByte(), alphas).AsUInt16() & covers;
            var beneath = Avx2.ConvertToVector256Int16(four).AsUInt16();
            var sum = Vector256.Min(
                colors + ((beneath * (Vector256.Create((ushort)256) - opacity)) >> 8),
                Vector256.Create((ushort)255)
            );
            four = Sse2.PackUnsignedSaturate(sum.GetLower().AsInt16(), sum.GetUpper().AsInt16());
        }
        return fours;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref byte At(ref byte texel, long u, long v) =>
        ref Unsafe.Add(ref texel, (nint)(v >> Fraction) * rowBytes + (nint)(u >> Fraction) * sizeof(uint));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Read(ref byte texel, int offset = 0) =>
        Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref texel, offset));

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

    /// <summary>Two colours, each mixed from the colours to the left and right of its place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<ushort> Sample(Vector128<ulong> first, Vector128<ulong> second, long u1, long u2)
    {
        var (lefts, rights) = Split(first, second);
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
        return Rows(ref MemoryMarshal.GetReference(both), v);
    }

    /// <summary>Two neighbouring colours, each mixed from a row and the one below it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector128<ulong> Rows(ref byte above, long v) =>
        Mix(Unpack(Read(ref above)), Unpack(Read(ref above, rowBytes)), Create((ushort)Weight(v))).AsUInt64();

    /// <summary>The colours to the left of two places, and those to the right.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (Vector128<ushort> Lefts, Vector128<ushort> Rights) Split(
        Vector128<ulong> first,
        Vector128<ulong> second
    ) =>
        Sse2.IsSupported
            ? (Sse2.UnpackLow(first, second).AsUInt16(), Sse2.UnpackHigh(first, second).AsUInt16())
            : (
                first.WithElement(1, second.ToScalar()).AsUInt16(),
                second.WithElement(0, first.GetElement(1)).AsUInt16()
            );

    // Places are kept in vectors of two, shifted so that the byte of a place's fraction that weighs its colours is the
    // lowest of its lane. These spread that byte over the lanes of one colour or two, leaving zeros above it.
    private static Vector128<byte> FirstPlace => Create((ushort)0x8000).AsByte();
    private static Vector128<byte> SecondPlace => Create((ushort)0x8008).AsByte();
    private static Vector128<byte> EachPlace => Create(0x8000_8000_8000_8000ul, 0x8008_8008_8008_8008ul).AsByte();

    private static ulong Weight(long place) => (byte)(place >> (Fraction - 8));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<ushort> Unpack(ulong twoPixels) => WidenLower(CreateScalarUnsafe(twoPixels).AsByte());

    // The terms may wrap round; their sum is right all the same.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<ushort> Mix(Vector128<ushort> a, Vector128<ushort> b, Vector128<ushort> weight) =>
        ((a << 8) + (b - a) * weight + Create((ushort)128)) >> 8;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<ushort> Mix(Vector256<ushort> a, Vector256<ushort> b, Vector256<ushort> weight) =>
        ((a << 8) + (b - a) * weight + Vector256.Create((ushort)128)) >> 8;
}
