namespace Orvane;

/// <summary>Children from left to right, in as many lines as they need: the layout for the pieces of a <see cref="RichText"/>.</summary>
public sealed class FlowLayout : Layout
{
    /// <summary>A child of this name ends its line.</summary>
    public const string LineBreak = "span";

    protected override Vector2 Measure(List<Node> nodes) => new(Inner.Width, Lines(nodes).Sum(HeightOf));

    protected override void Place(List<Node> nodes, Rect area)
    {
        var top = area.Max.Y;
        foreach (var line in Lines(nodes))
        {
            var height = HeightOf(line);
            var left = area.Min.X + (area.Width - WidthOf(line)) * Align.Share().X;
            foreach (var node in line)
            {
                PutTopLeft(node, new Vector2(left, top - (height - node.Rect.Height) / 2));
                left += node.Rect.Width;
            }
            top -= height;
        }
    }

    private static float WidthOf(List<Node> line) => line.Sum(node => node.Rect.Width);

    private static float HeightOf(List<Node> line) => line.Max(node => node.Rect.Height);

    private List<List<Node>> Lines(List<Node> nodes)
    {
        List<List<Node>> lines = [];
        foreach (var node in nodes)
        {
            if (
                lines is not [.., var last]
                || last[^1].Name == LineBreak
                || WidthOf(last) + node.Rect.Width > Inner.Width
            )
                lines.Add([]);
            lines[^1].Add(node);
        }
        return lines;
    }
}
