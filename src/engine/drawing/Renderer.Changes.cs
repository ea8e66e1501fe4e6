using System.Runtime.InteropServices;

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

/// <summary>What a renderer keeps of one graphic: how it was last drawn, and what was made for it ahead.</summary>
internal sealed class Seen(Graphic graphic)
{
    public Graphic Graphic => graphic;

    public Appearance Drawn;

    /// <summary>The revision that was last drawn or prepared for.</summary>
    public int PreparedRevision = int.MinValue;

    /// <summary>The revision that was prepared for while something above hid it.</summary>
    public int PreparedBeneath = int.MinValue;

    /// <summary>Its pixels were prepared while it was hidden, and it has not shown since.</summary>
    public bool PreparedAhead;

    /// <summary>The pass in which it waits for its pixels rather than show.</summary>
    public long WaitsInPass;

    /// <summary>The last pass that began making its pixels, if they were wanted.</summary>
    public long PreparedInPass;

    /// <summary>
    /// The request that asked for its pixels in a frame that shows it, and that pass: where it appears then, it waits
    /// for them, and the frame with it, rather than be decoded as the frame paints.
    /// </summary>
    public (PictureRequest? Request, long Pass) Asked;

    /// <summary>The pass in which it last appeared.</summary>
    public long AppearedInPass;

    /// <summary>The pass that first showed the opening that it belongs to.</summary>
    public long Opening;

    /// <summary>Whether its pixels are made, or on their way, for how it looks now.</summary>
    public bool IsPrepared => PreparedRevision == graphic.Revision;
}

internal sealed partial class Renderer
{
    /// <summary>Passes between looks for graphics that are gone, whose records can go too.</summary>
    private const int PassesBetweenSweeps = 600;

    private readonly Dictionary<Graphic, Seen> seen = [];

    /// <summary>The lowest graphic of this frame that changed since the last, or the count of them if none did.</summary>
    private int firstChanged;

    /// <summary>The graphics beneath the lowest that changed are all that the last frame held, and in that order.</summary>
    private bool lastWasBeneath;

    private Seen SeenOf(Graphic graphic)
    {
        ref var record = ref CollectionsMarshal.GetValueRefOrAddDefault(seen, graphic, out _);
        return record ??= new Seen(graphic);
    }

    /// <summary>Compares this frame's list with the last, marking where they differ as damage.</summary>
    private void FindChanges()
    {
        pass++;
        if (pass % PassesBetweenSweeps == 0)
            ForgetTheGone();
        var furthest = -1;
        var openingMoves = false;
        var items = CollectionsMarshal.AsSpan(list.Items);
        firstChanged = items.Length;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var record = item.Seen;
            ref var drawn = ref record.Drawn;
            var atRest = true;
            var appeared = true;
            var isNew = record.PreparedAhead;
            (record.PreparedRevision, record.PreparedAhead) = (item.Revision, false);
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
                    openingMoves |= record.Opening == opening;
                }
            }
            else
            {
                damage.Add(item.Area);
                firstChanged = Math.Min(firstChanged, i);
                record.AppearedInPass = pass;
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
            if (item.Seen.Drawn.Pass != pass)
                damage.Add(item.Area);
        }
        // What keeps moving for good, such as a button that pulses, ends its opening all the same.
        if (!openingMoves || pass - opening > LongestOpening)
            opening = 0;
        lastWasBeneath =
            previous.Items.Count == firstChanged
            && items[..firstChanged].SequenceEqual(CollectionsMarshal.AsSpan(previous.Items));
        previous.Items.Clear();
    }

    /// <summary>Lets go of what is kept of graphics that have been destroyed.</summary>
    private void ForgetTheGone()
    {
        List<Graphic>? gone = null;
        foreach (var graphic in seen.Keys)
        {
            if (graphic.IsDestroyed)
                (gone ??= []).Add(graphic);
        }
        gone?.ForEach(graphic => seen.Remove(graphic));
    }
}
