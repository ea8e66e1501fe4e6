namespace Varnello.Spider;

/// <summary>Sends a whole suit from a column to an empty foundation, as a part of the undo step that completed it.</summary>
public sealed class CollectSystem : BoardSystem
{
    public const int PointsForASuit = 100;

    /// <summary>The columns that are being collected, each with the foundation that is kept for it.</summary>
    private readonly Dictionary<NormalStack, CollectStack> collecting = [];

    public bool Running() => collecting.Count > 0;

    /// <summary>The collections under way, which each pay for their suit as they end.</summary>
    public int Unpaid => collecting.Count;

    /// <summary>The cards of the suits under way that are still in their columns.</summary>
    public int PokersOnTheWay() => Board.normal_stacks.Sum(PokersOnTheWay);

    /// <summary>The cards of a column's suit under way that are still in the column.</summary>
    public int PokersOnTheWay(NormalStack column) =>
        collecting.TryGetValue(column, out var foundation) ? NormalPoker.King - foundation.current_pokers.Count : 0;

    public bool IsCollecting(NormalStack column) => collecting.ContainsKey(column);

    public CollectStack? FreeFoundation() =>
        Array.Find(Board.collect_stacks, foundation => foundation.IsEmpty && !collecting.ContainsValue(foundation));

    /// <summary>Collects from every column that ends in a whole suit.</summary>
    public void StartCollect()
    {
        foreach (var column in Board.normal_stacks)
            StartCollect((SpiderColumn)column);
    }

    public void StartCollect(SpiderColumn column)
    {
        if (column.EndsInWholeSuit && !IsCollecting(column) && FreeFoundation() is { } foundation)
            Run(CollectRunning(column, foundation));
    }

    private Routine CollectRunning(SpiderColumn column, CollectStack foundation)
    {
        collecting[column] = foundation;
        Board.disable_system.Disable(foundation.stack_guid);
        Board.auto_hint_system.PauseAutoHint();
        try
        {
            yield return Wait.Seconds(0.25f);
            MyAudioHelper.PlaySound("spiderfoldcard");
            for (var rank = NormalPoker.Ace; rank <= NormalPoker.King; rank++)
            {
                Board.Carry(new PokerMove(column.Top!, foundation));
                yield return Wait.Seconds(0.1f);
            }
            Board.Award(PointsForASuit);
        }
        finally
        {
            collecting.Remove(column);
            Board.disable_system.Release(foundation.stack_guid);
        }

        StartCollect(column);
        if (Running())
            yield break;
        Board.auto_hint_system.ResumeAutoHint();
        Board.auto_hint_system.StartHint();
        Board.LookAtPosition();
    }
}
