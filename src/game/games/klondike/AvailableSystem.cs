namespace Varnello.Solitaire;

/// <summary>Looks ahead through the stock, to tell whether another pass can lead anywhere.</summary>
public sealed class AvailableSystem(KlondikeBoard board)
{
    /// <summary>True at a dead end: no helpful move is left, and no card that drawing can bring up fits anywhere.</summary>
    public bool StartRound() =>
        !board.HintMoves().Any()
        && !NextHandPokers().Any(poker => board.Stacks.Any(stack => stack.PokerAvailable(poker)));

    /// <summary>The cards that drawing can bring to the top of the waste, in this pass and the next.</summary>
    public IEnumerable<NormalPoker> NextHandPokers()
    {
        var (stock, waste) = (board.next_hide_stack.current_pokers, board.next_open_stack.current_pokers);
        if (board.solitaire_start.play_style <= 1)
            return [.. stock, .. waste];
        return [.. SlitPokers(stock), .. SlitPokers([.. stock, .. waste.Count > 1 ? Enumerable.Reverse(waste) : []])];
    }

    /// <summary>What each draw of three from the end of a list leaves on top.</summary>
    private static IEnumerable<NormalPoker> SlitPokers(List<NormalPoker> pokers) =>
        Enumerable.Reverse(pokers).Chunk(3).Select(draw => draw[^1]);
}
