namespace Varnello.Deals;

/// <summary>
/// A game's rules, written plainly and apart from the solvers: a solution counts only once a table has accepted it.
/// Piles hold card numbers, deepest first, negative while face down.
/// </summary>
public abstract class Table(int columns, int foundations)
{
    internal List<int>[] Columns { get; } = EmptyPiles(columns);

    internal List<int>[] Foundations { get; } = EmptyPiles(foundations);

    public bool Won => Foundations.All(pile => pile.Count == Card.King);

    /// <summary>Whether the game would now offer its finish button.</summary>
    public abstract bool CanFinish { get; }

    /// <summary>The cards of a pile; none if this game has no such pile.</summary>
    public IReadOnlyList<int> this[Pile pile] => Find(pile) ?? [];

    /// <summary>
    /// Makes the move if the rules allow it and it does not lose the game; otherwise changes nothing.
    /// </summary>
    public bool TryPlay(Move move)
    {
        if (move == Move.Stock)
            return TryTapStock();
        if (Target(move) is not { } target)
            return false;

        var (from, to) = (Find(move.From)!, Find(target)!);
        to.AddRange(from[^move.Count..]);
        from.RemoveRange(from.Count - move.Count, move.Count);
        TurnUp(from);
        OnArrival(to);
        return true;
    }

    /// <summary>The very pile on which a drag would land, or null if it is not allowed.</summary>
    public Pile? Target(Move move)
    {
        if (Find(move.From) is not { } from || move.From == move.To)
            return null;
        if (move.Count < 1 || move.Count > Math.Min(from.Count, Movable(move.From.Kind, from)))
            return null;
        if (move.Count > 1 && move.To.Kind != PileKind.Column)
            return null;
        if (move.From.Kind == PileKind.Cell && move.To.Kind == PileKind.Cell)
            return null;

        for (byte index = 0; Find(move.To with { Index = index }) is { } to; index++)
            if ((move.To.Index ?? index) == index && Takes(move.To.Kind, to, from[^move.Count]))
                return move.To with { Index = index };
        return null;
    }

    internal static bool FoundationTakes(List<int> foundation, int card) =>
        foundation.Count == 0
            ? Card.Rank(card) == Card.Ace
            : Card.Suit(card) == Card.Suit(foundation[^1]) && Card.IsOneBelow(foundation[^1], card);

    protected static List<int>[] EmptyPiles(int count) => [.. Enumerable.Range(0, count).Select(_ => new List<int>())];

    protected static void TurnUp(List<int> pile)
    {
        if (pile.Count > 0)
            pile[^1] = Math.Abs(pile[^1]);
    }

    /// <summary>How many face-up cards at the end of a column each follow the card under them.</summary>
    protected static int RunLength(List<int> column, Func<int, int, bool> follows)
    {
        var length = Math.Min(column.Count, 1);
        while (length < column.Count && column[^(length + 1)] is > 0 and var under && follows(column[^length], under))
            length++;
        return length;
    }

    protected static int Pop(List<int> pile)
    {
        var card = pile[^1];
        pile.RemoveAt(pile.Count - 1);
        return card;
    }

    protected virtual List<int>? Find(Pile pile) =>
        pile switch
        {
            (PileKind.Column, { } index) when index < Columns.Length => Columns[index],
            (PileKind.Foundation, { } index) when index < Foundations.Length => Foundations[index],
            _ => null,
        };

    /// <summary>How many cards can be picked up from the pile at once.</summary>
    protected abstract int Movable(PileKind kind, List<int> pile);

    protected abstract bool Takes(PileKind kind, List<int> pile, int card);

    protected virtual bool TryTapStock() => false;

    protected virtual void OnArrival(List<int> pile) { }
}
