namespace Varnello;

/// <summary>A card, with all that lie on it, going from its pile to another.</summary>
public sealed record PokerMove(DefaultStack From, IReadOnlyList<NormalPoker> Pokers, DefaultStack To)
{
    public PokerMove(NormalPoker poker, DefaultStack to)
        : this(poker.Stack!, poker.Stack!.NextPokers(poker), to) { }

    /// <summary>One card out of any depth of its pile.</summary>
    public static PokerMove Alone(NormalPoker poker, DefaultStack to) => new(poker.Stack!, [poker], to);

    /// <summary>Moves the cards, with what follows for the piles but no bookkeeping.</summary>
    public void Carry()
    {
        From.RemovePokers(Pokers);
        To.AppendPokers(Pokers);
    }
}
