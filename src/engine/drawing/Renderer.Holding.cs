using System.Runtime.InteropServices;

namespace Varnello.Engine;

/// <summary>
/// Starting to make pictures: they are made on other threads, those wanted now first, and those about to show before
/// they do. Whether a frame waits for them is the rule of <see cref="Holding"/>.
/// </summary>
internal sealed partial class Renderer
{
    private readonly Holding holding;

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
    /// and returns whether any graphic waits for its pixels in this pass.
    /// </summary>
    private bool StartPictures(float pixelsPerUnit, bool mayHold, int underlaid)
    {
        var waits = false;
        var items = CollectionsMarshal.AsSpan(list.Items);
        foreach (var area in damage.Areas)
        {
            foreach (ref readonly var item in items[Math.Max(Uncovered(items, area), underlaid)..])
            {
                var record = item.Seen;
                if (record.PreparedInPass == pass || !item.Area.IntersectsWith(area))
                    continue;
                record.PreparedInPass = pass;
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
        return waits;
    }
}
