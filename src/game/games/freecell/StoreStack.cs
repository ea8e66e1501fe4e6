namespace Varnello.FreeCell;

/// <summary>A free cell, which holds any one card.</summary>
public sealed class StoreStack : DefaultStack
{
    public override bool PokerAvailable(NormalPoker normal_poker) => IsEmpty;

    public override void AppendPokers(IReadOnlyList<NormalPoker> normal_pokers)
    {
        base.AppendPokers(normal_pokers);
        CelebrateLanding(normal_pokers[0]);
    }
}
