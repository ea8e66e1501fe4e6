/*
 * Works out Klondike's hints in five groups, joined in a fixed order of preference. HintFollower
 * plays the first of them or picks among them, while IsDeadEnd asks only whether there is one. The
 * groups are lazy and read the live piles, so a sequence must be consumed before the table
 * changes.
 */
namespace Varnello.Deals;

internal sealed partial class KlondikeTable
{
    /// <summary>
    /// Empty columns are left out because Base and the [^1] lookups would throw on them.
    /// </summary>
    private IEnumerable<int> FilledColumns => Enumerable.Range(0, 7).Where(index => Columns[index].Count > 0);

    /// <summary>
    /// The target is the outer loop, so hints go by target column first and by source second.
    /// </summary>
    private IEnumerable<(int From, int To)> ColumnPairs =>
        from to in Enumerable.Range(0, 7)
        from source in FilledColumns
        where source != to
        select (source, to);

    /// <summary>The moves that the hint button shows, in its order. With none, it points at the stock.</summary>
    public IEnumerable<Move> Hints() =>
        WholeRuns().Concat(TopsGoingUp()).Concat(WasteMoves()).Concat(FreeingSplits()).Concat(CardsComingDown());

    private IEnumerable<Move> WholeRuns()
    {
        foreach (var (from, to) in ColumnPairs)
        {
            var (source, target) = (Columns[from], Columns[to]);
            var count = FaceUp(source);
            var card = source[^count];
            // A king's run that already fills its column gains nothing by moving to an empty one.
            var onlyChangesPlace = count == source.Count && target.Count == 0;
            if (ColumnTakes(target, card) && !onlyChangesPlace && !(count == 1 && GoesUp(card)))
                yield return Move.Run(from, to, count);
        }
    }

    private IEnumerable<Move> TopsGoingUp() =>
        FilledColumns
            .Where(from => GoesUp(Columns[from][^1]))
            .Select(from => new Move(Pile.Column(from), Pile.AnyFoundation));

    private IEnumerable<Move> WasteMoves()
    {
        if (waste is not [.., var card])
            yield break;
        if (GoesUp(card))
            yield return new Move(Pile.Waste, Pile.AnyFoundation);
        foreach (var move in OntoColumns(Pile.Waste, card))
            yield return move;
    }

    private IEnumerable<Move> FreeingSplits()
    {
        foreach (var (from, to) in ColumnPairs)
        {
            var source = Columns[from];
            // Moving count cards uncovers the one at count + 1, which must be able to go up. In a
            // run 9, 8, 7, a count of 1 needs a place for the 7 and a foundation for the 8.
            for (var count = FaceUp(source) - 1; count > 0; count--)
                if (ColumnTakes(Columns[to], source[^count]) && GoesUp(source[^(count + 1)]))
                    yield return Move.Run(from, to, count);
        }
    }

    /// <summary>
    /// A foundation card comes down only if it could then carry the face-up run of some column: a
    /// red 8 returns for a run that starts with a black 7.
    /// </summary>
    private IEnumerable<Move> CardsComingDown() =>
        from index in FilledColumns
        let card = Base(Columns[index])
        let giver = Array.FindIndex(Foundations, pile => pile is [.., var top] && Card.Alternates(card, top))
        where giver >= 0
        from move in OntoColumns(Pile.Foundation(giver), Foundations[giver][^1])
        select move;

    private IEnumerable<Move> OntoColumns(Pile from, int card) =>
        Enumerable
            .Range(0, 7)
            .Where(to => ColumnTakes(Columns[to], card))
            .Select(to => new Move(from, Pile.Column(to)));
}
