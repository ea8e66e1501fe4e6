namespace Varnello.Engine;

/// <summary>Keeps the components that want a first-frame hook or updates, and the nodes that wait to be destroyed.</summary>
internal sealed class Hooks
{
    private readonly Queue<Component> starting = new();
    private readonly List<Component> updating = [];
    private readonly Queue<Node> doomed = new();

    public void StartSoon(Component component) => starting.Enqueue(component);

    public void UpdateFromNowOn(Component component) => updating.Add(component);

    public void DestroySoon(Node node) => doomed.Enqueue(node);

    public void Start()
    {
        while (starting.TryDequeue(out var component))
            component.StartOnce();
    }

    public void Update()
    {
        updating.RemoveAll(static component => component.IsDestroyed);
        for (var i = 0; i < updating.Count; i++)
        {
            if (updating[i].IsLive)
                Log.Guard(static component => component.Update(), (IUpdate)updating[i]);
        }
    }

    public void DestroyPending()
    {
        while (doomed.TryDequeue(out var node))
            node.DestroyNow();
    }
}
