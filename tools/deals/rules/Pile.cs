namespace Varnello.Deals;

public enum PileKind : byte
{
    Column,
    Foundation,
    Cell,
    Waste,
    Stock,
}

/// <summary>
/// A place on the table, written as the driver names it: <c>t3</c>, <c>f0</c>, <c>c1</c>, <c>waste</c>.
/// </summary>
/// <param name="Index">Null for the stock and the waste, and for "the first one that takes the card".</param>
public readonly record struct Pile(PileKind Kind, byte? Index = null)
{
    private static readonly string[] Names = ["t", "f", "c", "waste", "stock"];

    public static Pile Stock => new(PileKind.Stock);

    public static Pile Waste => new(PileKind.Waste);

    public static Pile AnyFoundation => new(PileKind.Foundation);

    public static Pile AnyCell => new(PileKind.Cell);

    public static Pile Column(int index) => new(PileKind.Column, (byte)index);

    public static Pile Foundation(int index) => new(PileKind.Foundation, (byte)index);

    public static Pile Cell(int index) => new(PileKind.Cell, (byte)index);

    /// <exception cref="FormatException">The text names no pile.</exception>
    public static Pile Parse(string text)
    {
        var numbered = text.Length == 2 && char.IsAsciiDigit(text[1]);
        var kind = Array.IndexOf(Names, numbered ? text[..1] : text);
        return kind < 0
            ? throw new FormatException($"\"{text}\" is not a pile")
            : new Pile((PileKind)kind, numbered ? (byte)(text[1] - '0') : null);
    }

    public override string ToString() => Names[(int)Kind] + Index;
}
