using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnello.Engine;

/// <summary>
/// The bottom of the screen kept in pixels while only what lies over it changes, as when a pop-up fades in over a full
/// table: each frame of the fade copies the table from here instead of painting its cards again.
/// </summary>
internal sealed class Underlay : IDisposable
{
    /// <summary>Fewer graphics beneath a change are painted again faster than they are kept.</summary>
    public const int FewestKept = 16;

    /// <summary>An underlay is made only in a frame that repaints this much of the window anyway.</summary>
    public const float LeastRepainted = 0.9f;

    /// <summary>Still frames or frames that could not use it, after which it is let go.</summary>
    private const int UnusedFrames = 30;

    private readonly List<DrawItem> kept = [];
    private readonly SKPixmap pixels = new();
    private SKSurface? surface;
    private Viewport viewport;
    private int unused;

    /// <summary>The kind and size of its pixels.</summary>
    public SKImageInfo Info => pixels.Info;

    /// <summary>How many of the frame's graphics, from the bottom, it holds.</summary>
    public int Count => kept.Count;

    /// <summary>
    /// Whether it holds the bottom of this frame: the same graphics drawn the same, none of which has changed since the
    /// last frame.
    /// </summary>
    public bool Holds(ReadOnlySpan<DrawItem> items, int firstChanged, Viewport viewport)
    {
        var holds =
            surface != null
            && viewport == this.viewport
            && kept.Count <= firstChanged
            && items[..kept.Count].SequenceEqual(CollectionsMarshal.AsSpan(kept));
        unused = holds ? 0 : unused + 1;
        if (unused >= UnusedFrames)
            Drop();
        return holds;
    }

    /// <summary>Starts again on pixels of the window's kind and size, to hold these graphics; returns its canvas.</summary>
    public SKSurface Begin(SKImageInfo info, Viewport viewport, ReadOnlySpan<DrawItem> items)
    {
        if (surface == null || surface.Canvas.DeviceClipBounds.Size != info.Size || this.viewport != viewport)
        {
            Drop();
            surface = SKSurface.Create(info);
        }
        if (surface == null || !surface.PeekPixels(pixels))
            throw new InvalidOperationException($"No pixels of {info.Width} x {info.Height} to keep the screen in.");
        this.viewport = viewport;
        kept.Clear();
        kept.AddRange(items);
        unused = 0;
        return surface;
    }

    /// <summary>Copies what it holds over an area of the window's pixels, which are of its own kind and size.</summary>
    public void CopyTo(SKPixmap window, SKRectI area) => Copy(pixels, window, area);

    /// <summary>Takes an area of the window's pixels as they are.</summary>
    public void CopyFrom(SKPixmap window, SKRectI area) => Copy(window, pixels, area);

    private static void Copy(SKPixmap from, SKPixmap to, SKRectI area)
    {
        var source = from.GetPixelSpan();
        var target = to.GetPixelSpan();
        var (left, width) = (area.Left * from.BytesPerPixel, area.Width * from.BytesPerPixel);
        for (var y = area.Top; y < area.Bottom; y++)
            source.Slice(y * from.RowBytes + left, width).CopyTo(target.Slice(y * to.RowBytes + left, width));
    }

    /// <summary>Counts a frame in which the screen stood still; a still screen needs no underlay.</summary>
    public void Step(bool still)
    {
        if (still && ++unused >= UnusedFrames)
            Drop();
    }

    public void Drop()
    {
        kept.Clear();
        surface?.Dispose();
        surface = null;
        unused = 0;
    }

    public void Dispose()
    {
        Drop();
        pixels.Dispose();
    }
}
