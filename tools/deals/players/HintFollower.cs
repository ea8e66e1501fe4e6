namespace Varnello.Deals;

/// <summary>
/// The setting, and with fast mode the gesture: a waste card starts the auto-move only when it is tapped.
/// </summary>
public enum PlayStyle
{
    FastModeOff,
    FastModeByDrags,
    FastModeByTaps,
}

/// <summary>
/// The Klondike player who makes the first move that the hint button shows, and turns the stock if it shows none.
/// </summary>
public static class HintFollower
{
    /// <summary>Hints can go round in a circle; no game that is won comes near this length.</summary>
    private const int MoveLimit = 400;

    /// <summary>
    /// The player's own moves, or null if they do not win. With fast mode off they lay all 52 cards. With it on they
    /// leave out the auto-moves, each of which must be waited for, and end where the table finishes by itself.
    /// </summary>
    public static IReadOnlyList<Move>? Play(Deal deal, PlayStyle style) =>
        Play(deal, style, hints => hints.FirstOrDefault(Move.Stock));

    public static bool AlwaysWins(Deal deal) => Enum.GetValues<PlayStyle>().All(style => Play(deal, style) != null);

    /// <summary>Whether the deal is also won by taking any of the hints shown, not just the first.</summary>
    internal static bool WinsCarelessly(Deal deal, PlayStyle style, Chance chance) =>
        Play(deal, style, hints => chance.Pick([.. hints.DefaultIfEmpty(Move.Stock)])) != null;

    private static List<Move>? Play(Deal deal, PlayStyle style, Func<IEnumerable<Move>, Move> choose)
    {
        var table = new KlondikeTable(deal.Cards, deal.Mode);
        List<Move> moves = [];
        while (!(style == PlayStyle.FastModeOff ? table.Won : table.CanFinish))
        {
            var move = choose(table.Hints());
            if (moves.Count == MoveLimit || !table.TryPlay(move))
                return null;
            moves.Add(move);
            if (StartsAutoMove(move, style))
                table.AutoMove();
        }
        return moves;
    }

    private static bool StartsAutoMove(Move move, PlayStyle style) =>
        move.To == Pile.AnyFoundation
        && (style == PlayStyle.FastModeByTaps || (style == PlayStyle.FastModeByDrags && move.From != Pile.Waste));
}
