using SkiaSharp;

namespace Varnello.Engine;

/// <summary>
/// The renderer's rule for holding back a frame: one that would show a picture still being made is painted but not
/// shown, and shows with the next, at most a few in a row and none while an opening that has shown comes to rest, in
/// whose frames what comes in before its pictures are made is left out for a frame instead. It keeps all that the rule
/// remembers from one pass to the next, and keeps its promise in one place: a frame held back, or one that leaves
/// something out, always asks for the next drawing, and a request that is done holds back nothing.
/// </summary>
internal sealed class Holding(World world)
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

    /// <summary>Passes after which an opening counts as settled, even if something in it goes on moving.</summary>
    private const int LongestOpening = 45;

    /// <summary>What frames held back painted, which the next frame that shows hands on with its own.</summary>
    private readonly List<SKRectI> unshown = [];

    /// <summary>What a frame held back over the underlay left unpainted, which the next frame paints.</summary>
    private readonly List<SKRectI> unpainted = [];

    /// <summary>Requests made since the last pass, whose pictures the next pass starts to make.</summary>
    private readonly List<PictureRequest> fresh = [];

    /// <summary>Requests whose pictures are on their way, until they are done or their node is gone.</summary>
    private readonly List<PictureRequest> begun = [];

    private int heldInARow;

    /// <summary>
    /// The pass that showed the first frame of an opening, one that was held back for its pictures or in which a
    /// request began, while what appeared in it goes on changing; 0 when none is under way.
    /// </summary>
    private long opening;

    /// <summary>The last pass in which requests began.</summary>
    private long begunInPass;

    /// <summary>How many frames, in all, were painted and held back for their pictures.</summary>
    public long Held { get; private set; }

    /// <summary>The last pass whose frame was shown.</summary>
    public long LastShown { get; private set; }

    /// <summary>The requests made since the last pass.</summary>
    public IReadOnlyList<PictureRequest> Fresh => fresh;

    /// <summary>
    /// Whether this frame may be held back at all. Only the screen's own canvas holds back, as it shows no more than
    /// what is handed back to be shown; one that must be painted all over is painted whole at once. Once an opening's
    /// first frame has shown, no frame is held until what appeared in it has come to rest, as the player would see it
    /// stop; nor is one that follows a few held back, so that no screen that keeps bringing new pictures can hold back
    /// its frames.
    /// </summary>
    public bool MayHold(bool onScreen, bool whole) => onScreen && !whole && heldInARow < MostHeldInARow && opening == 0;

    /// <summary>
    /// Why a graphic would wait for its pixels, if they are still being made: only one that appears in this pass
    /// waits, where it appears faint or small on its way in, large, or asked for by a request that begins now. A small
    /// one that appears whole is decoded as the frame paints.
    /// </summary>
    public static Waiting WhyWait(in DrawItem item, float pixelsPerUnit, long pass)
    {
        if (!item.Seen.Drawn.Appeared)
            return Waiting.Not;
        var resting = item.Graphic.Bounds.Size * pixelsPerUnit;
        var large = resting.X * resting.Y >= LargeSwelling;
        // A large picture that first shows at a small part of its size on the canvas is on its way there, as a shelf
        // that swells in from nothing is. Decoding it would fill the frame; little of it shows while it waits.
        var swells = large && Appearance.ScaleOf(item.ToDevice).X < FadingIn * pixelsPerUnit;
        if (item.Alpha * item.Graphic.Alpha < FadingIn || swells)
            return Waiting.OnItsWay;
        return large || item.Seen.Requested.Pass == pass ? Waiting.Whole : Waiting.Not;
    }

    /// <summary>
    /// Whether a graphic that appears in this pass may be left out of its frame: while an opening that has shown goes
    /// on, whose frames are not held back, one that appears faint or at a small part of its size on its way in, as a
    /// part that swells in from nothing in the frame it is made does. Where its pictures, or those of another that
    /// comes in with it, are still being made, they are made in the meantime at their size at rest, and it shows from
    /// the next frame, as though it had been hidden in this one, rather than have the frame decode them as it paints;
    /// what appears over it is left out with it. It is so only on the screen's own canvas, in a frame that does not
    /// paint it whole, and never two frames in a row.
    /// </summary>
    public bool MayLeaveOut(in DrawItem item, float pixelsPerUnit, long pass, bool onScreen, bool whole) =>
        onScreen
        && !whole
        && opening != 0
        && item.Seen.Drawn.Appeared
        && item.Seen.WaitsInPass != pass - 1
        && (
            item.Alpha * item.Graphic.Alpha < FadingIn || Appearance.ScaleOf(item.ToDevice).X < FadingIn * pixelsPerUnit
        );

    /// <summary>Leaves a graphic out of this pass's frame, to show from the next as though it had been hidden.</summary>
    public static void LeaveOut(Seen record, long pass)
    {
        record.PreparedAhead = true;
        record.Drawn.Pass = 0;
        record.WaitsInPass = pass;
    }

    /// <summary>
    /// Whether a graphic that would wait, and whose pixels were still missing when it was prepared, waits for them in
    /// this pass, and the frame with it. One that waited in the pass before does not wait again: a large one that goes
    /// on swelling, as a button that comes up, would else wait at each size it passes through. One on its way in that
    /// does not wait is drawn from the next frame on as though it had been hidden, rather than exactly at a size it
    /// only passes through.
    /// </summary>
    public static bool Waits(Seen record, bool missing, bool mayHold, Waiting why, long pass)
    {
        var onItsWay = why == Waiting.OnItsWay;
        if (!missing || !mayHold || record.WaitsInPass == pass - 1)
        {
            record.Drawn.IsNew |= onItsWay;
            return false;
        }
        record.PreparedAhead = onItsWay;
        record.Drawn.Pass = 0;
        record.WaitsInPass = pass;
        return true;
    }

    /// <summary>
    /// Whether this frame is held back: where a graphic in it waits for its pixels, or where it follows one held back
    /// while a request for what is on the screen still waits for its pictures. A request holds back only a frame that
    /// is held already, so that a screen that asks for pictures which do not show yet shows in the frame it asks in.
    /// </summary>
    public bool Holds(bool mayHold, bool waits, bool leavesOut)
    {
        var holds = waits || mayHold && heldInARow > 0 && AwaitsRequest();
        // Nothing else may ask for the frame that shows what this one holds back or leaves out.
        world.NeedsDrawing |= holds || leavesOut;
        return holds;
    }

    /// <summary>Takes a request, whose pictures the next pass starts to make.</summary>
    public void Take(PictureRequest request) => fresh.Add(request);

    /// <summary>The requests made since the last pass have begun: their pictures are on their way.</summary>
    public void Begin(long pass)
    {
        foreach (var request in fresh)
        {
            request.Begin();
            begun.Add(request);
            begunInPass = pass;
        }
        fresh.Clear();
    }

    /// <summary>
    /// Has every request look at how far its pictures have come, once a frame, and lets go of those that are done or
    /// whose node is gone.
    /// </summary>
    public void Look()
    {
        foreach (var request in begun)
            request.Look();
        begun.RemoveAll(request => request.IsDone || request.Node.IsDestroyed);
    }

    /// <summary>Whether a graphic belongs to the opening under way, which goes on while any of it changes.</summary>
    public bool IsInOpening(Seen record) => record.Opening == opening;

    /// <summary>Ends the opening under way where nothing of it changed, or it has gone on too long.</summary>
    public void Settle(bool openingMoves, long pass)
    {
        // What keeps moving for good, such as a button that pulses, ends its opening all the same.
        if (!openingMoves || pass - opening > LongestOpening)
            opening = 0;
    }

    /// <summary>Adds to the damage what a frame held back over the underlay left unpainted, and forgets it.</summary>
    public void Repaint(Damage damage)
    {
        foreach (var area in unpainted)
            damage.Add(area);
        unpainted.Clear();
    }

    /// <summary>Keeps what a frame held back over the underlay did not paint, for the next to paint.</summary>
    public void LeaveUnpainted(ReadOnlySpan<SKRectI> areas)
    {
        foreach (var area in areas)
            unpainted.Add(area);
    }

    /// <summary>
    /// Counts a frame held back, or one that shows: that one hands on, in the damage, what the frames held back before
    /// it painted. What appeared while frames were held, or as requests began, is an opening, which now shows and is
    /// not stopped again.
    /// </summary>
    public void Shows(bool holds, long pass, ReadOnlySpan<DrawItem> items, Damage damage)
    {
        var afterHeld = heldInARow > 0;
        heldInARow = holds ? heldInARow + 1 : 0;
        if (holds)
        {
            Held++;
            unshown.AddRange(damage.Areas);
            return;
        }
        if (afterHeld || begunInPass == pass)
        {
            foreach (ref readonly var item in items)
            {
                if (item.Seen.AppearedInPass > LastShown)
                    (item.Seen.Opening, opening) = (pass, pass);
            }
        }
        LastShown = pass;
        foreach (var area in unshown)
            damage.Add(area);
        unshown.Clear();
    }

    /// <summary>
    /// Whether a request made lately for a node on the screen still waited for pictures at its last look. It keeps an
    /// opening held that waits for pictures it shows, until the rest are made.
    /// </summary>
    private bool AwaitsRequest() => begun.Exists(request => !request.IsDone && request.Node.ActiveInTree);
}

/// <summary>Why a graphic would wait for its pixels in the pass it appears in.</summary>
internal enum Waiting
{
    /// <summary>It does not wait: it is decoded as the frame paints, if need be.</summary>
    Not,

    /// <summary>It appears faint or small, on its way in, and is made at its size at rest.</summary>
    OnItsWay,

    /// <summary>It appears large, or a request asked for it: it is made as it shows.</summary>
    Whole,
}
