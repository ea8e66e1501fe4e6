namespace Varnello.Engine;

/// <summary>A component that sizes its node or places its children; it is asked again whenever those change.</summary>
public interface IArranger
{
    void Arrange();
}

/// <summary>The sides of a node that follow the size of what it holds.</summary>
[Flags]
public enum Hug
{
    None = 0,
    Width = 1,
    Height = 2,
    Both = Width | Height,
}

public static class Arranging
{
    /// <summary>Lays the node and all below it out now, without waiting for the end of the frame.</summary>
    public static void ArrangeNow(this Node node)
    {
        var arrangers = node.All<IArranger>();

        // Sizes come up from the leaves, then places and stretched sizes go down.
        for (var i = arrangers.Count - 1; i >= 0; i--)
            arrangers[i].Arrange();
        foreach (var arranger in arrangers)
            arranger.Arrange();
    }

    internal static void Apply(this Hug hug, Node node, Vector2 content)
    {
        var size = node.Rect.Size;
        if (hug != Hug.None)
            node.Resize(
                new Vector2(hug.HasFlag(Hug.Width) ? content.X : size.X, hug.HasFlag(Hug.Height) ? content.Y : size.Y)
            );
    }
}

/// <summary>The nodes whose arrangement is out of date.</summary>
internal sealed class LayoutQueue
{
    /// <summary>Layouts that keep resizing each other are left for the next frame.</summary>
    private const int MostPerFrame = 10_000;

    private readonly Queue<Node> queue = new();
    private readonly HashSet<Node> queued = [];

    public void Add(Node node)
    {
        if (queued.Add(node))
            queue.Enqueue(node);
    }

    public void Run()
    {
        for (var count = 0; count < MostPerFrame && queue.TryDequeue(out var node); count++)
        {
            queued.Remove(node);
            foreach (var component in node.Components)
            {
                if (component is IArranger arranger && component.IsLive)
                    Log.Guard(static arranger => arranger.Arrange(), arranger);
            }
        }
    }
}
