using System.Text.RegularExpressions;

namespace Varnello.Drive;

/// <summary>A node that is on the screen, with the area that the screen's edges and any clips leave of it.</summary>
internal sealed partial record Shown(Node Node, Rect Area, int Order)
{
    /// <summary>The node's path, in which namesakes among siblings are told apart as <c>item[0]</c>, <c>item[1]</c>.</summary>
    public string Path => PathOf(Node);

    public bool IsControl => Node.Get<Button>() is { IsLive: true } || Node.Get<TextInput>() is { IsLive: true };

    public bool IsEnabled => Node.Get<Button>() is null or { IsLive: true, CanBePressed: true };

    public string Text =>
        Node.Get<Label>() is not { IsLive: true, Alpha: > 0 } label ? ""
        : label.Rich ? ColourTag().Replace(label.Text, "")
        : label.Text;

    /// <summary>In drawing order.</summary>
    public static List<Shown> All(World world)
    {
        world.Enter();
        var screen = new Rect(default, new Vector2(Screen.Width, Screen.Height));
        var all = new List<Shown>();
        foreach (var top in world.Root.Children)
            Visit(top, screen, order: 0);
        return [.. all.OrderBy(shown => shown.Order)];

        void Visit(Node node, Rect clip, int order)
        {
            var canvas = node.Get<Canvas>();
            if (
                !node.Active
                || node.IsDoomed
                || node.Alpha <= 0
                || node.Scale.X * node.Scale.Y == 0
                || canvas is { Enabled: false }
            )
                return;
            if (canvas != null && (canvas.OwnOrder || canvas.IsTopLevel))
                (clip, order) = (screen, canvas.Order);
            var area = node.ScreenRect.Intersect(clip);
            if (area is { Width: >= 0, Height: >= 0 })
                all.Add(new(node, area, order));
            foreach (var child in node.Children)
                Visit(child, node.Get<Clip>() is { IsLive: true } ? area : clip, order);
        }
    }

    public bool IsCalled(string target) =>
        target.AsSpan(target.LastIndexOf('/') + 1).StartsWith(Node.Name)
        && $"/{(target.Contains('[') ? Path : Node.Path)}".EndsWith($"/{target}", StringComparison.Ordinal);

    /// <summary>A point at which the pointer lands on this node, if a quick search finds one.</summary>
    public Vector2? Reach() => ReachOn(1, 1) ?? ReachOn(3, 5);

    /// <summary>The best point to touch: one that reaches the node, if only on the strip that shows of a buried card.</summary>
    public Vector2 Spot() => Reach() ?? ReachOn(9, 41) ?? Area.Center;

    private Vector2? ReachOn(int columns, int rows)
    {
        var points = new List<Vector2>();
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
            points.Add(Area.At(new Vector2((column + 0.5f) / columns, (row + 0.5f) / rows)));
        points.RemoveAll(point => !Takes(Node.World.Input.NodeAt(point)));
        if (points.Count == 0)
            return null;
        var middle = points.Aggregate(Vector2.Add) / points.Count;
        return points.MinBy(point => Vector2.Distance(point, middle));
    }

    private bool Takes(Node? hit) =>
        hit != null
        && (
            Node.Get<IClickHandler>() is { } own
                ? hit.Above<IClickHandler>() == own
                : hit.IsInside(Node) || Node.IsInside(hit)
        );

    private static string PathOf(Node node)
    {
        var namesakes = node.Parent!.Children.Where(other => other.Name == node.Name && other.Active && !other.IsDoomed)
            .ToList();
        var name = namesakes.Count > 1 ? $"{node.Name}[{namesakes.IndexOf(node)}]" : node.Name;
        return node.Parent.Parent == null ? name : $"{PathOf(node.Parent)}/{name}";
    }

    [GeneratedRegex("</?color[^>]*>")]
    private static partial Regex ColourTag();
}
