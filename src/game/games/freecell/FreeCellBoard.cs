/*
 * Supplies the rules of FreeCell that the shared board asks for: which cards can be lifted, where
 * they may go, what they score, and which moves the hint and the robot find. UpdatePokers works
 * out MovableRun and marks the columns by it, so the marks hold only until a cell or column fills
 * or empties. The hints, the advice and the robot choose among moves by their order, the preferred
 * kind first.
 */
namespace Varnello.FreeCell;

/// <summary>FreeCell: eight open columns, four cells that each hold a card, and four foundations that give nothing back.</summary>
public sealed class FreeCellBoard : FoundationBoard
{
    public override CardGame Game => CardGame.FreeCell;

    /// <summary>
    /// Found on first use and then kept, in the order of Stacks; StartStacks pairs cells with saved
    /// cards by that order.
    /// </summary>
    public StoreStack[] store_stacks => field ??= [.. Stacks.OfType<StoreStack>()];

    /// <summary>The longest run that could be moved card by card through the empty cells and columns.</summary>
    public int MovableRun =>
        (store_stacks.Count(cell => cell.IsEmpty) + 1) << normal_stacks.Count(column => column.IsEmpty);

    protected override int UndoCost => 4;

    public override void UpdateRightHand()
    {
        base.UpdateRightHand();
        Node.Find<Layout>("collect_layouts")?.Reverse = !IsRightHanded;
    }

    public override void UpdatePokers()
    {
        // Two empty cells and one empty column give (2 + 1) << 1 = 6 cards; with nothing empty it
        // is 1, a single card.
        var longest = MovableRun;
        Log.Warning($"最大可移动牌数 = {longest}");
        foreach (var column in normal_stacks)
            column.MarkMovableRun((lower, upper) => lower.LinkPoker(upper), longest);
    }

    public override IEnumerable<PokerMove> HintMoves()
    {
        List<PokerMove> moves = [.. RunsOntoColumns(), .. TopsUp([.. normal_stacks, .. store_stacks]), .. SplitRuns()];

        // With every cell full, a cell's card that fits a column is the last way on.
        return moves.Count > 0 || EmptyCell != null
            ? moves
            : store_stacks.SelectMany(cell => TopOnto(cell, normal_stacks));
    }

    /// <summary>
    /// Points at the first empty cell; once they are all full there is no advice.
    /// </summary>
    protected internal override Advice? Advise() =>
        EmptyCell is { } cell ? new Advice("string_draw_hint", Place: cell.Node, Stays: true) : null;

    protected internal override void RobotMove()
    {
        // The first move is played, and nothing happens when there is none. Runs that already lie
        // on a fitting card are left out, since the robot could otherwise carry one to and fro
        // between two such cards for ever.
        IEnumerable<PokerMove> moves =
        [
            .. RunsOntoColumns().Where(move => !LiesOnAFit(move)),
            .. TopsUp(normal_stacks),
            .. SplitRuns(uncoverAnyCard: true),
            .. CardsBackDown(),
        ];
        if (moves.FirstOrDefault() is { } move)
            PlayByItself(move);
    }

    protected override void StartStacks()
    {
        base.StartStacks();
        // Each cell gets the card at its own index, or none past the end of the list: with two
        // saved cards, the first two cells get one each and the others start empty.
        foreach (var (index, cell) in store_stacks.Index())
            cell.StartStack(solitaire_start.store_pokers.Skip(index).Take(1));
    }

    protected override Routine DealPokers()
    {
        yield return Wait.Seconds(0.01f);
        MyAudioHelper.PlaySound("freecellstartdeall");
        yield return Wait.For(DealFrom(new(0, -5, 0), DealOrder(), flight: 0.25f, interval: 0.018f, fade: 0.1f));
    }

    protected override bool CanPickUp(NormalPoker poker) => poker.Available();

    protected override IEnumerable<DefaultStack> TapTargets(NormalPoker poker) =>
        poker.Stack is StoreStack ? [.. collect_stacks, .. normal_stacks]
        : poker == poker.Stack!.Top ? [.. collect_stacks, .. normal_stacks, .. store_stacks]
        : normal_stacks;

    protected override IEnumerable<DefaultStack> DropTargets(NormalPoker poker)
    {
        // The kinds allowed are those of TapTargets, but in another order: a cell's card looks to
        // the columns first, and a column's top card to the cells before the columns. WithinReach
        // works on each kind by itself, so this order outlasts it.
        DefaultStack[][] kinds =
            poker.Stack is StoreStack ? [normal_stacks, collect_stacks]
            : poker == poker.Stack!.Top ? [collect_stacks, store_stacks, normal_stacks]
            : [normal_stacks];
        return kinds.SelectMany(stacks => WithinReach(stacks, poker));
    }

    protected override int Points(PokerMove move) => move.To is CollectStack ? 30 : 0;

    protected override (int Points, string Reckoning) WinBonus(int moves)
    {
        var seconds = Math.Max(timing_system.PlaySecond(), 1);
        // Begun minutes count in full, up to 3. A win in 100 seconds and 90 moves counts as 2
        // minutes and gives (180 - 100) / 2 = 40 for time and 110 - 90 = 20 for moves. Neither
        // part falls below 0.
        var minutes = Math.Min((seconds - 1) / 60 + 1, 3);
        var (forTime, forMoves) = (Math.Max((180 - seconds) / minutes, 0), Math.Max(110 - moves, 0));
        return (forTime + forMoves, $"游戏用时：{seconds}秒，算作{minutes}分钟，补偿分数：{forTime} + {forMoves}");
    }

    protected override IEnumerable<NormalPoker?> PokersToCollect() =>
        normal_stacks.Concat<DefaultStack>(store_stacks).Select(stack => stack.Top);

    protected override IEnumerable<IEnumerable<NormalPoker>> MagicChoices() =>
        [
            TableauPokers(movable: false),
            TableauPokers(movable: true),
            store_stacks.SelectMany(cell => cell.current_pokers),
        ];

    /// <summary>Whether a run already lies on a card that it fits, to which it would only come back.</summary>
    private static bool LiesOnAFit(PokerMove move) =>
        move.From.current_pokers.ElementAtOrDefault(move.From.current_pokers.IndexOf(move.Pokers[0]) - 1) is { } beneath
        && beneath.LinkPoker(move.Pokers[0]);

    private StoreStack? EmptyCell => Array.Find(store_stacks, cell => cell.IsEmpty);
}
