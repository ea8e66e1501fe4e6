namespace Varnello.Deals;

public enum Game
{
    Klondike,
    FreeCell,
    Spider,
}

/// <summary>A line of card numbers and the way it is played.</summary>
/// <param name="Mode">Klondike's draw count or Spider's suit count; 0 for FreeCell.</param>
/// <param name="Cards">Each of 1 to 52 (Spider: 104) once, in the order of the line.</param>
public sealed record Deal(Game Game, int Mode, int[] Cards)
{
    /// <summary>The card numbers as a list holds them.</summary>
    public string Line => string.Join(',', Cards);

    public static int PackSize(Game game) => game == Game.Spider ? 104 : 52;

    public static int[] Modes(Game game) =>
        game switch
        {
            Game.Klondike => [1, 3],
            Game.Spider => [1, 2, 4],
            _ => [0],
        };

    /// <summary>Reads card numbers, counted from 0 or from 1, with or without the brackets of a JSON array.</summary>
    /// <exception cref="FormatException">The game has no such mode, or the line is not one whole pack.</exception>
    public static Deal Parse(Game game, int mode, string line)
    {
        if (!Modes(game).Contains(mode))
            throw new FormatException($"the mode of {game} is {string.Join(" or ", Modes(game))}");

        var fields = line.Trim().Trim('[', ']').Split(',');
        int[] cards = [.. fields.Select(field => int.TryParse(field, out var card) ? card : -1)];
        if (cards.Contains(0))
            cards = [.. cards.Select(card => card + 1)];
        if (!cards.Order().SequenceEqual(Enumerable.Range(1, PackSize(game))))
            throw new FormatException($"expected each of the numbers 1 to {PackSize(game)} once");
        return new Deal(game, mode, cards);
    }

    /// <summary>A fresh table with this deal on it.</summary>
    public Table LayOut() =>
        Game switch
        {
            Game.Klondike => new KlondikeTable(Cards, Mode),
            Game.FreeCell => new FreeCellTable(Cards),
            _ => new SpiderTable(Cards, Mode),
        };

    /// <summary>
    /// Plays the moves on a fresh table; the result says why they do not win, and is null if they do.
    /// </summary>
    public string? Refute(IEnumerable<Move> moves)
    {
        var table = LayOut();
        foreach (var (index, move) in moves.Index())
            if (!table.TryPlay(move))
                return $"move {index + 1}, {move}, is not allowed";
        return table.Won ? null : "the moves end before the game is won";
    }
}
