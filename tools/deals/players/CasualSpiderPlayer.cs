namespace Varnello.Deals;

/// <summary>
/// The yardstick of Spider's difficulty: a player who sees only the face-up cards, never looks ahead or undoes, makes
/// any move of the best kind in sight, and deals when there is none.
/// </summary>
public static class CasualSpiderPlayer
{
    private const int Games = 25;

    private enum Merit
    {
        None,
        FillsEmptyColumn,
        JoinsOtherSuit,
        LengthensRun,
    }

    /// <summary>How many in a hundred games of this deal the player wins. The same seed gives the same games.</summary>
    public static int WinPercent(Deal deal, ulong seed = 0)
    {
        var chance = new Chance(seed);
        return Enumerable.Range(0, Games).Count(_ => Wins(deal.LayOut(), chance)) * 100 / Games;
    }

    private static bool Wins(Table table, Chance chance)
    {
        List<Move> best = [];
        do FindBestMoves(table.Columns, best);
        while (table.TryPlay(best.Count > 0 ? chance.Pick(best) : Move.Stock));
        return table.Won;
    }

    private static void FindBestMoves(List<int>[] columns, List<Move> best)
    {
        Span<int> runs = stackalloc int[columns.Length];
        for (var index = 0; index < columns.Length; index++)
            runs[index] = SpiderTable.SuitedRun(columns[index]);

        best.Clear();
        var bestMerit = Merit.FillsEmptyColumn;
        for (var from = 0; from < columns.Length; from++)
        for (var to = 0; to < columns.Length && runs[from] > 0; to++)
        {
            var (merit, count) = Judge(columns[from], runs[from], columns[to], runs[to]);
            if (merit > bestMerit)
            {
                bestMerit = merit;
                best.Clear();
            }
            if (merit == bestMerit)
                best.Add(Move.Run(from, to, count));
        }
    }

    private static (Merit, int Count) Judge(List<int> source, int run, List<int> target, int targetRun)
    {
        if (target.Count == 0)
            return (run < source.Count && !LiesInSequence(source, run) ? Merit.FillsEmptyColumn : Merit.None, run);

        var count = Card.Rank(target[^1]) - Card.Rank(source[^1]);
        if (count < 1 || count > run)
            return (Merit.None, 0);
        if (Card.Suit(target[^1]) == Card.Suit(source[^1]))
            return (targetRun + count > run ? Merit.LengthensRun : Merit.None, count);
        return (LiesInSequence(source, count) ? Merit.None : Merit.JoinsOtherSuit, count);
    }

    private static bool LiesInSequence(List<int> column, int count) =>
        count < column.Count && column[^(count + 1)] is > 0 and var under && Card.IsOneBelow(column[^count], under);
}
