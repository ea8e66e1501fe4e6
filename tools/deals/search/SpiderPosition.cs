/*
 * Models Spider as a struct that the beam search copies for each move it tries. OfferMoves and
 * OfferRow change a copy, adjust its Cost by the links that changed, let CollectSuit take away a
 * finished suit, and only then offer it. NextInRun decides which cards travel together, and
 * LinkCost prices where a card lies. Cost starts at 0 for the deal and can fall below it, so it
 * only ranks positions of the same deal.
 */
namespace Varnello.Deals;

internal struct SpiderPosition(Deal deal) : IPosition<SpiderPosition>
{
    private const int ColumnCount = 10;
    private const int MoveCost = 1;
    private const int OtherSuitCost = 16;
    private const int BreakCost = 19;
    private const int InversionCost = 4;
    private const int FaceDownCost = 24;
    private const int FilledColumnCost = 22;
    private const int KingColumnCost = 19;
    private const int SuitGain = 20;

    // Laid out as if in eight suits, because the links need every card to keep a number of its own.
    private LinkedColumns columns = LinkedColumns.Of(new SpiderTable(deal.Cards, suits: 8).Columns);
    private byte stockSize = 50;
    private byte collected;

    public int Cost { readonly get; private set; }

    /// <summary>
    /// The sizes of the stock and the collection can stay out: 54 linked cards, plus 10 a row, less
    /// 13 a suit, give a different total for each pair.
    /// </summary>
    public readonly ulong Hash => columns.Hash;

    public readonly bool Won => collected == 8;

    public readonly void OfferMoves(BeamSearch<SpiderPosition> search)
    {
        // For each rank a bit for every column that ends in it. One empty column stands for all.
        Span<int> endingIn = stackalloc int[Card.King + 2];
        var empty = 0;
        for (var column = 0; column < ColumnCount; column++)
            if (columns.Top(column) != 0)
                endingIn[Card.Rank(columns.Top(column))] |= 1 << column;
            else if (empty == 0)
                empty = 1 << column;

        for (var from = 0; from < ColumnCount; from++)
        for (int head = columns.Top(from), count = 1; head != 0; count++)
        {
            var nextHead = NextInRun(head);
            // A king looks at index 14, which stays 0, so only an empty column takes it. Just the
            // longest run goes there, and not if it is the whole column, which would merely change
            // places.
            var targets = endingIn[Card.Rank(head) + 1] | (nextHead == 0 && columns.Under(head) != 0 ? empty : 0);
            for (; targets != 0; targets &= targets - 1)
                OfferShift(search, from, int.TrailingZeroCount(targets), head, count);
            head = nextHead;
        }
    }

    public readonly void OfferRow(BeamSearch<SpiderPosition> search)
    {
        if (stockSize == 0)
            return;
        var next = this;
        for (var column = 0; column < ColumnCount; column++)
        {
            // The first row takes the cards at 49 down to 40.
            var card = deal.Cards[--next.stockSize];
            next.columns.Lay(column, card);
            next.Cost += next.LinkCost(card);
            next.CollectSuit(column);
        }
        search.Offer(next, Move.Stock);
    }

    private readonly void OfferShift(BeamSearch<SpiderPosition> search, int from, int to, int head, int count)
    {
        var next = this;
        next.columns.Shift(from, to, head);
        // From a face-down card onto the next rank of its own suit this adds 0 - 24 + 1 = -23.
        next.Cost += next.LinkCost(head) - LinkCost(head) + MoveCost;
        next.CollectSuit(to);
        search.Offer(next, Move.Run(from, to, count));
    }

    private void CollectSuit(int column)
    {
        var head = columns.Top(column);
        if (Card.Rank(head) != Card.Ace)
            return;
        while (NextInRun(head) is > 0 and var under)
            head = under;
        if (Card.Rank(head) != Card.King)
            return;

        // Links inside the run cost 0, so only the king's is taken back: with nothing under it,
        // Cost falls by 19 + 20 = 39.
        Cost -= LinkCost(head) + SuitGain;
        // One card at a time, because Lift takes only the named card's link out of the hash.
        for (var count = 0; count < Card.King; count++)
            columns.Lift(column, columns.Top(column));
        collected++;
    }

    /// <summary>The card under this one if the two can move together, otherwise 0.</summary>
    private readonly int NextInRun(int card) =>
        columns.FaceUpUnder(card) is > 0 and var under && Card.IsOneBelow(card, under) && SameSuit(card, under)
            ? under
            : 0;

    /// <summary>
    /// With a Mode of 2 the mask is 1, so suits 1 and 3 match, while 1 and 2 do not.
    /// </summary>
    private readonly bool SameSuit(int a, int b) => ((Card.Suit(a) ^ Card.Suit(b)) & (deal.Mode - 1)) == 0;

    /// <summary>What it costs that the card lies where it does; nothing in a run of its own suit.</summary>
    private readonly int LinkCost(int card)
    {
        var under = columns.Under(card);
        if (columns.CoversFaceDown(card))
            return FaceDownCost;
        if (under == 0)
            return Card.Rank(card) == Card.King ? KingColumnCost : FilledColumnCost;
        // A 9 on a 5 costs 19 + 4 = 23, a 5 on a 9 only 19.
        if (!Card.IsOneBelow(card, under))
            return BreakCost + (Card.Rank(card) >= Card.Rank(under) ? InversionCost : 0);
        return SameSuit(card, under) ? 0 : OtherSuitCost;
    }
}
