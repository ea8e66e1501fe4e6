namespace Varnello.Solitaire;

/// <summary>The waste: the drawn cards, with the last three fanned.</summary>
public sealed class NextOpenStack : DefaultStack
{
    private const float spacing = 50;

    protected override Vector3 NextSlot => new(spacing, 0, 0);

    public override void StepAppendPokers(IReadOnlyList<NormalPoker> normal_pokers)
    {
        foreach (var poker in normal_pokers)
            poker.OpenPokerFront();
        base.StepAppendPokers(normal_pokers);
    }

    /// <summary>After a drag the fan stays as it lay, so that the next card is where the player last saw it.</summary>
    public override void RemovePokers(IReadOnlyList<NormalPoker> normal_pokers)
    {
        if (normal_pokers[0].Node.Parent == Node)
            base.RemovePokers(normal_pokers);
        else
            current_pokers.RemoveAll(normal_pokers.Contains);
    }

    protected override Vector3 Slot(int index) => new(spacing * Math.Max(-1, index + 2 - current_pokers.Count), 0, 0);

    /// <summary>A second click on the stock must reach the stock, not the card that is still leaving it.</summary>
    protected internal override bool TakesHits(NormalPoker poker) =>
        Math.Abs(poker.Node.LocalPosition.X - poker.start_local_position.X) <= spacing / 2 || !poker.IsFlying;
}
