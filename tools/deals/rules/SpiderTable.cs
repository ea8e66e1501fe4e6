/*
 * Holds Spider's rules for ten columns and eight foundations. Cards reach a column by a drag
 * through Table.TryPlay or by a row from TryTapStock, and both paths end in OnArrival, which moves
 * a completed suit to a foundation. No drag can end on a foundation.
 */
namespace Varnello.Deals;

internal sealed class SpiderTable : Table
{
    private readonly List<int> stock;

    public SpiderTable(int[] line, int suits)
        : base(columns: 10, foundations: 8)
    {
        // Folds the two packs onto the suits in play: with one suit, card 14 becomes 1, and with
        // two, card 27 does. The minus sign lays the cards face down.
        stock = [.. line.Select(card => -((card - 1) % (13 * suits) + 1))];
        // Four columns get six cards and six get five. The 50 left make five whole rows, so a row
        // never runs out halfway.
        for (var dealt = 0; dealt < 54; dealt++)
            Columns[dealt % 10].Add(Pop(stock));
        foreach (var column in Columns)
            TurnUp(column);
    }

    public override bool CanFinish => stock.Count == 0 && Columns.All(column => SuitedRun(column) == column.Count);

    public static int SuitedRun(List<int> column) =>
        RunLength(column, (card, under) => Card.Suit(card) == Card.Suit(under) && Card.IsOneBelow(card, under));

    protected override List<int>? Find(Pile pile) => pile == Pile.Stock ? stock : base.Find(pile);

    protected override int Movable(PileKind kind, List<int> pile) => kind == PileKind.Column ? SuitedRun(pile) : 0;

    /// <summary>
    /// Suit does not matter for laying a card down, only for picking up a run.
    /// </summary>
    protected override bool Takes(PileKind kind, List<int> pile, int card) =>
        kind == PileKind.Column && (pile.Count == 0 || Card.IsOneBelow(card, pile[^1]));

    /// <summary>A row is dealt even while columns are empty.</summary>
    protected override bool TryTapStock()
    {
        if (stock.Count == 0)
            return false;
        foreach (var column in Columns)
        {
            column.Add(-Pop(stock));
            OnArrival(column);
        }
        return true;
    }

    /// <summary>A whole suit leaves by itself; the player cannot keep it back.</summary>
    protected override void OnArrival(List<int> pile)
    {
        if (SuitedRun(pile) < Card.King)
            return;
        // The 104 cards make eight whole suits, so an empty foundation is there for each. The ace
        // is popped first and the king last.
        var foundation = Foundations.First(foundation => foundation.Count == 0);
        while (foundation.Count < Card.King)
            foundation.Add(Pop(pile));
        TurnUp(pile);
    }
}
