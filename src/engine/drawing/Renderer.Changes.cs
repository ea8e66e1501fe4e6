using System.Runtime.InteropServices;

namespace Varnello.Engine;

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
                    openingMoves |= holding.IsInOpening(record);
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
        holding.Settle(openingMoves, pass);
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
