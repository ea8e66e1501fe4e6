using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnello.Engine;

/// <summary>What is remembered of a graphic from one drawn frame to the next.</summary>
internal struct Appearance
{
    public long Pass;
    public int Index;

    /// <summary>Its scale is what it was in the last frame, so an exact rendition is worth making.</summary>
    public bool IsAtRest;

    /// <summary>It was not drawn in the last frame, and its pixels were prepared while it was hidden.</summary>
    public bool IsNew;

    /// <summary>It was not drawn in the last frame.</summary>
    public bool Appeared;

    public static Vector2 ScaleOf(in Matrix3x2 m) =>
        new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
}

/// <summary>A graphic of a frame, over the pixels it may cover; unpainted where it waited for its pixels.</summary>
public readonly record struct DrawnGraphic(Graphic Graphic, SKRectI Area, bool Painted);

/// <summary>Compares each frame's draw list with the last one, and repaints only where they differ.</summary>
internal sealed class Renderer(World world) : IDisposable
{
    /// <summary>
    /// A picture that fades in from nothing may wait a frame for its pixels. Eased, the first frame of a fade of 0.2 s
    /// reaches 0.16.
    /// </summary>
    private const float FadingIn = 1 / 4f;

    /// <summary>In pixels at rest: a picture this large takes a good part of a frame to decode.</summary>
    private const float LargeSwelling = 300 * 200;

    /// <summary>Frames held back in a row, while pictures keep appearing that wait for their pixels.</summary>
    private const int MostHeldInARow = 3;

    private readonly Painter painter = new();
    private readonly Damage damage = new();
    private readonly Underlay underlay = new();
    private readonly SKPixmap window = new();
    private DrawList list = new();
    private DrawList previous = new();
    private readonly List<DrawnGraphic> shown = [];
    private readonly List<SKRectI> unshown = [];
    private readonly List<SKRectI> unpainted = [];
    private int heldInARow;

    /// <summary>The lowest graphic of this frame that changed since the last, or the count of them if none did.</summary>
    private int firstChanged;

    /// <summary>The canvas last drawn on, if it shows that frame whole: nothing in it waited for its pixels.</summary>
    private SKCanvas? lastWhole;

    /// <summary>The graphics beneath the lowest that changed are all that the last frame held, and in that order.</summary>
    private bool lastWasBeneath;
    private Viewport lastViewport;
    private long pass = 1;

    public SKColor Background { get; set; } = new(0x0A, 0x3D, 0x31);

    /// <summary>Whether the bottom of a screen may be kept in pixels while only what lies over it changes.</summary>
    public bool KeepsUnderlay { get; set; } = true;

    /// <summary>How many graphics, from the bottom, the last frame copied from the underlay rather than painted.</summary>
    public int Underlaid { get; private set; }

    /// <summary>The graphics of the frame that the canvas shows, bottom first.</summary>
    public IReadOnlyList<DrawnGraphic> Shown => shown;

    public ReadOnlySpan<SKRectI> Draw(Node root, SKCanvas canvas, Viewport viewport, bool everything)
    {
        (list, previous) = (previous, list);
        list.Fill(root, viewport);
        damage.Clear();
        FindChanges();
        foreach (var area in unpainted)
            damage.Add(area);
        unpainted.Clear();

        // Only the screen's own canvas holds back a frame, as it shows no more than what is handed back to be shown. One
        // that must be painted all over is painted whole at once, and so is a frame that follows a few held back, so
        // that no screen that keeps bringing new pictures can hold back its frames.
        var mayHold = root == world.Root && !everything && viewport == lastViewport && heldInARow < MostHeldInARow;
        if (everything || viewport != lastViewport)
        {
            lastWhole = null;
            // Where things were in a larger window lies outside this one.
            damage.Clear();
            damage.Add(SKRectI.Create(viewport.Width, viewport.Height));
        }
        lastViewport = viewport;

        // A camera's texture is shown through snapshots, which would not notice pixels written behind Skia's back.
        painter.Blitter.Aim(root == world.Root ? canvas.Surface : null);
        var kept = FromUnderlay(canvas, viewport, everything);
        var holds = Prepare(viewport.Scale, mayHold, kept);
        heldInARow = holds ? heldInARow + 1 : 0;
        if (kept == 0 && KeepsUnderlay && root == world.Root && !everything)
            kept = KeepUnderlay(canvas, viewport, canvas == lastWhole && lastWasBeneath);
        lastWhole = holds ? null : canvas;
        Underlaid = 0;
        if (holds && kept > 0)
        {
            // Over an underlay, the next frame paints again what changes in it anyway: all that would be painted now
            // is what lies over the underlay, such as a pop-up swelling in, whose pictures are being made meanwhile.
            unshown.AddRange(damage.Areas);
            unpainted.AddRange(damage.Areas);
            return [];
        }
        var items = CollectionsMarshal.AsSpan(list.Items);
        foreach (var area in damage.Areas)
        {
            var first = Uncovered(items, area);
            if (first < kept)
            {
                underlay.CopyTo(window, area);
                (first, Underlaid) = (kept, kept);
            }
            Repaint(canvas, items, first, area, viewport.Scale);
        }
        world.NeedsDrawing |= painter.WantsAnotherDraw;
        painter.WantsAnotherDraw = false;
        if (holds)
        {
            // Something waits a frame for its pixels, so the whole frame does, lest what lies on it show alone. What
            // was painted around it is shown with the next frame, which paints only what that frame changes and where
            // this one waited, as it would have without holding back.
            unshown.AddRange(damage.Areas);
            return [];
        }
        foreach (var area in unshown)
            damage.Add(area);
        unshown.Clear();
        if (root == world.Root)
            NoteShown();
        return damage.Areas;
    }

    /// <summary>Counts a step of the world, in which the screen may have stood still.</summary>
    public void Step(bool still) => underlay.Step(still);

    public void Dispose()
    {
        painter.Dispose();
        underlay.Dispose();
        window.Dispose();
    }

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

        var items = CollectionsMarshal.AsSpan(list.Items)[..firstChanged];
        var surface = underlay.Begin(window.Info, viewport, items);
        var everywhere = SKRectI.Create(viewport.Width, viewport.Height);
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

    private void NoteShown()
    {
        shown.Clear();
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(list.Items))
            shown.Add(new DrawnGraphic(item.Graphic, item.Area, Painted: item.Graphic.WaitsInPass != pass));
    }

    private void FindChanges()
    {
        pass++;
        var furthest = -1;
        var items = CollectionsMarshal.AsSpan(list.Items);
        firstChanged = items.Length;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            ref var drawn = ref item.Graphic.Drawn;
            var atRest = true;
            var appeared = true;
            var isNew = item.Graphic.PreparedAhead;
            (item.Graphic.PreparedRevision, item.Graphic.PreparedAhead) = (item.Revision, false);
            if (drawn.Pass == pass - 1 && drawn.Index < previous.Items.Count)
            {
                (appeared, isNew) = (false, false);
                var before = previous.Items[drawn.Index];
                atRest =
                    item.Graphic.Smooth
                    || Vector2.Distance(Appearance.ScaleOf(before.ToDevice), Appearance.ScaleOf(item.ToDevice)) < 1e-5f;
                var overtook = drawn.Index < furthest;
                furthest = Math.Max(furthest, drawn.Index);
                if (before != item || overtook || atRest != drawn.IsAtRest)
                {
                    damage.Add(before.Area);
                    damage.Add(item.Area);
                    firstChanged = Math.Min(firstChanged, i);
                }
            }
            else
            {
                damage.Add(item.Area);
                firstChanged = Math.Min(firstChanged, i);
            }

            // One more frame follows a change of scale, to draw the graphic sharply once it has come to rest.
            world.NeedsDrawing |= !atRest;
            drawn = new Appearance
            {
                Pass = pass,
                Index = i,
                IsAtRest = atRest,
                IsNew = isNew,
                Appeared = appeared,
            };
        }

        foreach (ref readonly var item in CollectionsMarshal.AsSpan(previous.Items))
        {
            if (item.Graphic.Drawn.Pass != pass)
                damage.Add(item.Area);
        }
        lastWasBeneath =
            previous.Items.Count == firstChanged
            && items[..firstChanged].SequenceEqual(CollectionsMarshal.AsSpan(previous.Items));
        previous.Items.Clear();
    }

    // Pictures are decoded on other threads, those wanted now first, and those about to show before they do. Returns
    // whether any graphic waits for its pixels in this pass.
    private bool Prepare(float pixelsPerUnit, bool mayWait, int underlaid)
    {
        var waits = false;
        var items = CollectionsMarshal.AsSpan(list.Items);
        foreach (var area in damage.Areas)
        {
            foreach (ref readonly var item in items[Math.Max(Uncovered(items, area), underlaid)..])
            {
                if (item.Graphic.PreparedInPass == pass || !item.Area.IntersectsWith(area))
                    continue;
                item.Graphic.PreparedInPass = pass;
                if (item.Graphic.Drawn.Appeared && (IsFaint(item) || SwellsIn(item)))
                    waits |= WaitsAFrame(item);
                else
                    painter.Prepare(item, pixelsPerUnit, ahead: false);
            }
        }
        // What lies beneath something that hides it, such as the first screen under the loading screen, is likely to
        // show when that fades. It is prepared once for each look it takes.
        world.Renditions.PreparingBeneath = true;
        foreach (ref readonly var item in items)
        {
            var graphic = item.Graphic;
            if (graphic.PreparedInPass != pass && graphic.PreparedBeneath != item.Revision && graphic.PreparesAhead)
            {
                graphic.PreparedBeneath = item.Revision;
                painter.Prepare(item, pixelsPerUnit, ahead: false);
            }
        }
        world.Renditions.PreparingBeneath = false;
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(list.Ahead))
        {
            painter.Prepare(item, pixelsPerUnit, ahead: true);
            (item.Graphic.PreparedRevision, item.Graphic.PreparedAhead) = (item.Revision, true);
        }
        return waits;

        static bool IsFaint(in DrawItem item) => item.Alpha * item.Graphic.Alpha < FadingIn;

        // A large picture that first shows at a small part of its size on the canvas is on its way there, as a shelf
        // that swells in from nothing is. Decoding it would fill the frame; little of it shows while it waits.
        bool SwellsIn(in DrawItem item)
        {
            var resting = item.Graphic.Bounds.Size * pixelsPerUnit;
            return Appearance.ScaleOf(item.ToDevice).X < FadingIn * pixelsPerUnit
                && resting.X * resting.Y >= LargeSwelling;
        }

        // It is prepared as though still hidden, and drawn from the next frame on as though it had been. One whose
        // pixels were made or begun in an earlier frame, such as a pop-up's frame that another pop-up showed before,
        // is drawn at once as though it had been hidden, rather than exactly at a size it only passes through; so is
        // one in a frame that may not wait.
        bool WaitsAFrame(in DrawItem item)
        {
            if (!painter.Prepare(item, pixelsPerUnit, ahead: true) || !mayWait)
            {
                item.Graphic.Drawn.IsNew = true;
                return false;
            }
            item.Graphic.PreparedAhead = true;
            item.Graphic.Drawn.Pass = 0;
            item.Graphic.WaitsInPass = pass;
            world.NeedsDrawing = true;
            return true;
        }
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
            if (item.Area.IntersectsWith(area) && item.Graphic.WaitsInPass != pass)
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

    private bool Hides(ReadOnlySpan<DrawItem> items, int index, SKRectI area) =>
        index < items.Length && items[index].Graphic.WaitsInPass != pass && Hides(items[index], area);

    private static bool Hides(in DrawItem item, SKRectI area) =>
        item
            is {
                Alpha: >= 1,
                Clip.Radius: 0,
                ToDevice: { M12: 0, M21: 0 },
                Graphic: { IsOpaque: true, Alpha: >= 1, Material: null }
            }
        && item.Area.Contains(area)
        && item.Bounds.Transformed(item.ToDevice).Grown(0.01f).ToSkia().Contains(area);
}
