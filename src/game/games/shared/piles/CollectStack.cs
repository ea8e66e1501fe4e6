namespace Varnello;

/// <summary>A foundation: one suit from the ace up, all on one spot. The first ace decides the suit.</summary>
public class CollectStack : DefaultStack
{
    /// <summary>Whether the player may take the top card back.</summary>
    public bool GivesBack { get; set; }

    public override bool PokerAvailable(NormalPoker normal_poker) =>
        Top is { } top
            ? normal_poker.poker_suit == top.poker_suit && normal_poker.poker_number == top.poker_number + 1
            : normal_poker.poker_number == NormalPoker.Ace;

    public override void AppendPokers(IReadOnlyList<NormalPoker> normal_pokers)
    {
        base.AppendPokers(normal_pokers);
        foreach (var poker in normal_pokers)
            CelebrateLanding(poker);
    }

    public override void StepAppendPokers(IReadOnlyList<NormalPoker> normal_pokers)
    {
        foreach (var poker in normal_pokers)
        {
            poker.OpenPokerFront();
            poker.UpdateAvailable(true);
        }
        base.StepAppendPokers(normal_pokers);
    }

    protected internal override bool TakesHits(NormalPoker poker) => GivesBack;
}
