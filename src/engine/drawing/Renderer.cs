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
    private DrawList list = new();
    private DrawList previous = new();
    private readonly List<DrawnGraphic> shown = [];
    private readonly List<SKRectI> unshown = [];
    private int heldInARow;
    private Viewport lastViewport;
    private long pass = 1;

    public SKColor Background { get; set; } = new(0x0A, 0x3D, 0x31);

    /// <summary>The graphics of the frame that the canvas shows, bottom first.</summary>
    public IReadOnlyList<DrawnGraphic> Shown => shown;

    public ReadOnlySpan<SKRectI> Draw(Node root, SKCanvas canvas, Viewport viewport, bool everything)
    {
        (list, previous) = (previous, list);
        list.Fill(root, viewport);
        damage.Clear();
        FindChanges();

        // Only the screen's own canvas holds back a frame, as it shows no more than what is handed back to be shown. One
        // that must be painted all over is painted whole at once, and so is a frame that follows a few held back, so
        // that no screen that keeps bringing new pictures can hold back its frames.
        var mayHold = root == world.Root && !everything && viewport == lastViewport && heldInARow < MostHeldInARow;
        if (everything || viewport != lastViewport)
        {
            // Where things were in a larger window lies outside this one.
            damage.Clear();
            damage.Add(SKRectI.Create(viewport.Width, viewport.Height));
        }
        lastViewport = viewport;

        // A camera's texture is shown through snapshots, which would not notice pixels written behind Skia's back.
        painter.Blitter.Aim(root == world.Root ? canvas.Surface : null);
        var holds = Prepare(viewport.Scale, mayHold);
        heldInARow = holds ? heldInARow + 1 : 0;
        foreach (var area in damage.Areas)
            Repaint(canvas, area, viewport.Scale);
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

    public void Dispose() => painter.Dispose();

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
                }
            }
            else
                damage.Add(item.Area);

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
        previous.Items.Clear();
    }

    // Pictures are decoded on other threads, those wanted now first, and those about to show before they do. Returns
    // whether any graphic waits for its pixels in this pass.
    private bool Prepare(float pixelsPerUnit, bool mayWait)
    {
        var waits = false;
        var items = CollectionsMarshal.AsSpan(list.Items);
        foreach (var area in damage.Areas)
        {
            foreach (ref readonly var item in items[Uncovered(items, area)..])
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

    private void Repaint(SKCanvas canvas, SKRectI area, float pixelsPerUnit)
    {
        var items = CollectionsMarshal.AsSpan(list.Items);
        var first = Uncovered(items, area);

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
