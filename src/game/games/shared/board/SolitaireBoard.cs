namespace Varnello;

public sealed class SolitaireResultEvent : Signal<SolitaireResult>;

/// <summary>
/// The table of any of the games: its piles, its systems and the life of a deal. A game's own board adds the rules.
/// </summary>
public abstract partial class SolitaireBoard : Component, IArranger
{
    /// <summary>The room that a column leaves above the button bar, beyond the bar's own height.</summary>
    private const float ColumnClearance = 220;

    /// <summary>How far above the board's lower edge the button bar rests; it slides in and out.</summary>
    private float barHeight;

    public abstract CardGame Game { get; }

    /// <summary>Fires once the cards are dealt and the table is open.</summary>
    public BoolEvent start_play_event { get; } = new();

    /// <summary>Fires each time the deal is found stuck, and once when it is won.</summary>
    public SolitaireResultEvent game_call_event { get; } = new();

    /// <summary>Every pile, in the template's order.</summary>
    public DefaultStack[] Stacks => field ??= [.. Node.All<DefaultStack>(inactive: true)];

    public NormalStack[] normal_stacks => field ??= [.. Stacks.OfType<NormalStack>()];
    public CollectStack[] collect_stacks => field ??= [.. Stacks.OfType<CollectStack>()];

    public IEnumerable<NormalPoker> Pokers => Stacks.SelectMany(stack => stack.current_pokers);

    public StepBufferSystem step_buffer_system { get; } = new();
    public CollectSoundSystem collect_sound_system { get; } = new();
    public DisableSystem disable_system => field ??= Node.Add<DisableSystem>();
    public HintSystem hint_system => field ??= Node.Add<HintSystem>();
    public AutoHintSystem auto_hint_system => field ??= Node.Add<AutoHintSystem>();
    public TimingSystem timing_system => field ??= Node.Add<TimingSystem>();
    public ScoreSystem score_system => field ??= Node.Add<ScoreSystem>();
    public MovesSystem moves_system => field ??= Node.Add<MovesSystem>();
    public ResurrectionSystem resurrection_system => field ??= Node.Add<ResurrectionSystem>();

    public PlayScene play_scene { get; private set; } = null!;
    public SolitaireStart solitaire_start { get; private set; } = null!;

    /// <summary>From the start of a deal until it is decided.</summary>
    public bool solitaire_playing { get; private set; }

    /// <summary>The cards have been dealt.</summary>
    public bool solitaire_start_playing { get; private set; }

    /// <summary>The seconds between the end of the deal and the arrival of the buttons.</summary>
    protected virtual float OpeningPause => 0.5f;

    protected Node layout_buttons => field ??= Node.Find("layout_buttons")!;

    private Template PokerTemplate => field ??= LoaderHelper.GetAsset<Template>(Game.Asset("prefabs/normal_poker"))!;

    /// <summary>Whether the table takes input at all.</summary>
    public bool Available() => solitaire_playing && solitaire_start_playing;

    /// <summary>The sorting order from which cards in flight are drawn.</summary>
    public int GetLayer() => play_scene.GetLayer() + 1;

    /// <summary>Clears away whatever was on the table, and deals.</summary>
    public void StartBoard(PlayScene scene, SolitaireStart deal, Action<SolitaireResult>? game_call)
    {
        (play_scene, solitaire_start) = (scene, deal);
        Node.Get<RobotPlayer>()?.Remove();
        foreach (var component in Node.Components)
            component.StopRoutines();
        hint_system.StopHint();
        foreach (var poker in Node.All<NormalPoker>(inactive: true))
            poker.Node.DestroyNow();

        (solitaire_playing, solitaire_start_playing) = (true, false);
        game_call_event.Set(game_call);
        ResetEnding();
        ResetSystems();
        UpdateRightHand();
        Node.ArrangeNow();
        FitColumns();
        StartStacks();
        UpdatePokers();
        Run(StartBoardRunning());
    }

    /// <summary>Counts the deal as played, once, however often it is replayed.</summary>
    public void PlayerStart()
    {
        if (solitaire_start.player_start)
            return;
        solitaire_start.player_start = true;
        Game.Record.StartPlay(solitaire_start.play_style);
    }

    /// <summary>Mirrors the table for the player's hand.</summary>
    public virtual void UpdateRightHand() => layout_buttons.Get<Layout>()!.Reverse = !IsRightHanded;

    /// <summary>Brings what follows from the position up to date, such as which cards are greyed.</summary>
    public virtual void UpdatePokers() { }

    internal NormalPoker NewPoker(int number, Node parent)
    {
        var poker = PokerTemplate.Instantiate(parent).Get<NormalPoker>()!;
        poker.StartPoker(number);
        poker.Node.Name = poker.ToString();
        return poker;
    }

    /// <summary>The window has changed its shape, and with it the room for the columns.</summary>
    void IArranger.Arrange()
    {
        FitColumns();
        if (Available() && !disable_system.IsHeld && !resurrection_system.resurrection_running)
        {
            foreach (var column in normal_stacks)
                column.RevokePokers();
        }
    }

    protected override void OnCreate()
    {
        barHeight = layout_buttons.AnchoredPosition.Y;
        skip_background.OnClick("btn_skip", AcceptFinish);
    }

    protected static bool IsRightHanded => GameData.Get().right_hand_mode_setting;

    /// <summary>
    /// In a game whose stock shares the top row with the foundations (Klondike and Spider), puts the foundations on
    /// one side of it and the stock on the player's side.
    /// </summary>
    protected void PlaceTopRow()
    {
        foreach (var (name, atRight) in new[] { ("collect_layouts", !IsRightHanded), ("next_layouts", IsRightHanded) })
        {
            var group = Node.Find($"collect_next_layouts/{name}")!;
            group.AnchorAt(group.Pivot = new Vector2(atRight ? 1 : 0, 0.5f));
            group.AnchoredPosition = default;
        }
    }

    /// <summary>Fills the piles from the deal. An override adds the game's own kinds of pile.</summary>
    protected virtual void StartStacks()
    {
        foreach (var (index, column) in normal_stacks.Index())
            column.StartStack(solitaire_start.normal_pokers.ElementAtOrDefault(index));
        foreach (var (index, foundation) in collect_stacks.Index())
            foundation.StartStack(solitaire_start.collect_pokers.ElementAtOrDefault(index));
    }

    /// <summary>The opening animation. The cards lie invisible at their places when it starts.</summary>
    protected abstract Routine DealPokers();

    /// <summary>The tableau's cards as a dealer lays them: row by row from the deepest.</summary>
    protected List<NormalPoker> DealOrder() =>
        [
            .. normal_stacks
                .SelectMany(column => column.current_pokers.Index())
                .OrderBy(card => card.Index)
                .Select(card => card.Item),
        ];

    /// <summary>Flies cards one after another from a point in world space to their places, and waits for the last.</summary>
    protected Routine DealFrom(
        Vector3 origin,
        IEnumerable<NormalPoker> pokers,
        float flight,
        float interval,
        float fade = 0
    )
    {
        var layer = GetLayer();
        foreach (var poker in pokers)
        {
            ParticleSystemHelper.UpdateLayer(poker.Node, flight, ++layer);
            poker.Node.Position = origin;
            poker.FlyTo(poker.start_local_position, curved: false, flight);
            poker.Node.FadeTo(1, fade);
            yield return Wait.Seconds(interval);
        }
        yield return Wait.Seconds(flight);
    }

    protected Routine TurnUpTops()
    {
        foreach (var column in normal_stacks)
        {
            column.Top?.OpenPokerFront();
            yield return Wait.Seconds(0.025f);
        }
    }

    private void ResetSystems()
    {
        disable_system.Replay();
        auto_hint_system.ResumeAutoHint();
        timing_system.StartTiming(solitaire_start.play_time);
        score_system.StartScore(solitaire_start.play_scores);
        moves_system.StartMoves(solitaire_start.play_moves);
        collect_sound_system.NextPoker();
        step_buffer_system.Clear();
        step_buffer_system.RunningBuffer();
    }

    private void FitColumns()
    {
        var barY = Node.Rect.Min.Y + barHeight - Node.ToLocal(normal_stacks[0].Node.Position).Y;
        foreach (var column in normal_stacks)
            column.StartSafetyZone(Math.Abs(barY) - layout_buttons.Rect.Height - ColumnClearance);
    }

    private Routine StartBoardRunning()
    {
        using (play_scene.LockInput())
        {
            yield return Wait.EndOfFrame;
            yield return solitaire_start.reverse_clone_data ? Wait.Seconds(0.1f) : Wait.For(DealPokers());
            foreach (var poker in Pokers)
                poker.StartAlpha(1);
            solitaire_start_playing = true;
        }
        LookAtPosition();
        auto_hint_system.StartHint();
        yield return Wait.Seconds(OpeningPause);

        // The help pages may open now, and must not cover a card that is being dragged.
        yield return Wait.Until(() => !disable_system.IsHeld);
        if (solitaire_playing)
            start_play_event.Invoke(solitaire_start.reverse_clone_data);
    }
}
