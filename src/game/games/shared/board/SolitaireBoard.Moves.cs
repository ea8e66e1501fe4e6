namespace Varnello;

public abstract partial class SolitaireBoard
{
    /// <summary>How far a dropped card may be from a pile, across and along the table.</summary>
    public const float POKER_SIZE_X = 165,
        POKER_SIZE_Y = 229;

    /// <summary>The points that an undo costs, beyond what it takes back.</summary>
    protected virtual int UndoCost => 0;

    /// <summary>The screen pixels that the pointer must move for a drag not to count as a tap.</summary>
    protected internal virtual float DragThreshold => 20;

    /// <summary>How many cards one wave of the wand brings to the foundations.</summary>
    protected internal virtual int MagicPokers => 1;

    /// <summary>Whether the player may move this card, with all that lie on it.</summary>
    protected abstract bool CanPickUp(NormalPoker poker);

    /// <summary>The piles that a tapped card is offered to, best first.</summary>
    protected abstract IEnumerable<DefaultStack> TapTargets(NormalPoker poker);

    /// <summary>The piles that a dropped card is offered to, best first: see <see cref="WithinReach"/>.</summary>
    protected abstract IEnumerable<DefaultStack> DropTargets(NormalPoker poker);

    /// <summary>The score, the sounds and whatever else a game adds to the player's move, once the cards have moved.</summary>
    protected abstract void OnMoved(PokerMove move, bool dragged);

    /// <summary>The moves that a hint shows, in order.</summary>
    public abstract IEnumerable<PokerMove> HintMoves();

    /// <summary>What to point at when there is no move to hint; null when the deal is lost.</summary>
    protected internal abstract Advice? Advise();

    /// <summary>The magic wand's work. Input is locked and nothing is recorded for undo while it runs.</summary>
    protected internal abstract Routine MagicRunning();

    /// <summary>Makes one move for the developers' robot, if it finds any.</summary>
    protected internal abstract void RobotMove();

    /// <summary>What any touch of the table does first. True when the touch may go on to move cards.</summary>
    public bool Touch()
    {
        if (!Available())
            return false;
        timing_system.ResumeTiming();
        hint_system.StopHint();
        auto_hint_system.StartHint();
        return disable_system.Available();
    }

    /// <summary>Counts a move and opens its undo step.</summary>
    public void BeginStep()
    {
        moves_system.AppendStep();
        step_buffer_system.AppendBuffer(new UserStepBuffer());
    }

    /// <summary>Moves cards as a part of the present undo step.</summary>
    public void Carry(PokerMove move)
    {
        step_buffer_system.AppendBuffer(new StacksBuffer(move.Pokers, move.From, move.To));
        move.Carry();
    }

    /// <summary>Gives points, or takes them, as a part of the present undo step.</summary>
    public void Award(int points)
    {
        step_buffer_system.AppendBuffer(points >= 0 ? new AppendScoreBuffer(points) : new ReverseScoreBuffer(-points));
        score_system.AppendScore(points);
    }

    /// <summary>To be called when a change of the position is complete: greys cards, offers the finish, notices a win.</summary>
    public void LookAtPosition()
    {
        UpdatePokers();
        LevelCompletedByAllPokerCollect();
        LevelCompletedByAllPokerOpen();
    }

    /// <summary>Takes back one step, if the input lock allows.</summary>
    public void Undo()
    {
        hint_system.StopHint();
        if (!Available() || !disable_system.Available() || !disable_system.AvailableUndo())
            return;
        moves_system.AppendStep();
        score_system.ReverseScore(UndoCost);
        auto_hint_system.StartHint();
        step_buffer_system.Undo(this);
        LookAtPosition();
        MyAudioHelper.PlaySound("button");
    }

    /// <summary>
    /// Whether the wand may be waved: only on a deal in play, with a card left to lift and nothing else moving cards
    /// of its own accord. Not while the cards are dealt, played out by the finish or flown by the win, not while a
    /// drag or a collection holds the table, and not during another wave.
    /// </summary>
    public bool MayWaveWand() =>
        Available() && !disable_system.IsHeld && !resurrection_system.resurrection_running && PokersLeft > 0;

    /// <summary>Waves the magic wand if it may be waved; the next deal will then be an easy one.</summary>
    /// <returns>False when the wand was refused, so that nothing is to be paid for it.</returns>
    public bool Resurrection()
    {
        if (!MayWaveWand())
            return false;
        WaveWand();
        return true;
    }

    /// <summary>Waves the wand whatever holds the table, for a finish of the board's own that is made of waves.</summary>
    protected void WaveWand()
    {
        GameData.Get().level_easy = true;
        resurrection_system.Resurrection();
    }

    /// <summary>The piles whose top card, or empty place, is near a dragged card; the nearest first.</summary>
    protected IEnumerable<DefaultStack> WithinReach(IEnumerable<DefaultStack> stacks, NormalPoker poker) =>
        from stack in stacks
        let offset = Vector2.Abs(
            (Node.ToLocal((stack.Top?.Node ?? stack.Node).Position) - Node.ToLocal(poker.Node.Position)).XY()
        )
        where offset.X < POKER_SIZE_X && offset.Y < POKER_SIZE_Y
        orderby offset.Length()
        select stack;

    internal void TapPoker(NormalPoker poker)
    {
        if (!Touch() || !CanPickUp(poker))
            return;
        disable_system.Disable(0.1f);
        if (TryMove(poker, TapTargets(poker), dragged: false))
        {
            disable_system.DisableUndo(NormalPoker.FlightSeconds);
            return;
        }
        MyAudioHelper.PlaySound("dont_move_card");
        foreach (var refused in poker.Stack!.NextPokers(poker))
            refused.Shake();
    }

    internal void BeginDrag(NormalPoker poker, PointerEvent pointer)
    {
        if (Touch() && disable_system.AvailableDrag() && CanPickUp(poker))
            Run(new PokerDrag(this, poker, pointer).DragNormalPoker());
    }

    internal bool TryDrop(NormalPoker poker) => TryMove(poker, DropTargets(poker), dragged: true);

    private bool TryMove(NormalPoker poker, IEnumerable<DefaultStack> targets, bool dragged)
    {
        if (targets.FirstOrDefault(stack => stack != poker.Stack && stack.PokerAvailable(poker)) is not { } target)
            return false;
        var move = new PokerMove(poker, target);
        BeginStep();
        Carry(move);
        OnMoved(move, dragged);
        LookAtPosition();
        return true;
    }
}
