using System.Collections;

namespace Orvane;

/// <summary>A comma-separated table. Going through it gives its rows that are not blank.</summary>
public sealed class Table(string text) : IEnumerable<TableRow>
{
    private readonly TableRow[] rows = [.. text.Split('\n').Select(line => new TableRow(line))];

    /// <summary>The table asset of that name. A missing one is reported and reads as empty.</summary>
    public static Table Load(string fileName) => new(LoaderHelper.GetText(fileName) ?? "");

    /// <summary>The table asset of that name, or an empty table when there is none.</summary>
    public static Table LoadOptional(string fileName) => new(LoaderHelper.GetOptionalText(fileName) ?? "");

    /// <summary>The row on that line of the file, counting from 0 with blank lines; a blank row beyond the end.</summary>
    public TableRow Line(int index) => index < rows.Length ? rows[index] : new TableRow("");

    public IEnumerator<TableRow> GetEnumerator() => rows.Where(row => !row.IsBlank).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
