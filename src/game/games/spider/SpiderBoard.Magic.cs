namespace Varnello.Spider;

// The magic wand gathers one whole suit from wherever its cards lie, for no points and no move.
public sealed partial class SpiderBoard
{
    protected internal override int MagicPokers => NormalPoker.King;

    protected internal override Routine MagicRunning()
    {
        yield return Wait.Until(() => !collect_system.Running());
        var wand = resurrection_system.NewWand(default);
        wand.SpinTo(new(0, 720, 45), 1);
        yield return Wait.Seconds(0.25f);
        yield return wand.MoveTo(new(0, 2, 0), 0.75f);
        wand.FadeTo(0, 0.25f);

        int? suit = null;
        var foundation = collect_system.FreeFoundation();
        for (var rank = NormalPoker.Ace; foundation != null && FindResurrectionResult(suit, rank) is { } poker; rank++)
        {
            suit = poker.poker_suit;
            MyAudioHelper.PlaySound($"collect_a_card_{rank}");
            PokerMove.Alone(poker, foundation).Carry();
            yield return Wait.Seconds(0.2f);
        }

        // Taking cards out of a column can close it up into a whole suit.
        collect_system.StartCollect();
        yield return Wait.Until(() => !collect_system.Running());
    }

    protected override Routine DebugLevelCompletedRunning()
    {
        while (PokersLeft > 0)
        {
            moves_system.AppendStep();
            WaveWand();
            yield return Wait.Until(() => !resurrection_system.resurrection_running);
        }
    }

    /// <summary>Searches the tableau row by row from the top cards inwards, and then the stock.</summary>
    private NormalPoker? FindResurrectionResult(int? suit, int rank) =>
        normal_stacks
            .SelectMany(column => Enumerable.Reverse(column.current_pokers).Index())
            .OrderBy(card => card.Index)
            .Select(card => card.Item)
            .Concat(next_stack.current_pokers)
            .FirstOrDefault(poker => poker.poker_number == rank && (suit ?? poker.poker_suit) == poker.poker_suit);
}
