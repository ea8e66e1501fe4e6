/*
 * Gathers repaint areas into a list kept free of overlaps and at most 24 long, by swapping an area
 * for its union with the newcomer.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnello.Engine;

/// <summary>The parts of the screen to repaint, as a few rectangles that do not overlap.</summary>
internal sealed class Damage
{
    private const int MostAreas = 24;
    private readonly List<SKRectI> areas = [];

    /// <summary>
    /// A view of the list's own storage, so don't hold it across Add or Clear.
    /// </summary>
    public ReadOnlySpan<SKRectI> Areas => CollectionsMarshal.AsSpan(areas);

    public void Clear() => areas.Clear();

    public void Add(SKRectI area)
    {
        var merge = -1;
        for (var i = 0; i < areas.Count; i++)
        {
            if (areas[i].Contains(area))
                return;
            if (areas[i].IntersectsWith(area))
                merge = i;
        }
        if (merge < 0 && areas.Count >= MostAreas)
            merge = CheapestToJoin(area);
        if (merge < 0)
        {
            areas.Add(area);
            return;
        }
        var union = SKRectI.Union(areas[merge], area);
        areas.RemoveAt(merge);
        // The union may overlap further areas, so it is checked afresh; the list shrinks by one
        // each round, so this ends.
        Add(union);
    }

    private int CheapestToJoin(SKRectI area)
    {
        static int Pixels(SKRectI rect) => rect.Width * rect.Height;
        var (best, leastGrowth) = (0, int.MaxValue);
        for (var i = 0; i < areas.Count; i++)
        {
            // Joining 10 by 10 squares set 10 apart in a row gives 30 by 10, a growth of 200.
            var growth = Pixels(SKRectI.Union(areas[i], area)) - Pixels(areas[i]);
            if (growth < leastGrowth)
                (best, leastGrowth) = (i, growth);
        }
        return best;
    }
}
