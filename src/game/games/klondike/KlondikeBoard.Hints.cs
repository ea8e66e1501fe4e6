/*
 * Finds Klondike's moves for the hint, the advice and the robot. HintMoves and RobotMove join
 * lists of moves in order of preference, and the robot plays the first or, with none left, taps
 * the stock. AvailableSystem also asks HintMoves, to tell a dead end.
 */
namespace Varnello.Solitaire;

public sealed partial class KlondikeBoard
{
    public override IEnumerable<PokerMove> HintMoves() =>
        [
            .. RunsOntoColumns(),
            .. TopsUp(normal_stacks),
            .. TopOnto(next_open_stack, [.. collect_stacks, .. normal_stacks]),
            .. SplitRuns(),
            .. CardsBackDown(),
        ];

    /// <summary>
    /// With cards in the stock, the advice shows the next one going to the waste. With only the
    /// waste left it points at the empty stock, and with both empty there is none.
    /// </summary>
    protected internal override Advice? Advise() =>
        next_hide_stack.Top is { } next ? new Advice("string_draw_hint", Move: new PokerMove(next, next_open_stack))
        : next_open_stack.IsEmpty ? null
        : new Advice("string_draw_hint", Place: next_hide_stack.Node);

    protected internal override void RobotMove()
    {
        // The waste's card stays off the columns while drawing can still bring up one for the foundations.
        var waits = available_system.NextHandPokers().Any(poker => FoundationFor(poker) != null);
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
}
