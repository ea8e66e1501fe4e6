namespace Varnello;

/// <summary>
/// What Klondike and FreeCell share beyond the table: columns build down in alternate colours, and cards go up to
/// the foundations one by one.
/// </summary>
public abstract partial class FoundationBoard : SolitaireBoard
{
    /// <summary>A player who needs more moves than this gets an easy deal next.</summary>
    private const int ManyMoves = 50;

    protected override int PointsLeft =>
        Pokers
            .Where(poker => poker.Stack is not CollectStack)
            .Sum(poker => Points(PokerMove.Alone(poker, collect_stacks[0])));

    /// <summary>The first foundation that takes a card.</summary>
    public CollectStack? FoundationFor(NormalPoker? poker) =>
        poker == null ? null : Array.Find(collect_stacks, foundation => foundation.PokerAvailable(poker));

    /// <summary>Plays a move that the player did not make, as an undo step of its own.</summary>
    public void PlayByItself(PokerMove move)
    {
        // The finish plays its moves on a clock that has stopped.
        if (solitaire_playing)
            timing_system.ResumeTiming();
        BeginStep();
        Carry(move);
        Award(Math.Max(0, Points(move)));
        PlaySounds(move, dragged: true);
        LookAtPosition();
    }

    protected abstract int Points(PokerMove move);

    /// <summary>The cards that the automatic finish tries in one pass, in order; each is looked for only at its turn.</summary>
    protected abstract IEnumerable<NormalPoker?> PokersToCollect();

    protected override void OnCreate()
    {
        base.OnCreate();
        moves_system.Counted.Add(moves => GameData.Get().level_easy |= moves > ManyMoves);
    }

    protected override void OnMoved(PokerMove move, bool dragged)
    {
        Award(Points(move));
        PlaySounds(move, dragged);
    }

    protected override Routine AutoCompleteRunning()
    {
        for (var before = int.MaxValue; PokersLeft > 0 && PokersLeft < before; )
        {
            before = PokersLeft;
            foreach (var poker in PokersToCollect().Where(poker => FoundationFor(poker) != null))
            {
                yield return Wait.Seconds(0.15f);
                PlayByItself(PokerMove.Alone(poker!, FoundationFor(poker)!));
            }
        }
    }

    protected override Routine DebugLevelCompletedRunning()
    {
        foreach (
            var poker in Pokers
                .Where(poker => poker.Stack is not CollectStack)
                .OrderBy(poker => poker.poker_number)
                .ToList()
        )
            PokerMove.Alone(poker, FoundationFor(poker)!).Carry();
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>Whether a tap that sends a card up from this pile makes the sound of a card as well as the chime.</summary>
    protected virtual bool RustlesWhenTapped(DefaultStack from) => from is not NormalStack;

    private void PlaySounds(PokerMove move, bool dragged)
    {
        if (move.To is not NormalStack)
            collect_sound_system.CollectPoker();
        else if (dragged || move.From is not NormalStack)
            collect_sound_system.NextPoker();
        if (move.To is NormalStack || (!dragged && RustlesWhenTapped(move.From)))
            MyAudioHelper.PlaySound("move_card");
    }
}
