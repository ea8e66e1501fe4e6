using System.Globalization;

namespace Orvane;

/// <summary>One line of cells. A cell that is absent reads as empty, and a number that does not parse as 0.</summary>
public sealed class TableRow(string line, char separator = ',')
{
    private readonly string[] cells = line.Split(separator, StringSplitOptions.TrimEntries);

    /// <summary>The line as it stands in the file.</summary>
    public string Text => line;

    public int Count => cells.Length;

    public bool IsBlank => cells is [""];

    /// <summary>The cell's text without the white space around it.</summary>
    public string this[int column] => column < cells.Length ? cells[column] : "";

    public int Int(int column) => int.TryParse(this[column], CultureInfo.InvariantCulture, out int value) ? value : 0;

    public float Float(int column) =>
        float.TryParse(this[column], CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : 0;

    /// <summary>A cell that is itself a list, such as "1|5|10".</summary>
    public TableRow Split(int column, char innerSeparator) => new(this[column], innerSeparator);

    /// <summary>The cells that are not empty, from a column on.</summary>
    public List<string> Texts(int from = 0) => [.. FilledColumns(from).Select(column => cells[column])];

    /// <summary>The numbers in the cells that are not empty, from a column on.</summary>
    public List<int> Ints(int from = 0) => [.. FilledColumns(from).Select(Int)];

    private IEnumerable<int> FilledColumns(int from) =>
        Enumerable.Range(0, cells.Length).Where(column => column >= from && cells[column] != "");
}
