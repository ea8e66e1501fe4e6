namespace Varnello.Engine;

/// <summary>An object of the world: a name, a place in the tree, a transform, a rectangle and components.</summary>
public sealed partial class Node : IMortal
{
    private readonly List<Node> children = [];

    /// <summary>Makes an empty node as the last child of a parent, or at the top level.</summary>
    public Node(string name, Node? parent = null)
        : this(name, parent?.World ?? World.Current) => SetParent(parent);

    /// <summary>Makes a node outside the tree, where no hook runs until it is given a parent.</summary>
    internal Node(string name, World world) => (Name, World, Id) = (name, world, world.NextId());

    internal Node(World world)
        : this("", world) => ActiveInTree = true;

    public World World { get; }

    /// <summary>Has the pictures that this node and all beneath it will show made ahead; see <see cref="PictureRequest"/>.</summary>
    /// <param name="inactive">Those of nodes that are not active yet too, as of a light that comes on later.</param>
    public PictureRequest PreparePictures(bool inactive = true) => World.Prepare(this, inactive);

    /// <summary>Unique among the nodes and components of a world.</summary>
    public int Id { get; }

    public string Name { get; set; }

    /// <summary>The world's root for a top-level node.</summary>
    public Node? Parent { get; private set; }

    /// <summary>In drawing order. The list is live: copy it before re-parenting in a loop.</summary>
    public IReadOnlyList<Node> Children => children;

    /// <summary>The node's own switch.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Parent?.QueueLayout();
            RefreshActivity();
        }
    } = true;

    /// <summary>Active, and so are all its ancestors.</summary>
    public bool ActiveInTree { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Destroyed, or waiting for the end of the frame to be.</summary>
    public bool IsDoomed { get; private set; }

    /// <summary>Fires when the node is destroyed, whether or not it was ever active.</summary>
    public Signal Destroyed => destroyed ??= new();
    private Signal? destroyed;

    /// <summary>The names from the top level down, joined by slashes.</summary>
    public string Path => Parent?.Parent == null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among its siblings; a value out of range means first or last.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent == null || value == SiblingIndex)
                return;
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            Parent.QueueLayout();
            Invalidate();
        }
    }

    public void MakeFirst() => SiblingIndex = 0;

    public void MakeLast() => SiblingIndex = (Parent?.children.Count ?? 1) - 1;

    /// <summary>
    /// Becomes the last child of a parent (null: the top level). Keeps its anchors and local values, or with
    /// <paramref name="keepInPlace"/> its place and size on screen. A destroyed parent takes the node with it.
    /// </summary>
    public void SetParent(Node? parent, bool keepInPlace = false)
    {
        parent ??= World.Root;
        if (IsDestroyed)
            return;
        if (parent.IsDestroyed)
        {
            DestroyNow();
            return;
        }
        if (parent.IsInside(this))
            throw new InvalidOperationException($"{Path} cannot be put inside itself.");

        var (position, scale) = keepInPlace ? (Position, WorldScale) : default;
        Detach();
        Parent = parent;
        parent.children.Add(this);
        parent.QueueLayout();
        Resized();
        if (keepInPlace)
        {
            var around = parent.WorldScale;
            if (around.X * around.Y * around.Z != 0)
                Scale = scale / around;
            Position = position;
        }
        foreach (var canvas in All<Canvas>(inactive: true))
            canvas.FitScreen();
        RefreshActivity();
    }

    /// <summary>Whether this is the given node or one of its descendants.</summary>
    public bool IsInside(Node ancestor) => this == ancestor || (Parent?.IsInside(ancestor) ?? false);

    /// <summary>Destroys the node and all below it at the end of the frame; until then it stays in the tree.</summary>
    public void Destroy()
    {
        if (IsDoomed)
            return;
        IsDoomed = true;
        World.Hooks.DestroySoon(this);
    }

    public void Destroy(float afterSeconds) => Tween.After(afterSeconds, Destroy).DiesWith(this);

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;
        Invalidate();
        var subtree = new List<Node>();
        CollectChildrenFirst(subtree);
        foreach (var node in subtree)
            (node.IsDestroyed, node.IsDoomed, node.ActiveInTree) = (true, true, false);
        foreach (var node in subtree)
        {
            foreach (var component in node.components)
                component.Remove();
            node.destroyed?.Invoke();
        }
        Detach();
    }

    public override string ToString() => Path;

    /// <summary>Asks for a redraw, if the node can be seen at all.</summary>
    internal void Invalidate() => World.NeedsDrawing |= ActiveInTree;

    private void Detach()
    {
        Parent?.children.Remove(this);
        Parent?.QueueLayout();
        Parent = null;
    }

    private void CollectChildrenFirst(List<Node> into)
    {
        foreach (var child in children)
            child.CollectChildrenFirst(into);
        into.Add(this);
    }

    // The whole subtree takes its new state before any hook runs, so that hooks see a settled tree.
    private void RefreshActivity()
    {
        if (ActiveInTree == ShouldBeActive)
            return;
        var changed = new List<Node>();
        SpreadActivity(changed);
        foreach (var node in changed)
        {
            node.QueueLayout();
            foreach (var component in node.components)
                component.Sync();
        }
    }

    private bool ShouldBeActive => Active && !IsDestroyed && Parent is { ActiveInTree: true };

    private void SpreadActivity(List<Node> changed)
    {
        if (ActiveInTree == ShouldBeActive)
            return;
        ActiveInTree = !ActiveInTree;
        foreach (var child in children)
            child.SpreadActivity(changed);
        changed.Add(this);
    }
}
