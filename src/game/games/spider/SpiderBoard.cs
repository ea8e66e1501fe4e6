namespace Varnello.Spider;

/// <summary>Spider: two packs on ten columns, from which whole suits leave by themselves. Every move costs a point.</summary>
public sealed partial class SpiderBoard : SolitaireBoard
{
    public override CardGame Game => CardGame.Spider;

    public NextStack next_stack => field ??= Stacks.OfType<NextStack>().Single();
    public CollectSystem collect_system => field ??= Node.Add<CollectSystem>();
    public ActivitySystem puzzle_system => field ??= Node.Find<ActivitySystem>("puzzle_box")!;
    public ActivitySystem battle_pass_system => field ??= Node.Find<ActivitySystem>("battle_pass")!;

    protected override float OpeningPause => 0;
    protected override int UndoCost => 1;
    protected internal override float DragThreshold => 10;
    protected override bool CanFinish => next_stack.IsEmpty && base.CanFinish;

    /// <summary>The move that completes the last suit decides the deal, before the suit has left its column.</summary>
    protected override bool FinishesUnasked =>
        normal_stacks.All(column => column.IsEmpty || ((SpiderColumn)column).EndsInWholeSuit);

    protected override int MovesLeft => FinishMovesLeft();

    /// <summary>A suit pays as its collection ends, so one on its way to a foundation has still to pay.</summary>
    protected override int PointsLeft => CollectSystem.PointsForASuit * (SuitsLeft + collect_system.Unpaid) - MovesLeft;

    /// <summary>The suits that are yet to start for a foundation.</summary>
    private int SuitsLeft => (PokersLeft - collect_system.PokersOnTheWay() + 12) / 13;

    /// <summary>The columns by the rank that their movable run starts at, the highest first and empty ones last.</summary>
    private List<NormalStack> TargetOrder =>
        [.. normal_stacks.OrderByDescending(column => column.Base?.poker_number ?? 0)];

    public override void UpdateRightHand()
    {
        base.UpdateRightHand();
        PlaceTopRow();
        Node.Find<Layout>("collect_next_layouts/collect_layouts")?.Reverse = !IsRightHanded;
        if (Available())
            next_stack.RevokePokers();
    }

    public override void UpdatePokers()
    {
        foreach (var column in normal_stacks)
            ((SpiderColumn)column).UpdatePokers();
    }

    protected override void StartStacks()
    {
        base.StartStacks();
        next_stack.StartStack(solitaire_start.next_hide_pokers);
        var bare = DealOrder();
        puzzle_system.PlaceTokens(bare, solitaire_start.puzzle_reward_number);
        battle_pass_system.PlaceTokens(bare, solitaire_start.battle_pass_reward_number);
    }

    protected override Routine DealPokers()
    {
        LogScreen();
        var origin = next_stack.Node.GetWidgetWorldPoint();
        yield return Wait.Seconds(0.01f);
        MyAudioHelper.PlaySound("spiderstartdeall");
        yield return Wait.For(DealFrom(origin, DealOrder(), flight: 0.2f, interval: 0.025f));
        foreach (var pile in next_stack.current_pokers.Chunk(10))
        {
            foreach (var poker in pile)
            {
                (poker.Node.Position, poker.Node.Alpha) = (origin, 1);
                poker.FlyTo(poker.start_local_position, curved: false, 0.2f);
            }
            yield return Wait.Seconds(0.03f);
        }
        yield return Wait.For(TurnUpTops());
    }

    protected override bool CanPickUp(NormalPoker poker) => poker.Available();

    /// <summary>The same suit, then an empty column, then any suit.</summary>
    protected override IEnumerable<DefaultStack> TapTargets(NormalPoker poker) =>
        TargetOrder.OrderBy(column => column.Top is { } top && top.poker_suit != poker.poker_suit);

    protected override IEnumerable<DefaultStack> DropTargets(NormalPoker poker) => WithinReach(normal_stacks, poker);

    protected override void OnMoved(PokerMove move, bool dragged)
    {
        score_system.ReverseScore(1);
        MyAudioHelper.PlaySound("move_card");

        // The wand can leave a whole suit buried, which this move may have uncovered.
        collect_system.StartCollect((SpiderColumn)move.From);
    }

    /// <summary>Half the cards fly, which is as many as in the other games.</summary>
    protected override bool FliesAtVictory(NormalPoker poker) => poker.poker_index % 2 == 1;

    private static void LogScreen()
    {
        var safeHeight = Screen.Height - ScreenSizeHelper.ScreenOffsetTop();
        Log.Warning($"Screen.height = {Screen.Height}.");
        Log.Warning($"Screen.safeArea = (x:0, y:0, width:{Screen.Width}, height:{safeHeight}).");
        Log.Warning($"Screen.safeArea.yMax = {safeHeight}.");
        Log.Warning("Screen.safeArea.yMin = 0.");
        Log.Warning($"HeightInPixels = {GoogleAdHelper.Get().GetHeightInPixels()}.");
    }
}
