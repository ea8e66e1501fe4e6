namespace Varnello.Bake;

/// <summary>A run of lines of a table that have the same cells.</summary>
/// <param name="Shape">The cells that a line must have, given those it has.</param>
/// <param name="Open">Whether every remaining line belongs to the run, beyond the first <paramref name="Count"/>.</param>
internal sealed record Rows(int Count, Func<string[], Cell[]> Shape, bool Open = false)
{
    public static readonly Rows Header = new(1, Repeating([], Cell.Any));

    public static Rows One(params Cell[] cells) => Exactly(1, cells);

    public static Rows Exactly(int count, params Cell[] cells) => new(count, _ => cells);

    public static Rows AtLeast(int count, params Cell[] cells) => AtLeast(count, _ => cells);

    public static Rows AtLeast(int count, Func<string[], Cell[]> shape) => new(count, shape, Open: true);

    /// <summary>The shape of a line that goes on with <paramref name="rest"/> for as long as it likes.</summary>
    public static Func<string[], Cell[]> Repeating(Cell[] first, Cell rest) =>
        line => [.. first, .. Enumerable.Repeat(rest, Math.Max(0, line.Length - first.Length))];
}
