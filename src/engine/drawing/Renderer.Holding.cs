using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnello.Engine;

/// <summary>
/// What is still missing: pictures are made on other threads, those wanted now first, and those about to show before
/// they do. A frame that would show a picture still being made is held back whole, and shown with the next.
/// </summary>
internal sealed partial class Renderer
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

    /// <summary>Frames after which an opening counts as settled, even if something in it goes on moving.</summary>
    private const int LongestOpening = 45;

    private readonly List<SKRectI> unshown = [];
    private readonly List<SKRectI> unpainted = [];
    private int heldInARow;

    private readonly List<PictureRequest> asked = [];
    private readonly List<PictureRequest> requests = [];

    /// <summary>
    /// The pass that showed the first frame of an opening, one that was held back for its pictures, while what appeared
    /// in it goes on changing; 0 when none is under way.
    /// </summary>
    private long opening;

    /// <summary>The last pass whose frame was shown.</summary>
    private long lastShown;

    /// <summary>The last pass that began making the pictures of a request.</summary>
    private long askedInPass;

    /// <summary>How many frames, in all, were painted and held back for their pictures.</summary>
    public long Held { get; private set; }

    /// <summary>
    /// Whether this frame may be held back for its pictures. Only the screen's own canvas holds back, as it shows no
    /// more than what is handed back to be shown; one that must be painted all over is painted whole at once. Once an
    /// opening's first frame has shown, no frame is held until what appeared in it has come to rest, as the player would
    /// see it stop; nor is one that follows a few held back, so that no screen that keeps bringing new pictures can hold
    /// back its frames.
    /// </summary>
    private bool MayHold(Node root, Viewport viewport, bool everything) =>
        root == world.Root && !everything && viewport == lastViewport && heldInARow < MostHeldInARow && opening == 0;

    /// <summary>
    /// Whether a request made lately for a node that is on the screen still waited for pictures at its last look. It
    /// keeps an opening held that waits for pictures it shows, until the rest are made, but holds no frame that shows
    /// whole on its own: a press is answered as soon as what answers it can show.
    /// </summary>
    private bool AwaitsRequest() => requests.Exists(request => !request.IsDone && request.Node.ActiveInTree);

    /// <summary>
    /// Has every request look at how far its pictures have come, once a frame, and lets go of those that are done or
    /// whose node is gone, whether or not a frame was held meanwhile.
    /// </summary>
    private void LookAtRequests()
    {
        foreach (var request in requests)
            request.Look();
        requests.RemoveAll(request => request.IsDone || request.Node.IsDestroyed);
    }

    /// <summary>Takes a request, whose pictures the next frame begins to make.</summary>
    public void Ask(PictureRequest request) => asked.Add(request);

    /// <summary>
    /// Starts making the pixels of every graphic under the nodes that requests were made for, active or not, at its
    /// size at rest. Those that appear in this frame wait for their pixels, and the frame with them, where it may be
    /// held back; those already made or on their way are waited for as they are.
    /// </summary>
    private void PrepareAsked(Viewport viewport)
    {
        var worldToDevice = viewport.WorldToDevice;
        foreach (var request in asked)
        {
            var kept = new Beforehand(Kept: true, request);
            foreach (var graphic in request.Node.All<Graphic>(request.Inactive))
            {
                if (!graphic.PreparesAhead || graphic.IsDestroyed)
                    continue;
                var record = SeenOf(graphic);
                if (record.Drawn.Pass == pass)
                    record.Asked = (request, pass);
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

    /// <summary>Takes up the requests that this frame began, once it has begun making the pictures they wait for.</summary>
    private void TakeAsked()
    {
        foreach (var request in asked)
        {
            request.Asked();
            requests.Add(request);
            askedInPass = pass;
        }
        asked.Clear();
    }

    // Returns whether any graphic waits for its pixels in this pass.
    private bool Prepare(float pixelsPerUnit, bool mayWait, int underlaid)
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
                if (record.Drawn.Appeared && (IsFaint(item) || SwellsIn(item)))
                    waits |= WaitsAFrame(item, onItsWay: true, default);
                else if (record.Drawn.Appeared && (IsLarge(item) || record.Asked.Pass == pass))
                    waits |= WaitsAFrame(item, onItsWay: false, AskedFor(record));
                else
                    painter.Prepare(item, pixelsPerUnit, ahead: false, default);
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

        // A large picture takes a good part of a frame to decode, as a table's backdrop switched in place does.
        bool IsLarge(in DrawItem item)
        {
            var resting = item.Graphic.Bounds.Size * pixelsPerUnit;
            return resting.X * resting.Y >= LargeSwelling;
        }

        // One that a request asked for as it appears is waited for as the request is.
        Beforehand AskedFor(Seen record) =>
            record.Asked.Pass == pass ? new Beforehand(Kept: true, record.Asked.Request) : default;

        static bool IsFaint(in DrawItem item) => item.Alpha * item.Graphic.Alpha < FadingIn;

        // A large picture that first shows at a small part of its size on the canvas is on its way there, as a shelf
        // that swells in from nothing is. Decoding it would fill the frame; little of it shows while it waits.
        bool SwellsIn(in DrawItem item)
        {
            var resting = item.Graphic.Bounds.Size * pixelsPerUnit;
            return Appearance.ScaleOf(item.ToDevice).X < FadingIn * pixelsPerUnit
                && resting.X * resting.Y >= LargeSwelling;
        }

        // A graphic that appears faint, small or large while its picture is still being decoded waits for it, and the
        // frame with it; a small one that appears whole is decoded as the frame paints. One that appears faint or small
        // is on its way in: it is prepared as though it had been hidden, at its size at rest,
        // and drawn from the next frame on as though it had been, rather than exactly at a size it only passes through.
        // Where its pixels were made or begun in an earlier frame, as for a pop-up's frame that another pop-up showed
        // before, it is drawn at once; so it is in a frame that may not wait, which waits for its pixels as it paints.
        // One that waited in the frame before does not wait again: a large one that goes on swelling, as a button that
        // comes up, would else wait at each size it passes through.
        bool WaitsAFrame(in DrawItem item, bool onItsWay, in Beforehand beforehand)
        {
            var record = item.Seen;
            if (
                !painter.Prepare(item, pixelsPerUnit, ahead: onItsWay, beforehand)
                || !mayWait
                || record.WaitsInPass == pass - 1
            )
            {
                record.Drawn.IsNew |= onItsWay;
                return false;
            }
            record.PreparedAhead = onItsWay;
            record.Drawn.Pass = 0;
            record.WaitsInPass = pass;
            world.NeedsDrawing = true;
            return true;
        }
    }

    /// <summary>
    /// Hands back the areas to show, or none for a frame held back. What was painted in a held frame is shown with the
    /// next, which paints only what that frame changes and where this one waited, as it would have without holding.
    /// </summary>
    private ReadOnlySpan<SKRectI> Show(Node root, bool holds)
    {
        var afterHeld = heldInARow > 0;
        heldInARow = holds ? heldInARow + 1 : 0;
        if (holds)
        {
            Held++;
            unshown.AddRange(damage.Areas);
            return [];
        }
        if (afterHeld || askedInPass == pass)
        {
            // What appeared while the frames were held, or as a screen asked for its pictures, is an opening, which
            // now shows; it is not stopped again.
            foreach (ref readonly var item in CollectionsMarshal.AsSpan(list.Items))
            {
                if (item.Seen.AppearedInPass > lastShown)
                    (item.Seen.Opening, opening) = (pass, pass);
            }
        }
        lastShown = pass;
        foreach (var area in unshown)
            damage.Add(area);
        unshown.Clear();
        if (root == world.Root)
            NoteShown();
        return damage.Areas;
    }
}
