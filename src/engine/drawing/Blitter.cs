using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnello.Engine;

/// <summary>
/// Draws turned, scaled and tinted images into pixels in main memory. Skia does the same through its general pipeline,
/// which is too slow for a shower of cards.
/// </summary>
internal sealed class Blitter : IDisposable
{
    private readonly SKPixmap target = new();
    private readonly SKPixmap source = new();
    private bool hasTarget;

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

    private static bool IsPlain(SKPixmap pixels) =>
        pixels is { Width: > 1, Height: > 1, ColorType: SKColorType.Bgra8888, AlphaType: not SKAlphaType.Unpremul };
}
