namespace Varnello.Solitaire;

public sealed class KlondikeColumn : NormalStack
{
    /// <summary>An empty column takes only a king.</summary>
    public override bool PokerAvailable(NormalPoker normal_poker) =>
        Top?.LinkPoker(normal_poker) ?? normal_poker.poker_number == NormalPoker.King;
}
