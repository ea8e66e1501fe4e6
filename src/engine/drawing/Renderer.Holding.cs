using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnello.Engine;

/// <summary>
/// Starting to make pictures: they are made on other threads, those wanted now first, and those about to show before
/// they do. Whether a frame waits for them is the rule of <see cref="Holding"/>.
/// </summary>
internal sealed partial class Renderer
{
    private readonly Holding holding;

    /// <summary>The graphics of this pass that may be left out of its frame, on their way in.</summary>
    private readonly List<DrawItem> comingIn = [];

    /// <summary>How many frames, in all, were painted and held back for their pictures.</summary>
    public long Held => holding.Held;

    /// <summary>Takes a request, whose pictures the next frame begins to make.</summary>
    public void Take(PictureRequest request) => holding.Take(request);

    /// <summary>
    /// Starts making the pixels of every graphic under the nodes that requests were made for, active or not, at its
    /// size at rest. Those that appear in this frame wait for their pixels, and the frame with them, where it may be
    /// held back; those already made or on their way are waited for as they are.
    /// </summary>
    private void StartRequests(Viewport viewport)
    {
        var worldToDevice = viewport.WorldToDevice;
        foreach (var request in holding.Fresh)
        {
            var kept = new Beforehand(Kept: true, request);
            foreach (var graphic in request.Node.All<Graphic>(request.Inactive))
            {
                if (!graphic.PreparesAhead || graphic.IsDestroyed)
                    continue;
                var record = SeenOf(graphic);
                if (record.Drawn.Pass == pass)
                    record.Requested = (request, pass);
                if (record.Drawn.Pass == pass || record.IsPrepared)
                    continue;
                var item = new DrawItem(
                    graphic,
                    graphic.Node.Matrix.Flat() * worldToDevice,
                    graphic.Bounds,
                    0,
                    graphic.Revision,
                    default,
                    default,
                    record
                );
                painter.Prepare(item, viewport.Scale, ahead: true, kept);
                (record.PreparedRevision, record.PreparedAhead) = (graphic.Revision, true);
            }
        }
    }

    /// <summary>
    /// Starts making the pixels of what this frame paints, what lies beneath what hides it and what is on its way in,
    /// and tells whether any graphic waits for its pixels in this pass, and whether any is left out of its frame.
    /// </summary>
    private (bool Waits, bool LeavesOut) StartPictures(float pixelsPerUnit, bool mayHold, bool whole, int underlaid)
    {
        var (waits, comingInMissing) = (false, false);
        comingIn.Clear();
        var items = CollectionsMarshal.AsSpan(list.Items);
        foreach (var area in damage.Areas)
        {
            foreach (ref readonly var item in items[Math.Max(Uncovered(items, area), underlaid)..])
            {
                var record = item.Seen;
                if (record.PreparedInPass == pass || !item.Area.IntersectsWith(area))
                    continue;
                record.PreparedInPass = pass;
                if (holding.MayLeaveOut(item, pixelsPerUnit, pass, OnScreen, whole))
                {
                    comingInMissing |= painter.Prepare(item, pixelsPerUnit, ahead: true, default);
                    comingIn.Add(item);
                    continue;
                }
                var why = Holding.WhyWait(item, pixelsPerUnit, pass);
                // One on its way in is prepared as though it had been hidden, at its size at rest; one that a request
                // asked for as it appears is waited for as the request is.
                var beforehand =
                    why == Waiting.Whole && record.Requested.Pass == pass
                        ? new Beforehand(Kept: true, record.Requested.Request)
                        : default;
                var missing = painter.Prepare(item, pixelsPerUnit, ahead: why == Waiting.OnItsWay, beforehand);
                if (why != Waiting.Not)
                    waits |= Holding.Waits(record, missing, mayHold, why, pass);
            }
        }
        // What lies beneath something that hides it, such as the first screen under the loading screen, is likely to
        // show when that fades. It is prepared once for each look it takes, and kept if it does not show soon.
        var beneath = new Beforehand(Kept: true);
        foreach (ref readonly var item in items)
        {
            var record = item.Seen;
            if (record.PreparedInPass != pass && record.PreparedBeneath != item.Revision && item.Graphic.PreparesAhead)
            {
                record.PreparedBeneath = item.Revision;
                painter.Prepare(item, pixelsPerUnit, ahead: false, beneath);
            }
        }
        // Out of sight, faded out or scaled to nothing, a graphic is likely on its way in at its size at rest.
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(list.Ahead))
        {
            painter.Prepare(item, pixelsPerUnit, ahead: true, default);
            (item.Seen.PreparedRevision, item.Seen.PreparedAhead) = (item.Revision, true);
        }
        // What comes in while any of its pictures is still being made is left out together, rather than decoded.
        foreach (var item in comingIn)
        {
            if (comingInMissing)
                Holding.LeaveOut(item.Seen, pass);
            else
                item.Seen.Drawn.IsNew = true;
        }
        if (comingInMissing)
            LeaveOutWhatAppearsOver(items, pixelsPerUnit);
        return (waits, comingInMissing);
    }

    /// <summary>
    /// Leaves out of the frame, with a graphic that is left out, what appears over where it is on its way to, such as
    /// the label of a part that swells in, so that nothing shows without what lies beneath it. Where something that
    /// shows lies over any of that, nothing is left out: it all shows at once, as it would have.
    /// </summary>
    private void LeaveOutWhatAppearsOver(ReadOnlySpan<DrawItem> items, float pixelsPerUnit)
    {
        var areas = new List<SKRectI>();
        foreach (ref readonly var item in items)
        {
            var record = item.Seen;
            if (record.WaitsInPass != pass && record.Drawn.Appeared && areas.Exists(item.Area.IntersectsWith))
            {
                painter.Prepare(item, pixelsPerUnit, ahead: true, default);
                Holding.LeaveOut(record, pass);
            }
            if (record.WaitsInPass == pass)
                areas.Add(AtRest(item));
        }
        var shown = new List<SKRectI>();
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (items[i].Seen.WaitsInPass != pass)
                shown.Add(items[i].Area);
            else if (shown.Exists(AtRest(items[i]).IntersectsWith))
            {
                foreach (ref readonly var item in items)
                {
                    if (item.Seen.WaitsInPass == pass)
                        (item.Seen.WaitsInPass, item.Seen.Drawn.Pass, item.Seen.Drawn.IsNew) = (0, pass, true);
                }
                return;
            }
        }
    }

    /// <summary>
    /// Where a graphic that swells in lies once its node, or the node that swells with it, is at rest: its area
    /// scaled up from the point that node swells about.
    /// </summary>
    private SKRectI AtRest(in DrawItem item)
    {
        var swelling = item.Graphic.Node;
        while (swelling.Parent != null && swelling.Scale.X is >= 0.999f or <= 0)
            swelling = swelling.Parent;
        var scale = swelling.Scale.X;
        if (scale is >= 0.999f or <= 0)
            return item.Area;
        var from = swelling.Matrix.Translation;
        var about = Vector2.Transform(new Vector2(from.X, from.Y), lastViewport.WorldToDevice);
        var area = item.Area;
        return SKRectI.Round(
            new SKRect(
                about.X + (area.Left - about.X) / scale,
                about.Y + (area.Top - about.Y) / scale,
                about.X + (area.Right - about.X) / scale,
                about.Y + (area.Bottom - about.Y) / scale
            )
        );
    }
}
