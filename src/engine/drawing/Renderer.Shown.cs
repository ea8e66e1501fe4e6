using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnello.Engine;

internal sealed partial class Renderer
{
    /// <summary>
    /// Paints the frame that the screen shows on another canvas, whole and from nothing: each graphic of it that was
    /// painted, bottom first, with no damage, kept underlay or covering graphic taken into account. What the screen
    /// shows should not differ from it. False, painting nothing, where the last frame drawn was held back: the one that
    /// the screen shows is no longer known whole.
    /// </summary>
    public bool PaintShown(SKCanvas canvas)
    {
        if (holding.LastShown != pass)
            return false;
        painter.Blitter.Aim(canvas.Surface);
        canvas.Clear(Background);
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(list.Items))
        {
            if (item.Seen.WaitsInPass != pass)
                Paint(canvas, item, lastViewport.Scale);
        }
        // The next frame aims the blitter at its own canvas again.
        painter.Blitter.Aim(null);
        painter.WantsAnotherDraw = false;
        return true;
    }
}
