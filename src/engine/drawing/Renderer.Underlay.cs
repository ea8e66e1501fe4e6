using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnello.Engine;

internal sealed partial class Renderer
{
    private readonly Underlay underlay = new();

    /// <summary>Whether the bottom of a screen may be kept in pixels while only what lies over it changes.</summary>
    public bool KeepsUnderlay { get; set; } = true;

    /// <summary>How many graphics, from the bottom, the last frame copied from the underlay rather than painted.</summary>
    public int Underlaid { get; private set; }

    /// <summary>How many graphics from the bottom the underlay paints in this frame: none unless it holds them.</summary>
    private int FromUnderlay(SKCanvas canvas, Viewport viewport, bool everything)
    {
        if (!underlay.Holds(CollectionsMarshal.AsSpan(list.Items), firstChanged, viewport) || everything)
            return 0;
        return canvas.Surface?.PeekPixels(window) == true && window.Info == underlay.Info ? underlay.Count : 0;
    }

    /// <summary>
    /// Keeps in pixels the graphics beneath the lowest that changed, when there are many of them and this frame
    /// repaints most of the window anyway, as the first frame of a pop-up that fades in over a table does; returns how
    /// many it keeps. What lies over them is likely to go on changing while they stay as they are.
    /// </summary>
    private int KeepUnderlay(SKCanvas canvas, Viewport viewport, bool canvasHoldsIt)
    {
        var repainted = 0L;
        foreach (var area in damage.Areas)
            repainted += (long)area.Width * area.Height;
        if (
            firstChanged < Underlay.FewestKept
            || repainted < Underlay.LeastRepainted * viewport.Width * viewport.Height
            || canvas.Surface?.PeekPixels(window) != true
        )
            return 0;

        // What changed may hide them all, as a loading screen that comes up over the next screen does: they are
        // painted when it goes, and kept then if they stay as they are.
        var everywhere = SKRectI.Create(viewport.Width, viewport.Height);
        if (Uncovered(CollectionsMarshal.AsSpan(list.Items), everywhere) >= firstChanged)
            return 0;

        var items = CollectionsMarshal.AsSpan(list.Items)[..firstChanged];
        var surface = underlay.Begin(window.Info, viewport, items);
        if (canvasHoldsIt)
        {
            // The canvas shows them still, and nothing else, as when a pop-up starts to fade in over a still table.
            underlay.CopyFrom(window, everywhere);
            return items.Length;
        }
        painter.Blitter.Aim(surface);
        Repaint(surface.Canvas, items, Uncovered(items, everywhere), everywhere, viewport.Scale);
        painter.Blitter.Aim(canvas.Surface);
        return items.Length;
    }

    /// <summary>Paints, in each area, what the underlay does not hold over a copy of what it does.</summary>
    private void RepaintOver(SKCanvas canvas, int kept, float pixelsPerUnit)
    {
        Underlaid = 0;
        var items = CollectionsMarshal.AsSpan(list.Items);
        foreach (var area in damage.Areas)
        {
            var first = Uncovered(items, area);
            if (first < kept)
            {
                underlay.CopyTo(window, area);
                (first, Underlaid) = (kept, kept);
            }
            Repaint(canvas, items, first, area, pixelsPerUnit);
        }
    }
}
