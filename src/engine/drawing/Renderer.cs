using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnello.Engine;

/// <summary>
/// A graphic of a frame, over the pixels it may cover, and how opaque it was drawn; unpainted where it waited for its
/// pixels.
/// </summary>
public readonly record struct DrawnGraphic(Graphic Graphic, SKRectI Area, bool Painted, float Opacity = 1);

/// <summary>
/// Compares each frame's draw list with the last one, and repaints only where they differ. Finding what changed, the
/// kept underlay and what is still missing each have a part of their own.
/// </summary>
internal sealed partial class Renderer : IDisposable
{
    private readonly World world;
    private readonly Painter painter = new();
    private readonly Damage damage = new();
    private readonly SKPixmap window = new();
    private DrawList list = new();
    private DrawList previous = new();
    private readonly List<DrawnGraphic> shown = [];
    private readonly Func<Graphic, Seen> seenOf;

    /// <summary>The canvas last drawn on, if it shows that frame whole: nothing in it waited for its pixels.</summary>
    private SKCanvas? lastWhole;
    private Viewport lastViewport;
    private Node root;
    private long pass = 1;

    /// <summary>
    /// Whether a graphic that waits for its pixels in this pass hides what lies beneath it: in a frame held back, whose
    /// next frame paints its area again, and not in one that shows without it.
    /// </summary>
    private bool waitingHides = true;

    public Renderer(World world)
    {
        (this.world, root, holding) = (world, world.Root, new Holding(world));
        seenOf = SeenOf;
    }

    public SKColor Background { get; set; } = new(0x0A, 0x3D, 0x31);

    /// <summary>The graphics of the frame that the canvas shows, bottom first.</summary>
    public IReadOnlyList<DrawnGraphic> Shown => shown;

    /// <summary>
    /// Whether this pass draws the screen's own canvas, which shows what is handed back to be shown, rather than a
    /// camera's texture.
    /// </summary>
    private bool OnScreen => root == world.Root;

    public ReadOnlySpan<SKRectI> Draw(Node root, SKCanvas canvas, Viewport viewport, bool everything)
    {
        (this.root, waitingHides) = (root, true);
        (list, previous) = (previous, list);
        list.Fill(root, viewport, seenOf);
        damage.Clear();
        FindChanges();
        if (OnScreen)
            StartRequests(viewport);
        holding.Repaint(damage);

        var whole = everything || viewport != lastViewport;
        var mayHold = holding.MayHold(OnScreen, whole);
        if (whole)
        {
            lastWhole = null;
            // Where things were in a larger window lies outside this one.
            damage.Clear();
            damage.Add(SKRectI.Create(viewport.Width, viewport.Height));
        }
        lastViewport = viewport;

        // A camera's texture is shown through snapshots, which would not notice pixels written behind Skia's back.
        painter.Blitter.Aim(OnScreen ? canvas.Surface : null);
        var kept = FromUnderlay(canvas, viewport, everything);
        var (waits, leavesOut) = StartPictures(viewport.Scale, mayHold, whole, kept);
        if (OnScreen)
            holding.Begin(pass);
        var holds = holding.Holds(mayHold, waits, leavesOut);
        waitingHides = holds;
        if (kept == 0 && KeepsUnderlay && OnScreen && !everything)
            kept = KeepUnderlay(canvas, viewport, canvas == lastWhole && lastWasBeneath);
        lastWhole = holds ? null : canvas;
        if (holds && kept > 0)
        {
            // Over an underlay, the next frame paints again what changes in it anyway: all that would be painted now
            // is what lies over the underlay, such as a pop-up swelling in, whose pictures are being made meanwhile.
            Underlaid = 0;
            holding.LeaveUnpainted(damage.Areas);
            return Show(holds);
        }
        RepaintOver(canvas, kept, viewport.Scale);
        world.NeedsDrawing |= painter.WantsAnotherDraw;
        painter.WantsAnotherDraw = false;
        return Show(holds);
    }

    /// <summary>
    /// Hands back the areas to show, or none for a frame held back. What was painted in a held frame is shown with the
    /// next, which paints only what that frame changes and where this one waited, as it would have without holding.
    /// </summary>
    private ReadOnlySpan<SKRectI> Show(bool holds)
    {
        holding.Shows(holds, pass, CollectionsMarshal.AsSpan(list.Items), damage);
        if (holds)
            return [];
        if (OnScreen)
            NoteShown();
        return damage.Areas;
    }

    public void Dispose()
    {
        painter.Dispose();
        underlay.Dispose();
        window.Dispose();
    }

    /// <summary>Counts a step of the world, in which the screen may have stood still.</summary>
    public void Step(bool still)
    {
        underlay.Step(still);
        holding.Look();
    }

    private void NoteShown()
    {
        shown.Clear();
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(list.Items))
            shown.Add(
                new DrawnGraphic(
                    item.Graphic,
                    item.Area,
                    Painted: item.Seen.WaitsInPass != pass,
                    item.Alpha * item.Graphic.Alpha
                )
            );
    }

    /// <summary>Paints the graphics from the first that shows in the area up, over the area.</summary>
    private void Repaint(SKCanvas canvas, ReadOnlySpan<DrawItem> items, int first, SKRectI area, float pixelsPerUnit)
    {
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(area);
        if (first == 0 && !Hides(items, 0, area))
            canvas.Clear(Background);
        foreach (ref readonly var item in items[first..])
        {
            if (item.Area.IntersectsWith(area) && item.Seen.WaitsInPass != pass)
                Paint(canvas, item, pixelsPerUnit);
        }
        canvas.Restore();
    }

    private void Paint(SKCanvas canvas, in DrawItem item, float pixelsPerUnit)
    {
        var saved = canvas.Save();
        if (item.Clip.Radius > 0)
        {
            using var rounded = new SKRoundRect(item.Clip.Rect.ToSkia(), item.Clip.Radius);
            canvas.ClipRoundRect(rounded, antialias: true);
        }
        canvas.ClipRect(item.Area);
        try
        {
            painter.Paint(canvas, item, pixelsPerUnit);
        }
        catch (Exception exception)
        {
            item.Graphic.Enabled = false;
            Log.Exception(exception);
        }
        canvas.RestoreToCount(saved);
    }

    /// <summary>The first item that shows in an area: the topmost that hides it whole, or else the bottom one.</summary>
    private int Uncovered(ReadOnlySpan<DrawItem> items, SKRectI area)
    {
        var first = items.Length - 1;
        while (first >= 0 && !Hides(items, first, area))
            first--;
        return Math.Max(first, 0);
    }

    /// <summary>
    /// Whether the item hides the area whole. One that waits for its pixels hides it too: only a frame that is held
    /// back has one, and the next frame paints its area again, so what lies beneath would be painted for nothing.
    /// </summary>
    private bool Hides(ReadOnlySpan<DrawItem> items, int index, SKRectI area) =>
        index < items.Length && Hides(items[index], area);

    private bool Hides(in DrawItem item, SKRectI area) =>
        (waitingHides || item.Seen.WaitsInPass != pass)
        && item
            is {
                Alpha: >= 1,
                Clip.Radius: 0,
                ToDevice: { M12: 0, M21: 0 },
                Graphic: { IsOpaque: true, Alpha: >= 1, Material: null }
            }
        && item.Area.Contains(area)
        && item.Bounds.Transformed(item.ToDevice).Grown(0.01f).ToSkia().Contains(area);
}
