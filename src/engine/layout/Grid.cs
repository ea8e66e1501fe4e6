/*
 * Gives its children one cell size and places them in rows; Layout.Arrange calls Measure for the
 * total size, then Place with the aligned area.
 */
namespace Varnello.Engine;

/// <summary>Children in equal cells, row by row from the top left.</summary>
public sealed class Grid : Layout
{
    public Vector2 Cell
    {
        get;
        set => Change(ref field, value);
    } = new(100);

    public Vector2 Spacing
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>0 for as many as fit.</summary>
    public int Columns
    {
        get;
        set => Change(ref field, value);
    }

    private Vector2 Pitch => Cell + Spacing;

    /// <summary>
    /// The last column needs no spacing after it, so one is added to the width: 320 wide with cells
    /// of 100 and spacing 10 gives 330.01 / 110, or 3 columns.
    /// </summary>
    private int ColumnsInUse => Columns > 0 ? Columns : Math.Max(1, (int)((Inner.Width + Spacing.X + 0.01f) / Pitch.X));

    protected override Vector2 Measure(List<Node> nodes)
    {
        foreach (var node in nodes)
            node.Resize(Cell);
        // Rounds up: 7 nodes in 3 columns take 9 / 3 = 3 rows.
        var rows = (nodes.Count + ColumnsInUse - 1) / ColumnsInUse;
        return Vector2.Max(new Vector2(ColumnsInUse, rows) * Pitch - Spacing, default);
    }

    protected override void Place(List<Node> nodes, Rect area)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var (row, column) = Math.DivRem(i, ColumnsInUse);
            PutTopLeft(nodes[i], new Vector2(area.Min.X + column * Pitch.X, area.Max.Y - row * Pitch.Y));
        }
    }
}
