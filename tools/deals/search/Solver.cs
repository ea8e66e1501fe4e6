namespace Varnello.Deals;

/// <summary>Finds winning games, as played with fast mode off and down to the last card, without the wand.</summary>
public static class Solver
{
    /// <summary>Every listed deal was won within this width, which takes well under a second.</summary>
    private const int QuickWidth = 256;
    private const int FullWidth = 4096;
    private const int RatingWidth = 64;

    /// <summary>
    /// A winning game that the rules have accepted. Null means that none was found, not that there is none.
    /// </summary>
    public static IReadOnlyList<Move>? Solve(Deal deal) => Solve(deal, FullWidth);

    internal static IReadOnlyList<Move>? SolveQuickly(Deal deal) => Solve(deal, QuickWidth);

    /// <summary>
    /// The yardstick of FreeCell's difficulty: the fewest cells with which a short search wins; 5 if it never does.
    /// </summary>
    public static int CellsNeeded(Deal deal) =>
        Enumerable
            .Range(0, 5)
            .FirstOrDefault(cells => Search(new FreeCellPosition(deal, cells), RatingWidth) != null, 5);

    private static List<Move>? Solve(Deal deal, int maxWidth)
    {
        var moves = deal.Game switch
        {
            Game.Klondike => Search(new KlondikePosition(deal), maxWidth),
            Game.FreeCell => Search(new FreeCellPosition(deal, cellLimit: 4), maxWidth),
            _ => Search(new SpiderPosition(deal), maxWidth),
        };
        if (moves != null && deal.Refute(moves) is { } fault)
            throw new InvalidOperationException($"The solver broke the rules on {deal.Line}: {fault}.");
        return moves;
    }

    private static List<Move>? Search<T>(T start, int maxWidth)
        where T : struct, IPosition<T>
    {
        for (var width = 16; width <= maxWidth; width *= 4)
            if (new BeamSearch<T>(width).Solve(start) is { } moves)
                return moves;
        return null;
    }
}
