/*
 * Describes what a table cell may hold, as a test joined with the words for a message. The
 * ready-made cells are combined by Or, And and List, which build both the test and the wording, so
 * that DataCheck can report a misfit as "'x' is not a whole number".
 */
using System.Globalization;

namespace Varnello.Bake;

/// <summary>What one cell of a table must hold.</summary>
/// <param name="Expected">Completes "… is not".</param>
/// <param name="Unique">Whether no two rows may hold the same.</param>
internal sealed record Cell(string Expected, Func<string, Catalog, bool> Fits, bool Unique = false)
{
    public static readonly Cell Any = new("anything", (_, _) => true);
    /// <summary>
    /// Useful with Or to make a cell optional, as in 'empty or a whole number'.
    /// </summary>
    public static readonly Cell Empty = new("empty", (text, _) => text == "");
    public static readonly Cell Id = new("a name", (text, _) => text != "" && text == text.Trim(), Unique: true);
    /// <summary>
    /// Number gives null for text that is no integer, and null compares as false, so both '-1' and
    /// 'x' fail.
    /// </summary>
    public static readonly Cell Whole = new("a whole number", (text, _) => Number(text) >= 0);
    public static readonly Cell Positive = new("a whole number above 0", (text, _) => Number(text) > 0);
    public static readonly Cell Flag = OneOf("0", "1");
    public static readonly Cell Version = new("a version", (text, _) => System.Version.TryParse(text, out var _));
    public static readonly Cell TextKey = new("a text key", (text, catalog) => catalog.HasText(text));
    public static readonly Cell Real = new("a number", (text, _) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var _)
    );

    /// <summary>
    /// The choices are compared exactly, case included; '0' and '1' give the wording '0 or 1'.
    /// </summary>
    public static Cell OneOf(params string[] choices) =>
        new(string.Join(" or ", choices), (text, _) => choices.Contains(text));

    /// <summary>Names an asset of a kind, once put in the place of <c>*</c>.</summary>
    public static Cell Names<T>(string pattern = "*") =>
        new(pattern == "*" ? $"a {Catalog.Noun(typeof(T))}" : $"there as {pattern}", (text, catalog) =>
            catalog.Find(pattern.Replace("*", text), typeof(T)) != null
        );

    /// <summary>
    /// Null also stands for a number beyond the range of int.
    /// </summary>
    public static int? Number(string text) => int.TryParse(text, out var number) ? number : null;

    /// <summary>
    /// The result is never Unique, even if one side is.
    /// </summary>
    public Cell Or(Cell other) =>
        new($"{Expected} or {other.Expected}", (text, catalog) => Fits(text, catalog) || other.Fits(text, catalog));

    /// <summary>
    /// Unique comes from the left side only, so Id has to stand first to keep its ban on repeats.
    /// </summary>
    public Cell And(Cell other) =>
        new(
            $"{Expected} and {other.Expected}",
            (text, catalog) => Fits(text, catalog) && other.Fits(text, catalog),
            Unique
        );

    /// <summary>Any number of these, with <c>#</c> between them.</summary>
    public Cell List() =>
        new($"a list with each {Expected}", (text, catalog) => text.Split('#').All(item => Fits(item, catalog)));
}
