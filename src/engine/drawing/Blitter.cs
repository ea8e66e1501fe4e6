using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnello.Engine;

/// <summary>
/// Draws turned, scaled and tinted images into pixels in main memory. Skia does the same through its general pipeline,
/// which is too slow for a shower of cards.
/// </summary>
internal sealed class Blitter : IDisposable
{
    private const int CacheLine = 64;

    /// <summary>The most of an image that is read ahead of painting it, well within what a processor's cache holds.</summary>
    private const int MostLoaded = 256 << 10;

    private readonly SKPixmap target = new();
    private readonly SKPixmap source = new();
    private bool hasTarget;

    /// <summary>What <see cref="Load"/> read, kept so that its reads are not left out.</summary>
    private int loaded;

    /// <summary>Chooses the pixels to draw into. With none, or on a graphics card, <see cref="TryDraw"/> declines.</summary>
    public void Aim(SKSurface? surface) => hasTarget = surface != null && surface.PeekPixels(target) && IsPlain(target);

    /// <param name="adds">Whether the image lightens what lies beneath, rather than covering it.</param>
    public bool TryDraw(SKImage image, in Matrix3x2 toTarget, SKRectI clip, Color tint, bool adds)
    {
        if (!hasTarget || !image.PeekPixels(source) || !IsPlain(source) || !Matrix3x2.Invert(toTarget, out var toImage))
            return false;

        var outline = new Rect(default, new Vector2(source.Width, source.Height)).Transformed(toTarget).Grown(1);
        var covered = outline.Intersect(new Rect(new(clip.Left, clip.Top), new(clip.Right, clip.Bottom)));
        if (covered.IsEmpty)
            return true;

        if (Math.Abs(toImage.M12) + Math.Abs(toImage.M21) >= 1e-4f)
            Load(covered.Transformed(toImage));
        var brush = new Brush(source, toImage, tint, adds);
        var pixels = MemoryMarshal.Cast<byte, uint>(target.GetPixelSpan());
        var stride = target.RowBytes / sizeof(uint);
        for (var y = (int)covered.Min.Y; y < (int)covered.Max.Y; y++)
            brush.PaintRow(pixels.Slice(y * stride, (int)covered.Max.X), (int)covered.Min.X, y);
        GC.KeepAlive(image);
        return true;
    }

    public void Dispose()
    {
        target.Dispose();
        source.Dispose();
    }

    /// <summary>
    /// Reads a line of memory every so many bytes over the part of the image that a turned drawing samples, before it
    /// is painted. A turned image's rows are crossed aslant, in an order that the processor cannot foresee, so each line
    /// of it that is not yet in the cache would hold up the painting alone, and on a machine whose memory is busy with
    /// other work the waits add up to more than the painting. Read all at once, the waits overlap. A part too large to
    /// stay in the cache until it is painted is left to be read as it is painted.
    /// </summary>
    private void Load(Rect part)
    {
        var (left, top) = (Math.Max((int)part.Min.X - 1, 0), Math.Max((int)part.Min.Y - 1, 0));
        var (right, bottom) = (
            Math.Min((int)part.Max.X + 2, source.Width),
            Math.Min((int)part.Max.Y + 2, source.Height)
        );
        if (right <= left || bottom <= top || (long)(right - left) * (bottom - top) * sizeof(uint) > MostLoaded)
            return;
        var texels = source.GetPixelSpan();
        var (rowBytes, sum) = (source.RowBytes, 0);
        for (var y = top; y < bottom; y++)
        {
            var (from, to) = (y * rowBytes + left * sizeof(uint), y * rowBytes + right * sizeof(uint));
            for (var at = from; at < to; at += CacheLine)
                sum += texels[at];
            sum += texels[to - 1];
        }
        loaded = sum;
    }

    private static bool IsPlain(SKPixmap pixels) =>
        pixels is { Width: > 1, Height: > 1, ColorType: SKColorType.Bgra8888, AlphaType: not SKAlphaType.Unpremul };
}
