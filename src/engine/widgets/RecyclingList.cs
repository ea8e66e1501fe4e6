namespace Varnello.Engine;

/// <summary>A scroll view of any number of equally tall rows, of which only those in sight exist.</summary>
public sealed class RecyclingList : ScrollView
{
    private readonly List<(Node Row, int Index)> rows = [];
    private Action<Node, int>? fill;
    private int count;

    public Template? Item { get; set; }

    public float RowHeight { get; set; } = 100;

    /// <summary>Sets the number of rows, and has those in sight filled anew.</summary>
    public void Show(int rowCount, Action<Node, int> fillRow)
    {
        (count, fill) = (rowCount, fillRow);
        Content.Size = Content.Size with { Y = count * RowHeight };
        for (var i = 0; i < rows.Count; i++)
            rows[i] = (rows[i].Row, -1);
    }

    public override void Update()
    {
        base.Update();
        var inSight = (int)(Viewport.Rect.Height / RowHeight) + 2;
        while (rows.Count < Math.Min(inSight, count))
            rows.Add((Item!.Instantiate(Content), -1));

        // A row keeps its node for as long as it stays in sight.
        var first = Math.Clamp((int)(Offset.Y / RowHeight), 0, Math.Max(0, count - rows.Count));
        for (var index = first; index < first + rows.Count; index++)
        {
            var (row, shown) = rows[index % rows.Count];
            row.Active = index < count;
            if (shown == index || !row.Active)
                continue;
            rows[index % rows.Count] = (row, index);
            row.AnchoredPosition = new Vector2(0, -index * RowHeight);
            fill!(row, index);
        }
    }
}
