namespace Varnello;

// The magic wand lifts one card, buried if it can, onto a foundation, for no points and no move.
public abstract partial class FoundationBoard
{
    /// <summary>The cards that the wand chooses from, in groups, those that help most first.</summary>
    protected abstract IEnumerable<IEnumerable<NormalPoker>> MagicChoices();

    /// <summary>The tableau's movable cards, or the others; column by column, from the deepest.</summary>
    protected IEnumerable<NormalPoker> TableauPokers(bool movable) =>
        normal_stacks.SelectMany(column => column.current_pokers).Where(poker => poker.Available() == movable);

    protected internal override Routine MagicRunning()
    {
        if (FindResult() is not { } move)
            yield break;
        var (poker, card) = (move.Pokers[0], move.Pokers[0].Node);
        var onTheRight = card.Position.X > 0;
        int[] angles = onTheRight ? [20, 50, 10, 30] : [90, 60, 100, 60];
        var wand = resurrection_system.NewWand(card.Position + new Vector3(onTheRight ? -1.25f : 1.25f, -2.5f, 0));

        wand.Angle = angles[0];
        yield return wand.ScaleTo(1.2f, 0.15f).From(0.5f);
        yield return wand.ScaleTo(0.8f, 0.15f);
        yield return wand.ScaleTo(1, 0.15f);
        foreach (var angle in angles[1..])
            yield return wand.RotateTo(new(0, 0, angle), 0.15f);
        wand.ScaleTo(0, 0.25f);
        MyAudioHelper.PlaySound("use_magic_wand");

        ParticleSystemHelper.UpdateLayer(card, GetLayer() + ResurrectionSystem.Height);
        poker.UpdateAvailable(true);
        if (!poker.poker_opening)
        {
            poker.OpenPokerFront();
            yield return Wait.Seconds(0.1f);
        }
        card.LocalMoveYTo(card.LocalPosition.Y + 50, 0.15f);
        yield return Wait.Seconds(0.25f);

        move.From.RemovePokers(move.Pokers);
        move.To.StepAppendPokers(move.Pokers);
        yield return Wait.Seconds(NormalPoker.FlightSeconds);
    }

    /// <summary>Within a group of cards, the foundation that is furthest behind is served first.</summary>
    private PokerMove? FindResult() =>
        (
            from choices in MagicChoices()
            from foundation in collect_stacks.OrderBy(stack => stack.current_pokers.Count)
            from poker in choices
            where foundation.PokerAvailable(poker)
            select PokerMove.Alone(poker, foundation)
        ).FirstOrDefault();
}
