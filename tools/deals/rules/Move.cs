namespace Varnello.Deals;

/// <summary>A drag of the top <paramref name="Count"/> cards of a pile, or a tap on the stock.</summary>
public readonly record struct Move(Pile From, Pile To, byte Count = 1)
{
    /// <summary>Draws, recycles or deals a row.</summary>
    public static Move Stock => new(Pile.Stock, Pile.Stock);

    public static Move Run(int from, int to, int count) => new(Pile.Column(from), Pile.Column(to), (byte)count);

    /// <summary>Reads moves separated by spaces, such as <c>t2>t5:3 stock waste>f</c>.</summary>
    /// <exception cref="FormatException">A word is not a move.</exception>
    public static Move[] ParseAll(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse)];

    public override string ToString() =>
        (From.Kind, To.Kind) switch
        {
            (PileKind.Stock, _) => "stock",
            (PileKind.Column, PileKind.Column) => $"{From}>{To}:{Count}",
            _ => $"{From}>{To}",
        };

    private static Move Parse(string word) =>
        word.Split('>', ':') switch
        {
            ["stock"] => Stock,
            [var from, var to] => new(Pile.Parse(from), Pile.Parse(to)),
            [var from, var to, var cards] when byte.TryParse(cards, out var count) => new(
                Pile.Parse(from),
                Pile.Parse(to),
                count
            ),
            _ => throw new FormatException($"\"{word}\" is not a move"),
        };
}
