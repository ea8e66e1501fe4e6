namespace Varnello.Engine;

/// <summary>A point of a rectangle by name.</summary>
public enum Spot
{
    BottomLeft,
    Bottom,
    BottomRight,
    Left,
    Center,
    Right,
    TopLeft,
    Top,
    TopRight,
}

public static class Spots
{
    /// <summary>The spot as shares of the width and height, from the bottom left.</summary>
    public static Vector2 Share(this Spot spot) => new Vector2((int)spot % 3, (int)spot / 3) / 2;
}

/// <summary>Places its node's active children by their rectangles, whatever their scale.</summary>
public abstract class Layout : Component, IArranger
{
    private readonly List<Node> items = [];

    public Edges Padding
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Where the children gather when there is room to spare.</summary>
    public Spot Align
    {
        get;
        set => Change(ref field, value);
    } = Spot.Center;

    public bool Reverse
    {
        get;
        set => Change(ref field, value);
    }

    public Hug Hug
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The node's rectangle less the padding.</summary>
    protected Rect Inner =>
        new(
            Node.Rect.Min + new Vector2(Padding.Left, Padding.Bottom),
            Node.Rect.Max - new Vector2(Padding.Right, Padding.Top)
        );

    public void Arrange()
    {
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is { Active: true, Loose: false } child)
                items.Add(child);
        }
        if (Reverse)
            items.Reverse();

        var size = Measure(items);
        Hug.Apply(Node, size + Padding.Total);
        var corner = Inner.Min + (Inner.Size - size) * Align.Share();
        Place(items, new Rect(corner, corner + size));
        items.Clear();
    }

    /// <summary>Sizes the items where the layout does so, and returns the room they take together.</summary>
    protected abstract Vector2 Measure(List<Node> nodes);

    protected abstract void Place(List<Node> nodes, Rect area);

    protected static void PutTopLeft(Node node, Vector2 corner) =>
        node.LocalPosition = new Vector3(corner - new Vector2(node.Rect.Min.X, node.Rect.Max.Y), node.Depth);

    protected void Change<T>(ref T slot, T value)
    {
        slot = value;
        Node.QueueLayout();
    }
}
