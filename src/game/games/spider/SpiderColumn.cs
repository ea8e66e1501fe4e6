namespace Varnello.Spider;

/// <summary>Takes any suit one rank lower, but only a run of one suit moves on together.</summary>
public sealed class SpiderColumn : NormalStack
{
    private SpiderBoard Board => (SpiderBoard)solitaire_board;

    /// <summary>Whether the column ends in a whole suit, from the king down to the ace.</summary>
    public bool EndsInWholeSuit =>
        Top is { poker_number: NormalPoker.Ace } && Base is { poker_number: NormalPoker.King };

    public override bool PokerAvailable(NormalPoker normal_poker) =>
        Top is not { } top || top.poker_number == normal_poker.poker_number + 1;

    /// <summary>Whether the upper card continues a run of one suit that the lower one leads.</summary>
    public static bool Links(NormalPoker lower, NormalPoker upper) =>
        lower.poker_suit == upper.poker_suit && lower.poker_number == upper.poker_number + 1;

    public void UpdatePokers() => MarkMovableRun(Links);

    public override void AppendPokers(IReadOnlyList<NormalPoker> normal_pokers)
    {
        base.AppendPokers(normal_pokers);
        UpdatePokers();
        if (EndsInWholeSuit)
            Board.disable_system.Disable(0.5f);
        var last = normal_pokers[^1];
        Tween.After(NormalPoker.FlightSeconds, () => Landed(last)).DiesWith(last);
    }

    public override void RemovePokers(IReadOnlyList<NormalPoker> normal_pokers)
    {
        base.RemovePokers(normal_pokers);
        UpdatePokers();
    }

    private void Landed(NormalPoker poker)
    {
        if (poker.Stack != this)
            return;

        // A card from the stock travels face down.
        if (!poker.poker_opening)
        {
            poker.OpenPokerFront();
            RevokePokers();
            UpdatePokers();
        }
        Board.collect_system.StartCollect(this);
    }
}
