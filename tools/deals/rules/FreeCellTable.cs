/*
 * Holds FreeCell's rules for eight columns, four foundations and four cells. Table.TryPlay drives
 * it: Find supplies the piles, Movable limits how many cards may leave, and Takes judges the
 * deepest card of the moved run. The cells are kept here, so Find answers for them and leaves the
 * rest to the base.
 */
namespace Varnello.Deals;

internal sealed class FreeCellTable : Table
{
    private readonly List<int>[] cells = EmptyPiles(4);

    public FreeCellTable(int[] line)
        : base(columns: 8, foundations: 4)
    {
        for (var dealt = 0; dealt < line.Length; dealt++)
            Columns[dealt % 8].Add(line[^(dealt + 1)]);
    }

    public override bool CanFinish => Columns.All(column => Movable(PileKind.Column, column) == column.Count);

    /// <summary>The longest run that moves at once. An empty column counts even when it is the target.</summary>
    private int Capacity => (cells.Count(cell => cell.Count == 0) + 1) << Columns.Count(column => column.Count == 0);

    protected override List<int>? Find(Pile pile) =>
        pile is (PileKind.Cell, < 4 and { } index) ? cells[index] : base.Find(pile);

    /// <summary>
    /// With two cells free and one column empty, Capacity is (2 + 1) &lt;&lt; 1 = 6, so a run of
    /// eight gives up at most six cards.
    /// </summary>
    protected override int Movable(PileKind kind, List<int> pile) =>
        kind == PileKind.Foundation ? 0 : Math.Min(RunLength(pile, Card.Alternates), Capacity);

    protected override bool Takes(PileKind kind, List<int> pile, int card) =>
        kind == PileKind.Foundation
            ? FoundationTakes(pile, card)
            : pile.Count == 0 || (kind == PileKind.Column && Card.Alternates(card, pile[^1]));
}
