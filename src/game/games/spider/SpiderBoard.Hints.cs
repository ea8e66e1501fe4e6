namespace Varnello.Spider;

// One search for useful moves serves the hints, the automatic finish and the robot.
public sealed partial class SpiderBoard
{
    public override IEnumerable<PokerMove> HintMoves() => UsefulMoves(ontoEmptyColumns: false);

    protected internal override Advice? Advise() =>
        Array.Find(normal_stacks, column => column.IsEmpty) is { } empty
            ? new Advice("string_empty_stack_hint", Place: empty.Node)
        : next_stack.Top is { } next ? new Advice("string_draw_hint", Place: next.Node)
        : null;

    protected internal override void RobotMove()
    {
        if (PlayUsefulMove())
            return;
        if (next_stack.IsEmpty)
            Resurrection();
        else
            next_stack.NextPoker();
    }

    protected override Routine AutoCompleteRunning()
    {
        do
        {
            yield return Wait.Seconds(0.5f);
            collect_system.StartCollect();
        } while (PlayCountedMove() || collect_system.Running());
    }

    private bool PlayCountedMove()
    {
        if (!PlayUsefulMove())
            return false;
        moves_system.AppendStep();
        score_system.ReverseScore(1);
        return true;
    }

    /// <summary>Plays the best move outside the history, which therefore starts over.</summary>
    private bool PlayUsefulMove()
    {
        if (UsefulMoves(ontoEmptyColumns: true).FirstOrDefault() is not { } move)
            return false;
        MyAudioHelper.PlaySound("move_card");
        move.Carry();
        step_buffer_system.Clear();
        LookAtPosition();
        return true;
    }

    /// <summary>The moves that lengthen a run of one suit; only when there are none, those onto another suit.</summary>
    private List<PokerMove> UsefulMoves(bool ontoEmptyColumns)
    {
        var sameSuit = Moves(
            (source, target) =>
                target.IsEmpty ? (ontoEmptyColumns ? Uncovering(source) : null) : Joining(source, target)
        );
        return sameSuit.Count > 0 ? sameSuit : Moves(Crossing);
    }

    private List<PokerMove> Moves(Func<NormalStack, NormalStack, NormalPoker?> choose) =>
        [
            .. from target in TargetOrder
            from source in normal_stacks
            where
                source != target
                && source.Base != null
                && !collect_system.IsCollecting(source)
                && !collect_system.IsCollecting(target)
            let poker = choose(source, target)
            where poker != null
            select new PokerMove(poker, target),
        ];

    /// <summary>The whole run, if there is anything beneath it; but not off a card it fits, to which it would only return.</summary>
    private static NormalPoker? Uncovering(NormalStack source) =>
        source.Base == source.current_pokers[0] || IsLinked(source) ? null : source.Base;

    /// <summary>The part of a run that continues a run of its suit which starts higher.</summary>
    private static NormalPoker? Joining(NormalStack source, NormalStack target) =>
        source.Base!.poker_suit == target.Top!.poker_suit && source.Base.poker_number < target.Base?.poker_number
            ? source.NextPokers(source.Base).Find(target.PokerAvailable)
            : null;

    /// <summary>The whole run onto another suit, unless it lies on a card of that rank already.</summary>
    private static NormalPoker? Crossing(NormalStack source, NormalStack target) =>
        target.Top is { } top
        && top.poker_suit != source.Base!.poker_suit
        && target.PokerAvailable(source.Base)
        && !IsLinked(source)
            ? source.Base
            : null;

    /// <summary>Whether the column's run lies on a face-up card one rank higher.</summary>
    private static bool IsLinked(NormalStack column) =>
        column.current_pokers.ElementAtOrDefault(column.current_pokers.IndexOf(column.Base!) - 1)
            is { poker_opening: true } beneath
        && beneath.poker_number == column.Base!.poker_number + 1;
}
