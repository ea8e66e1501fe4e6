/*
 * Holds Klondike's rules: seven columns, four foundations, and a stock that is drawn onto a waste.
 * Table.TryPlay checks drags through Find, Movable and Takes, and hands taps on the stock to
 * TryTapStock. The number of passes is not limited, but a recycle is refused once IsDeadEnd finds
 * neither a hint nor a card that would fit.
 */
namespace Varnello.Deals;

internal sealed partial class KlondikeTable : Table
{
    private readonly int draw;
    private readonly List<int> stock;
    private readonly List<int> waste = [];

    public KlondikeTable(int[] line, int draw)
        : base(columns: 7, foundations: 4)
    {
        this.draw = draw;
        stock = [.. line.Select(card => -card)];
        foreach (var (index, column) in Columns.Index())
        {
            while (column.Count <= index)
                column.Add(Pop(stock));
            TurnUp(column);
        }
        // The columns were dealt from the end of the line. Reversing what is left makes Pop draw
        // the other cards from the start of the line.
        stock.Reverse();
    }

    /// <summary>
    /// Cards turn up only at the end of a column, so a face-up deepest card means that the whole
    /// column is face up. The stock and the waste may still hold cards.
    /// </summary>
    public override bool CanFinish => Columns.All(column => column is [] or [> 0, ..]);

    /// <summary>
    /// Both match only without an index. Target looks for a landing place by index, so no drag can
    /// end on either.
    /// </summary>
    protected override List<int>? Find(Pile pile) =>
        pile == Pile.Stock ? stock
        : pile == Pile.Waste ? waste
        : base.Find(pile);

    protected override int Movable(PileKind kind, List<int> pile) =>
        kind switch
        {
            PileKind.Column => FaceUp(pile),
            PileKind.Stock => 0,
            _ => 1,
        };

    protected override bool Takes(PileKind kind, List<int> pile, int card) =>
        kind == PileKind.Column ? ColumnTakes(pile, card) : FoundationTakes(pile, card);

    protected override bool TryTapStock()
    {
        if (stock.Count > 0)
        {
            for (var drawn = 0; drawn < draw && stock.Count > 0; drawn++)
                waste.Add(-Pop(stock));
            return true;
        }

        if (waste.Count == 0 || IsDeadEnd())
            return false;
        // Popping the waste puts its first card last in the stock, so the next pass draws in the
        // same order. IsDeadEnd relies on this when it splits the waste into draws.
        while (waste.Count > 0)
            stock.Add(-Pop(waste));
        return true;
    }

    private static int FaceUp(List<int> column) => RunLength(column, Card.Alternates);

    /// <summary>The deepest face-up card of a column that is not empty.</summary>
    private static int Base(List<int> column) => column[^FaceUp(column)];

    private static bool ColumnTakes(List<int> column, int card) =>
        column.Count == 0 ? Card.Rank(card) == Card.King : Card.Alternates(card, column[^1]);

    private bool GoesUp(int card) => Foundations.Any(foundation => FoundationTakes(foundation, card));

    private bool GoesOnColumn(int card) => Columns.Any(column => ColumnTakes(column, card));

    /// <summary>
    /// The game calls a deal lost at a recycle when it has no hint and the next pass shows no card that fits.
    /// </summary>
    private bool IsDeadEnd() =>
        !Hints().Any() && !waste.Chunk(draw).Any(drawn => GoesUp(drawn[^1]) || GoesOnColumn(drawn[^1]));
}
