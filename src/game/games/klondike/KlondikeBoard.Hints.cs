namespace Varnello.Solitaire;

public sealed partial class KlondikeBoard
{
    /// <summary>No helpful move is left, and no card that drawing can bring up fits anywhere.</summary>
    public bool IsDeadEnd() =>
        !HintMoves().Any() && !NextHandPokers().Any(poker => Stacks.Any(stack => stack.PokerAvailable(poker)));

    public override IEnumerable<PokerMove> HintMoves() =>
        [
            .. RunsOntoColumns(),
            .. TopsUp(normal_stacks),
            .. TopOnto(next_open_stack, [.. collect_stacks, .. normal_stacks]),
            .. SplitRuns(),
            .. CardsBackDown(),
        ];

    protected internal override Advice? Advise() =>
        next_hide_stack.Top is { } next ? new Advice("string_draw_hint", Move: new PokerMove(next, next_open_stack))
        : next_open_stack.IsEmpty ? null
        : new Advice("string_draw_hint", Place: next_hide_stack.Node);

    protected internal override void RobotMove()
    {
        // The waste's card stays off the columns while drawing can still bring up one for the foundations.
        var waits = NextHandPokers().Any(poker => FoundationFor(poker) != null);
        IEnumerable<PokerMove> moves =
        [
            .. RunsOntoColumns(),
            .. TopsUp([.. normal_stacks, next_open_stack]),
            .. TopOnto(next_open_stack, waits ? [] : normal_stacks),
            .. SplitRuns(uncoverAnyCard: true),
            .. CardsBackDown(),
        ];
        if (moves.FirstOrDefault() is not { } move)
        {
            next_hide_stack.Tap();
            return;
        }
        PlayByItself(move);
        if (move is { From: NextOpenStack, To: CollectStack })
            MyAudioHelper.PlaySound("move_card");
    }

    /// <summary>The cards that drawing can bring to the top of the waste, in this pass and the next.</summary>
    private IEnumerable<NormalPoker> NextHandPokers()
    {
        var (stock, waste) = (next_hide_stack.current_pokers, next_open_stack.current_pokers);
        if (solitaire_start.play_style <= 1)
            return [.. stock, .. waste];
        return [.. SlitPokers(stock), .. SlitPokers([.. stock, .. waste.Count > 1 ? Enumerable.Reverse(waste) : []])];
    }

    /// <summary>What each draw of three from the end of a list leaves on top.</summary>
    private static IEnumerable<NormalPoker> SlitPokers(List<NormalPoker> pokers) =>
        Enumerable.Reverse(pokers).Chunk(3).Select(draw => draw[^1]);
}
