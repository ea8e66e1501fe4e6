namespace Varnello.Spider;

// One search for useful moves serves the hints, the automatic finish and the robot.
public sealed partial class SpiderBoard
{
    /// <summary>The moves after which a look ahead at the finish gives up, should its moves go round in circles.</summary>
    private const int LongestFinish = 1000;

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

    /// <summary>The moves that the finish will still make: it is played out on a sketch of the columns.</summary>
    private int FinishMovesLeft()
    {
        List<SearchColumn> sketch =
        [
            .. normal_stacks.Select(column =>
                SearchColumn.Sketch(column.current_pokers.SkipLast(collect_system.PokersOnTheWay(column)))
            ),
        ];
        var moves = 0;
        while (moves < LongestFinish && UsefulMoves(sketch, ontoEmptyColumns: true).FirstOrDefault() is { } move)
        {
            move.Source.MoveTo(move.Poker, move.Target);
            moves++;
        }
        return moves;
    }

    private List<PokerMove> UsefulMoves(bool ontoEmptyColumns) =>
        [
            .. UsefulMoves(
                    [.. normal_stacks.Select(column => SearchColumn.Of(column, collect_system.IsCollecting(column)))],
                    ontoEmptyColumns
                )
                .Select(move => new PokerMove(move.Poker, move.Target.Stack!)),
        ];

    /// <summary>The moves that lengthen a run of one suit; only when there are none, those onto another suit.</summary>
    private static List<SearchMove> UsefulMoves(List<SearchColumn> columns, bool ontoEmptyColumns)
    {
        var sameSuit = Moves(columns, (source, target) =>
            target.IsEmpty ? (ontoEmptyColumns ? Uncovering(source) : null) : Joining(source, target)
        );
        return sameSuit.Count > 0 ? sameSuit : Moves(columns, Crossing);
    }

    /// <summary>Every pair of columns, the targets by the rank that their movable run starts at, the highest first.</summary>
    private static List<SearchMove> Moves(
        List<SearchColumn> columns,
        Func<SearchColumn, SearchColumn, NormalPoker?> choose
    ) =>
        [
            .. from target in columns.OrderByDescending(column => column.Base?.poker_number ?? 0)
            from source in columns
            where source != target && source.Base != null && !source.Collecting && !target.Collecting
            let poker = choose(source, target)
            where poker != null
            select new SearchMove(source, poker, target),
        ];

    /// <summary>The whole run, if there is anything beneath it; but not off a card it fits, to which it would only return.</summary>
    private static NormalPoker? Uncovering(SearchColumn source) =>
        source.Base == source.Pokers[0] || IsLinked(source) ? null : source.Base;

    /// <summary>The part of a run that continues a run of its suit which starts higher.</summary>
    private static NormalPoker? Joining(SearchColumn source, SearchColumn target) =>
        source.Base!.poker_suit == target.Top!.poker_suit && source.Base.poker_number < target.Base?.poker_number
            ? source.From(source.Base).Find(target.Takes)
            : null;

    /// <summary>The whole run onto another suit, unless it lies on a card of that rank already.</summary>
    private static NormalPoker? Crossing(SearchColumn source, SearchColumn target) =>
        target.Top is { } top
        && top.poker_suit != source.Base!.poker_suit
        && target.Takes(source.Base)
        && !IsLinked(source)
            ? source.Base
            : null;

    /// <summary>Whether the column's run lies on a face-up card one rank higher.</summary>
    private static bool IsLinked(SearchColumn column) =>
        column.Pokers.ElementAtOrDefault(column.Pokers.IndexOf(column.Base!) - 1) is { poker_opening: true } beneath
        && beneath.poker_number == column.Base!.poker_number + 1;
}
