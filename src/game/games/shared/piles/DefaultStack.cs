namespace Varnello;

/// <summary>
/// A pile of cards. A card changes piles at once in the lists, and only then flies to where its pile says; so the
/// lists are always the truth, whatever is still in the air.
/// </summary>
public abstract class DefaultStack : Component
{
    private long burstInFrame = -1;

    public SolitaireBoard solitaire_board => field ??= Node.Above<SolitaireBoard>()!;

    /// <summary>The name of this pile's hold on the input lock during a drag.</summary>
    public string stack_guid => Node.Name;

    /// <summary>The deepest card first.</summary>
    public List<NormalPoker> current_pokers { get; } = [];

    public NormalPoker? Top => current_pokers.Count > 0 ? current_pokers[^1] : null;

    public bool IsEmpty => current_pokers.Count == 0;

    /// <summary>Fills the pile for a new deal. In a position that is already in play, a positive number lies face up.</summary>
    public void StartStack(IEnumerable<int>? number_pokers)
    {
        current_pokers.Clear();
        foreach (var number in number_pokers ?? [])
        {
            var poker = solitaire_board.NewPoker(number, Node);
            BandingNormalPoker(poker);
            if (StartsFaceUp(number))
                poker.VisablePokerFront();
        }
        foreach (var (index, poker) in current_pokers.Index())
            poker.StartPosition(Slot(index));
    }

    /// <summary>Whether the rules let this card be put here.</summary>
    public virtual bool PokerAvailable(NormalPoker normal_poker) => false;

    /// <summary>A card of this pile and all that lie on it.</summary>
    public List<NormalPoker> NextPokers(NormalPoker normal_poker) =>
        current_pokers[current_pokers.IndexOf(normal_poker)..];

    /// <summary>Takes the cards of a move, with whatever flourish this kind of pile has.</summary>
    public virtual void AppendPokers(IReadOnlyList<NormalPoker> normal_pokers) => StepAppendPokers(normal_pokers);

    /// <summary>Gives up the cards of a move, with whatever follows from that.</summary>
    public virtual void RemovePokers(IReadOnlyList<NormalPoker> normal_pokers) => StepRemovePokers(normal_pokers);

    /// <summary>Takes cards with no flourish and no consequence, as for an undo.</summary>
    public virtual void StepAppendPokers(IReadOnlyList<NormalPoker> normal_pokers)
    {
        foreach (var poker in normal_pokers)
        {
            BandingNormalPoker(poker);
            Lift(poker);
        }
        RevokePokers();
    }

    public virtual void StepRemovePokers(IReadOnlyList<NormalPoker> normal_pokers)
    {
        current_pokers.RemoveAll(normal_pokers.Contains);
        RevokePokers();
    }

    /// <summary>Sends every card to its place.</summary>
    public virtual void RevokePokers()
    {
        foreach (var (index, poker) in current_pokers.Index())
        {
            var arriving = poker.Node.Parent != Node;
            poker.MoveUnder(Node);
            poker.FlyTo(Slot(index), curved: arriving);
        }
    }

    /// <summary>Draws a card of this pile above the table for the time of a flight, keeping the pile's own order.</summary>
    public void Lift(NormalPoker poker) =>
        ParticleSystemHelper.UpdateLayer(
            poker.Node,
            NormalPoker.FlightSeconds,
            solitaire_board.GetLayer() + current_pokers.IndexOf(poker)
        );

    /// <summary>Where the next card would come to rest, in the space of a node's parent.</summary>
    public Vector3 HintPosition(Node game_transform) => game_transform.Parent!.ToLocal(Node.ToWorld(NextSlot));

    /// <summary>The place of the card at an index, in the pile's space.</summary>
    protected virtual Vector3 Slot(int index) => default;

    protected virtual Vector3 NextSlot => Slot(current_pokers.Count);

    protected virtual bool StartsFaceUp(int number) => true;

    protected internal virtual bool TakesHits(NormalPoker poker) => true;

    protected internal virtual void OnTap(NormalPoker poker) => solitaire_board.TapPoker(poker);

    protected internal virtual void OnBeginDrag(NormalPoker poker, PointerEvent pointer) =>
        solitaire_board.BeginDrag(poker, pointer);

    /// <summary>
    /// Bursts with the card's suit when the card has landed, unless it has been taken away again. Cards that land on
    /// the pile in the same frame burst once: a dozen bursts on one spot look like one, and would cost a frame's time.
    /// </summary>
    protected void CelebrateLanding(NormalPoker poker) =>
        Tween
            .After(NormalPoker.FlightSeconds, () =>
            {
                if (poker.Stack != this || burstInFrame == Time.Frame)
                    return;
                burstInFrame = Time.Frame;
                ParticleSystemHelper.Instantiate($"effect_poker_suit_{poker.poker_suit - 1}", Node, short.MaxValue);
            })
            .DiesWith(poker);

    private void BandingNormalPoker(NormalPoker poker)
    {
        current_pokers.Add(poker);
        poker.Stack = this;
    }
}
