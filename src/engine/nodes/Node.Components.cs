namespace Varnello.Engine;

public sealed partial class Node
{
    // Replaced, never changed in place, so that hooks may add and remove while it is being walked.
    private Component[] components = [];

    public ReadOnlySpan<Component> Components => components;

    /// <summary>When false, no button at or below this node can be pressed.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer goes through this node and all below it.</summary>
    public bool Hittable { get; set; } = true;

    /// <summary>When true, the parent's layout leaves this node where it is.</summary>
    public bool Loose { get; set; }

    /// <summary>Adds a component. Its creation hook runs at once on an active node, after <paramref name="setUp"/>.</summary>
    public T Add<T>(Action<T>? setUp = null)
        where T : Component, new()
    {
        var component = (T)Attach(ComponentType.Of<T>());
        setUp?.Invoke(component);
        component.Sync();
        return component;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The node's first component of a class or interface, if it has one.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T found)
                return found;
        }
        return null;
    }

    /// <summary>The nearest such component on this node or above it.</summary>
    public T? Above<T>()
        where T : class => Get<T>() ?? Parent?.Above<T>();

    /// <summary>The first such component on this node or below it, in drawing order.</summary>
    public T? First<T>(bool inactive = false)
        where T : class
    {
        var found = Get<T>();
        for (var i = 0; found == null && i < children.Count; i++)
            found = inactive || children[i].Active ? children[i].First<T>(inactive) : null;
        return found;
    }

    /// <summary>Every such component on this node and below it, in drawing order.</summary>
    public List<T> All<T>(bool inactive = false)
        where T : class
    {
        var found = new List<T>();
        Gather(found, inactive);
        return found;
    }

    /// <summary>The descendant at a path of names, active or not. A miss is logged, and fails a test.</summary>
    public Node? Find(string path) => FindOptional(path) ?? Miss<Node>(path);

    /// <summary>The component of the descendant at a path. A miss is logged, and fails a test.</summary>
    public T? Find<T>(string path)
        where T : class => FindOptional<T>(path) ?? Miss<T>(path);

    /// <summary>As <see cref="Find(string)"/>, for a child that may be absent. ".." is the parent, "." the node itself.</summary>
    public Node? FindOptional(string path)
    {
        var node = this;
        foreach (var range in path.AsSpan().Split('/'))
            node = node?.Step(path.AsSpan(range));
        return node;
    }

    public T? FindOptional<T>(string path)
        where T : class => FindOptional(path)?.Get<T>();

    /// <summary>Copies the live subtree, with its components' public settable members, but no listeners or routines.</summary>
    public Node Clone(Node? parent = null) => Cloner.Clone(this, parent);

    internal Component Attach(ComponentType type)
    {
        var component = type.Create();
        component.Attach(this, type);
        components = [.. components, component];
        (component as Canvas)?.FitScreen();
        QueueLayout();
        return component;
    }

    internal void Forget(Component component) => components = Array.FindAll(components, other => other != component);

    internal void QueueLayout()
    {
        if (ActiveInTree && Get<IArranger>() != null)
            World.Layouts.Add(this);
    }

    private Node? Step(ReadOnlySpan<char> name)
    {
        if (name is "" or ".")
            return this;
        if (name is "..")
            return Parent;

        // A replacement made in this frame is found in preference to the doomed node it replaces.
        Node? doomed = null;
        foreach (var child in children)
        {
            if (!name.SequenceEqual(child.Name))
                continue;
            if (!child.IsDoomed)
                return child;
            doomed ??= child;
        }
        return doomed;
    }

    private void Gather<T>(List<T> into, bool inactive)
    {
        foreach (var component in components)
        {
            if (component is T found)
                into.Add(found);
        }
        foreach (var child in children)
        {
            if (inactive || child.Active)
                child.Gather(into, inactive);
        }
    }

    private T? Miss<T>(string path)
        where T : class
    {
        if (!IsDestroyed)
            Log.Missing($"{typeof(T).Name} at \"{path}\" under \"{Path}\"");
        return null;
    }
}
