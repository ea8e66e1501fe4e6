namespace Varnello.Spider;

/// <summary>A column as the search for moves sees it: the table's own, or a sketch on which the finish is looked ahead.</summary>
internal sealed class SearchColumn
{
    private SearchColumn(NormalStack? stack, List<NormalPoker> pokers, NormalPoker? movable, bool collecting) =>
        (Stack, Pokers, Base, Collecting) = (stack, pokers, movable, collecting);

    /// <summary>The table's column; none for a sketch.</summary>
    public NormalStack? Stack { get; }

    /// <summary>The deepest card first.</summary>
    public List<NormalPoker> Pokers { get; }

    /// <summary>The deepest card of the movable run.</summary>
    public NormalPoker? Base { get; private set; }

    /// <summary>Its suit is on its way to a foundation, and it takes no part in moves meanwhile.</summary>
    public bool Collecting { get; }

    public NormalPoker? Top => Pokers.Count > 0 ? Pokers[^1] : null;

    public bool IsEmpty => Pokers.Count == 0;

    public static SearchColumn Of(NormalStack stack, bool collecting) =>
        new(stack, stack.current_pokers, stack.Base, collecting);

    /// <summary>A copy of the cards that a column keeps, on which moves can be tried.</summary>
    public static SearchColumn Sketch(IEnumerable<NormalPoker> pokers)
    {
        var sketch = new SearchColumn(null, [.. pokers], null, collecting: false);
        sketch.Settle();
        return sketch;
    }

    /// <summary>Whether the card may be put here: any card on an empty column, else one rank lower.</summary>
    public bool Takes(NormalPoker poker) => Top is not { } top || top.poker_number == poker.poker_number + 1;

    /// <summary>The card with all that lie on it.</summary>
    public List<NormalPoker> From(NormalPoker poker) => Pokers[Pokers.IndexOf(poker)..];

    /// <summary>Plays a move on two sketches.</summary>
    public void MoveTo(NormalPoker poker, SearchColumn target)
    {
        var run = From(poker);
        Pokers.RemoveRange(Pokers.Count - run.Count, run.Count);
        target.Pokers.AddRange(run);
        Settle();
        target.Settle();
    }

    /// <summary>Finds the movable run again, and lets a whole suit leave at once, as it would on the table.</summary>
    private void Settle()
    {
        while (true)
        {
            var start = NormalStack.RunStart(Pokers, SpiderColumn.Links);
            Base = Pokers.Skip(start).FirstOrDefault(poker => poker.poker_opening);
            if (Top is not { poker_number: NormalPoker.Ace } || Base is not { poker_number: NormalPoker.King })
                return;
            Pokers.RemoveRange(Pokers.IndexOf(Base), NormalPoker.King);
        }
    }
}

/// <summary>A move that the search found: a card, with all that lie on it, from one column to another.</summary>
internal sealed record SearchMove(SearchColumn Source, NormalPoker Poker, SearchColumn Target);
