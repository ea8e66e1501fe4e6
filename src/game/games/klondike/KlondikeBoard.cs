/*
 * Sets the rules of Klondike on the shared foundation board: the deal, which cards can be lifted,
 * where they may go, and how moves, time and a win are scored. A move to a foundation reaches
 * OnMoved, which may start AuxiliarySystem to send more cards up, and each tick of the clock
 * reaches ChargeForTime. The stock, the waste and the helper systems are found or made on first
 * use and then kept.
 */
namespace Varnello.Solitaire;

/// <summary>Klondike: seven columns, a stock that is drawn by ones or threes, and four foundations.</summary>
public sealed partial class KlondikeBoard : FoundationBoard
{
    public override CardGame Game => CardGame.Klondike;

    public NextOpenStack next_open_stack => field ??= Stacks.OfType<NextOpenStack>().Single();
    public NextHideStack next_hide_stack => field ??= Stacks.OfType<NextHideStack>().Single();
    public AvailableSystem available_system => field ??= new(this);

    private AuxiliarySystem auxiliary_system => field ??= Node.Add<AuxiliarySystem>();

    protected override bool FinishesUnasked => GameData.Get().fast_mode_setting;

    public override void UpdateRightHand()
    {
        base.UpdateRightHand();
        PlaceTopRow();
        Node.Find<Layout>("collect_next_layouts/next_layouts")?.Reverse = !IsRightHanded;
    }

    public override void UpdatePokers() => next_hide_stack.UpdateBackground();

    protected override void OnCreate()
    {
        base.OnCreate();
        timing_system.Ticked.Add(ChargeForTime);
    }

    protected override void StartStacks()
    {
        base.StartStacks();
        next_open_stack.StartStack(solitaire_start.next_open_pokers);
        next_hide_stack.StartStack(solitaire_start.next_hide_pokers);
    }

    protected override Routine DealPokers()
    {
        // The stock's cards do not fly, so they are made opaque before the first wait. The table's
        // cards then fly out from the stock's place, and the tops turn up only after the last has
        // landed.
        foreach (var poker in next_hide_stack.current_pokers)
            poker.StartAlpha(1);
        yield return Wait.Seconds(0.01f);
        MyAudioHelper.PlaySound("solitiarestartdeall");
        yield return Wait.For(DealFrom(next_hide_stack.Node.Position, DealOrder(), flight: 0.25f, interval: 0.018f));
        yield return Wait.For(TurnUpTops());
    }

    /// <summary>
    /// A column gives up any card that is face up, even from under others; any other stack gives
    /// only its top card.
    /// </summary>
    protected override bool CanPickUp(NormalPoker poker) =>
        poker.Stack is NormalStack ? poker.poker_opening : poker == poker.Stack!.Top;

    protected override IEnumerable<DefaultStack> TapTargets(NormalPoker poker) =>
        InOrder(poker, collect_stacks, normal_stacks);

    protected override IEnumerable<DefaultStack> DropTargets(NormalPoker poker) =>
        InOrder(poker, WithinReach(collect_stacks, poker), WithinReach(normal_stacks, poker));

    /// <summary>
    /// A waste card that goes by way of a column earns 5 + 10, the same 15 as going straight up.
    /// Drawing from the stock to the waste falls to the last case and scores nothing.
    /// </summary>
    protected override int Points(PokerMove move) =>
        (move.From, move.To) switch
        {
            (NormalStack, CollectStack) => 10,
            (NextOpenStack or NextHideStack, CollectStack) => 15,
            (NextOpenStack, NormalStack) => 5,
            (CollectStack, NormalStack) => -10,
            _ => 0,
        };

    protected override void OnMoved(PokerMove move, bool dragged)
    {
        base.OnMoved(move, dragged);
        // From a column, a tap and a drag both count; from the waste, a dragged card does not
        // start the system. Whether fast mode is on is checked in StartAuxiliary.
        if (move.To is CollectStack && (move.From is NormalStack || (move.From is NextOpenStack && !dragged)))
            auxiliary_system.StartAuxiliary();
    }

    protected override bool RustlesWhenTapped(DefaultStack from) => from is CollectStack;

    protected override (int Points, string Reckoning) WinBonus(int moves)
    {
        // At least one second is counted, as the division would fail on zero. 100 seconds give
        // 7,000 points, and 350 give 2,000.
        var seconds = Math.Max(timing_system.PlaySecond(), 1);
        var bonus = 700_000 / seconds;
        return (bonus, $"游戏用时：{seconds}秒补偿分数：{bonus}");
    }

    /// <summary>
    /// Columns offer only their top card, null when empty, but the waste and the stock offer their
    /// cards from any depth.
    /// </summary>
    protected override IEnumerable<NormalPoker?> PokersToCollect() =>
        normal_stacks
            .Select(column => column.Top)
            .Concat([.. next_open_stack.current_pokers, .. next_hide_stack.current_pokers]);

    protected override IEnumerable<IEnumerable<NormalPoker>> MagicChoices() =>
        [
            TableauPokers(movable: false),
            next_hide_stack.current_pokers,
            next_open_stack.current_pokers,
            TableauPokers(movable: true).Where(LeavesABuild),
        ];

    /// <summary>Whether the column is still a build without the card: it is on top, or the cards around it link.</summary>
    private static bool LeavesABuild(NormalPoker poker)
    {
        var column = poker.Stack!.current_pokers;
        var index = column.IndexOf(poker);
        // The order of the tests keeps the indexes in range: the top card and the bottom card are
        // settled before a neighbour on either side is read. Taking a 6 from between a 7 and a 5
        // fails the last test, as those two do not link.
        return index == column.Count - 1
            || index == 0
            || !column[index - 1].poker_opening
            || column[index - 1].LinkPoker(column[index + 1]);
    }

    /// <summary>A single card goes up if it can, a run never; a foundation's card would rather come down.</summary>
    private static IEnumerable<DefaultStack> InOrder(
        NormalPoker poker,
        IEnumerable<DefaultStack> foundations,
        IEnumerable<DefaultStack> columns
    ) =>
        poker.Stack is CollectStack ? columns.Concat(foundations)
        : poker == poker.Stack!.Top ? foundations.Concat(columns)
        : columns;

    /// <summary>Two points go as the clock shows 11 s, 21 s, 31 s and so on.</summary>
    private void ChargeForTime(int before, int now)
    {
        // Whole-number division puts 1 to 10 in one group and 11 to 20 in the next, so going from
        // 10 to 11 costs points and 11 to 12 does not. The first tick, from 0 to 1, is free, as -1
        // / 10 is also 0.
        if ((before - 1) / 10 != (now - 1) / 10)
            score_system.ReverseScore(2);
    }
}
