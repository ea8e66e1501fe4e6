namespace Varnello;

// The kinds of helpful move. Hints, dead ends and robots are all made of these, each in its own scan order.
public abstract partial class FoundationBoard
{
    /// <summary>A column's whole movable run onto another, unless that only swaps an empty column or the card can go up.</summary>
    protected IEnumerable<PokerMove> RunsOntoColumns() =>
        from pair in ColumnPairs()
        let poker = pair.Source.Base!
        where pair.Target.PokerAvailable(poker)
        where !(pair.Target.IsEmpty && poker == pair.Source.current_pokers[0])
        where !(poker == pair.Source.Top && FoundationFor(poker) != null)
        select new PokerMove(poker, pair.Target);

    /// <summary>The top card of each pile to the first foundation that takes it.</summary>
    protected IEnumerable<PokerMove> TopsUp(IEnumerable<DefaultStack> stacks) =>
        from stack in stacks
        let foundation = FoundationFor(stack.Top)
        where foundation != null
        select new PokerMove(stack.Top!, foundation);

    /// <summary>A pile's top card onto each of the targets that takes it.</summary>
    protected static IEnumerable<PokerMove> TopOnto(DefaultStack stack, IEnumerable<DefaultStack> targets) =>
        stack.Top is { } top
            ? targets.Where(target => target.PokerAvailable(top)).Select(target => new PokerMove(top, target))
            : [];

    /// <summary>A part of a run onto another column, to uncover a card that can go up.</summary>
    protected IEnumerable<PokerMove> SplitRuns(bool uncoverAnyCard = false) =>
        from pair in ColumnPairs()
        let pokers = pair.Source.current_pokers
        let index = pokers.FindIndex(poker => poker.Available() && pair.Target.PokerAvailable(poker))
        where index > 0 && (uncoverAnyCard || pokers[index - 1].Available()) && FoundationFor(pokers[index - 1]) != null
        select new PokerMove(pokers[index], pair.Target);

    /// <summary>A foundation's card back onto a column, where another column's run could then be laid on it.</summary>
    protected IEnumerable<PokerMove> CardsBackDown() =>
        from column in normal_stacks
        where column.Base != null
        let foundation = Array.Find(collect_stacks, stack => stack.Top?.LinkPoker(column.Base!) == true)
        where foundation != null
        from target in normal_stacks
        where target.PokerAvailable(foundation.Top!)
        select new PokerMove(foundation.Top!, target);

    private IEnumerable<(NormalStack Target, NormalStack Source)> ColumnPairs() =>
        from target in normal_stacks
        from source in normal_stacks
        where source != target && source.Base != null
        select (target, source);
}
