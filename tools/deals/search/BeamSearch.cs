using System.Runtime.InteropServices;

namespace Varnello.Deals;

/// <summary>
/// Goes forward a move at a time and keeps only the <paramref name="width"/> cheapest new positions of each depth.
/// After some depths without a new best, it deals a row on all it has kept and starts again from
/// those. Its work is bounded by counts, never by the clock, so it gives the same answer on every machine.
/// </summary>
internal sealed class BeamSearch<T>(int width)
    where T : struct, IPosition<T>
{
    private const int Patience = 12;

    private readonly HashSet<ulong> seen = [];
    private readonly List<Step> trail = [];
    private readonly List<(T Position, Step Step)> offers = [];

    /// <summary>For each offer its cost, then its index: sorting these ranks the offers with no ties.</summary>
    private readonly List<long> ranking = [];

    /// <summary>The positions kept since the last row. They belong to the last entries of the trail.</summary>
    private readonly List<T> kept = [];

    private int parent = -1;

    /// <summary>A winning game, or null if none was found. Call it once.</summary>
    public List<Move>? Solve(T start)
    {
        Offer(start, null);
        while (offers.Count > 0)
        {
            kept.Clear();
            seen.Clear();
            if (SearchUntilStuck() is { } win)
                return MovesTo(win);
            for (var index = 0; index < kept.Count; index++)
                Visit(index).OfferRow(this);
        }
        return null;
    }

    /// <summary>
    /// Proposes the position that follows the one being visited, after some taps on the stock and a move.
    /// </summary>
    public void Offer(in T position, Move? move, int stockTaps = 0)
    {
        if (seen.Contains(position.Hash))
            return;
        ranking.Add(((long)position.Cost << 32) + offers.Count);
        offers.Add((position, new Step(parent, stockTaps, move)));
    }

    private int? SearchUntilStuck()
    {
        var (best, idle) = (int.MaxValue, 0);
        while (offers.Count > 0)
        {
            var first = kept.Count;
            KeepCheapestOffers();
            (best, idle) = kept[first].Cost < best ? (kept[first].Cost, 0) : (best, idle + 1);
            for (var index = first; index < kept.Count && idle < Patience; index++)
            {
                ref var position = ref Visit(index);
                if (position.Won)
                    return parent;
                position.OfferMoves(this);
            }
        }
        return null;
    }

    private void KeepCheapestOffers()
    {
        var limit = kept.Count + width;
        ranking.Sort();
        for (var rank = 0; rank < ranking.Count && kept.Count < limit; rank++)
        {
            ref var offer = ref CollectionsMarshal.AsSpan(offers)[(int)ranking[rank]];
            if (!seen.Add(offer.Position.Hash))
                continue;
            kept.Add(offer.Position);
            trail.Add(offer.Step);
        }
        offers.Clear();
        ranking.Clear();
    }

    private ref T Visit(int index)
    {
        parent = trail.Count - kept.Count + index;
        return ref CollectionsMarshal.AsSpan(kept)[index];
    }

    private List<Move> MovesTo(int end)
    {
        List<Move> moves = [];
        for (var step = trail[end]; step.Move is { } move; step = trail[step.Parent])
            moves.AddRange([move, .. Enumerable.Repeat(Move.Stock, step.StockTaps)]);
        moves.Reverse();
        return moves;
    }

    private readonly record struct Step(int Parent, int StockTaps, Move? Move);
}
