/*
 * Represents a FreeCell table as a small value that BeamSearch can copy, rank and compare. The
 * search calls OfferMoves on a position it has kept; each legal move that is considered is made on
 * a copy, whose Cost is adjusted by the difference, and offered back with its Move. Cards in the
 * cells and foundations are packed into integers, a byte for each cell or suit, and 0 stands for
 * an empty cell, an empty column or the end of a chain.
 */
namespace Varnello.Deals;

/// <summary>
/// A FreeCell table on which no more than <paramref name="cellLimit"/> cells are ever filled at once.
/// </summary>
internal struct FreeCellPosition(Deal deal, int cellLimit) : IPosition<FreeCellPosition>
{
    private const int ColumnCount = 8;
    /// <summary>
    /// Subtracted for each card that goes up, while the other costs are charged for as long as
    /// their cause stays on the table.
    /// </summary>
    private const int CardCost = 2;
    private const int CellCost = 4;
    private const int FilledColumnCost = 3;
    private const int BreakCost = 2;
    private const int BlockerCost = 3;

    private LinkedColumns columns = LinkedColumns.Of(deal.LayOut().Columns);
    private FoundationRanks foundations;

    /// <summary>The card of each cell, a byte for each.</summary>
    private int cells;

    /// <summary>
    /// Counts from 0 at the deal, not from the deal's own column costs, so it can be negative. Only
    /// differences between positions of one search matter.
    /// </summary>
    public int Cost { readonly get; private set; }

    /// <summary>The order of the cells does not matter, and the columns all but settle which cards they hold.</summary>
    public readonly ulong Hash => columns.Hash ^ Chance.Mix((ulong)FreeCells << 32);

    public readonly bool Won => foundations.Full;

    private readonly int FreeCells
    {
        get
        {
            var free = 0;
            for (var cell = 0; cell < cellLimit; cell++)
                free += InCell(cell) == 0 ? 1 : 0;
            return free;
        }
    }

    public readonly void OfferMoves(BeamSearch<FreeCellPosition> search)
    {
        // Follows the same rule as FreeCellTable.Capacity: one free cell and two empty columns
        // give 2 * 2 * 2 = 8 cards.
        var capacity = FreeCells + 1;
        for (var column = 0; column < ColumnCount; column++)
            capacity *= columns.Top(column) == 0 ? 2 : 1;

        // A card that goes up safely is the only move offered, which spares the search all the
        // branches beside it.
        for (var cell = 0; cell < cellLimit; cell++)
            if (InCell(cell) != 0 && foundations.TakesSafely(InCell(cell)))
            {
                OfferCellMoves(search, cell);
                return;
            }
        for (var from = 0; from < ColumnCount; from++)
            if (columns.Top(from) != 0 && foundations.TakesSafely(columns.Top(from)))
            {
                // With a capacity of 1 this offers the foundation move alone, since a single card
                // that can go up is not offered to other columns.
                OfferColumnMoves(search, from, capacity: 1);
                return;
            }

        for (var cell = 0; cell < cellLimit; cell++)
            if (InCell(cell) != 0)
                OfferCellMoves(search, cell);
        for (var from = 0; from < ColumnCount; from++)
            if (columns.Top(from) != 0)
                OfferColumnMoves(search, from, capacity);
    }

    /// <summary>
    /// There is no stock to deal from. Once the search is stuck no offers remain, and Solve returns
    /// null.
    /// </summary>
    public readonly void OfferRow(BeamSearch<FreeCellPosition> search) { }

    private readonly void OfferCellMoves(BeamSearch<FreeCellPosition> search, int cell)
    {
        var card = InCell(cell);
        // Subtracting the shifted card clears its byte and leaves the other cells as they were.
        var lifted = this with { cells = cells - (card << 8 * cell), Cost = Cost - CellCost };
        if (foundations.Takes(card))
            lifted.OfferFoundation(search, Pile.Cell(cell), card);
        else
            for (var to = 0; to < ColumnCount; to++)
                if (Takes(to, card))
                {
                    var next = lifted;
                    next.columns.Lay(to, card);
                    // This position is unchanged, so it still gives the target's cost before the
                    // move.
                    next.Cost += next.ColumnCost(to) - ColumnCost(to);
                    search.Offer(next, new Move(Pile.Cell(cell), Pile.Column(to)));
                }
    }

    private readonly void OfferColumnMoves(BeamSearch<FreeCellPosition> search, int from, int capacity)
    {
        var (top, before) = (columns.Top(from), ColumnCost(from));
        var lifted = this;
        lifted.columns.Lift(from, top);
        lifted.Cost += lifted.ColumnCost(from) - before;
        // A card that can go up is never offered to a cell.
        if (foundations.Takes(top))
            lifted.OfferFoundation(search, Pile.Column(from), top);
        else if (FreeCells > 0)
            lifted.OfferCell(search, from, top);

        // Walks from the top card down the run, so that head is the deepest of count cards. It
        // stops at the capacity, at the bottom of the column or where the run breaks. The source
        // cannot be its own target, because head never ranks below the top card.
        for (int head = top, count = 1; count <= capacity; head = columns.Under(head), count++)
        {
            for (var to = 0; to < ColumnCount; to++)
                if (Takes(to, head) && !(count == 1 && foundations.Takes(head)))
                {
                    var next = this;
                    next.columns.Shift(from, to, head);
                    next.Cost += next.ColumnCost(from) + next.ColumnCost(to) - before - ColumnCost(to);
                    search.Offer(next, Move.Run(from, to, count));
                }
            if (columns.Under(head) == 0 || !Card.Alternates(head, columns.Under(head)))
                break;
        }
    }

    /// <summary>
    /// Changes the position it is called on, so callers pass a copy from which the card has already
    /// been lifted.
    /// </summary>
    private void OfferFoundation(BeamSearch<FreeCellPosition> search, Pile from, int card)
    {
        foundations.Add(card);
        Cost -= CardCost;
        search.Offer(this, new Move(from, Pile.AnyFoundation));
    }

    private void OfferCell(BeamSearch<FreeCellPosition> search, int from, int card)
    {
        // The caller has made sure that a cell within the limit is free, so the loop ends there.
        var cell = 0;
        while (InCell(cell) != 0)
            cell++;
        cells += card << 8 * cell;
        Cost += CellCost;
        search.Offer(this, new Move(Pile.Column(from), Pile.AnyCell));
    }

    private readonly int InCell(int cell) => (byte)(cells >> 8 * cell);

    private readonly bool Takes(int column, int card) =>
        columns.Top(column) == 0 || Card.Alternates(card, columns.Top(column));

    /// <summary>
    /// An empty column costs nothing, so clearing the last card out of one also saves
    /// FilledColumnCost.
    /// </summary>
    private readonly int ColumnCost(int column) => columns.Top(column) == 0 ? 0 : ChainCost(columns.Top(column)).Cost;

    /// <summary>Charges for each card that breaks a run, and for each that lies anywhere over a lower one.</summary>
    private readonly (int Cost, int LowestRank) ChainCost(int card)
    {
        // Recurses to the deepest card and adds up on the way back. For 6 of spades, 9 of hearts,
        // 8 of clubs, deepest first, the 6 costs 3. The 9 adds 2 for the break and 3 for lying
        // over the 6. The 8 continues the run but still lies over the 6 and adds 3, which makes
        // 11.
        var (under, rank) = (columns.Under(card), Card.Rank(card));
        if (under == 0)
            return (FilledColumnCost, rank);
        var (cost, lowest) = ChainCost(under);
        cost += (Card.Alternates(card, under) ? 0 : BreakCost) + (rank > lowest ? BlockerCost : 0);
        return (cost, Math.Min(lowest, rank));
    }
}
