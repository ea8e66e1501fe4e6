using System.Diagnostics.CodeAnalysis;

namespace Varnello.Engine;

/// <summary>Something that can be destroyed while others still refer to it.</summary>
public interface IMortal
{
    bool IsDestroyed { get; }
}

/// <summary>A component with work for every frame, from the frame of its <c>OnStart</c> on.</summary>
public interface IUpdate
{
    void Update();
}

public static class Mortals
{
    /// <summary>Neither null nor destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this IMortal? mortal) => mortal is { IsDestroyed: false };
}

/// <summary>Behaviour or looks carried by a node. Made by <see cref="Node.Add{T}"/> or by a template.</summary>
public abstract class Component : IMortal
{
    private bool created;
    private bool started;

    public Node Node { get; private set; } = null!;

    /// <summary>Unique among the nodes and components of a world.</summary>
    public int Id { get; private set; }

    /// <summary>A disabled component gets no updates or input and does not draw, but its routines go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Sync();
        }
    } = true;

    /// <summary>Enabled, on a node that is active in the tree.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal ComponentType Kind { get; private set; } = null!;

    /// <summary>Goes up whenever all routines are stopped; a routine lives only as long as the era it began in.</summary>
    internal int RoutineEra { get; private set; }

    /// <summary>The size that a template gives this component's node when it names none.</summary>
    protected internal virtual Vector2? NaturalSize => null;

    /// <summary>Runs a routine up to its first wait. On an inactive node it does not run at all.</summary>
    public RunningRoutine Run(Routine routine) => Node.World.Routines.Start(this, routine);

    public void StopRoutines()
    {
        RoutineEra++;
        Node.World.Routines.SweepStopped(this);
    }

    /// <summary>Takes the component off its node and destroys it, at once.</summary>
    public void Remove()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Sync();
        if (created)
            Log.Guard(static component => component.OnDestroy(), this);
        Node.Forget(this);
    }

    /// <summary>Runs once, as soon as the node is active in the tree: after its template is applied, children first.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Runs once, at the start of the first frame in which the component is live.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnDisable() { }

    /// <summary>Runs only when <see cref="OnCreate"/> has run.</summary>
    protected virtual void OnDestroy() { }

    protected internal virtual void OnPause(bool paused) { }

    protected internal virtual void OnFocus(bool focused) { }

    protected internal virtual void OnQuit() { }

    internal void Attach(Node node, ComponentType type) => (Node, Kind, Id) = (node, type, node.World.NextId());

    /// <summary>Fires the hooks that the node's and the component's present state call for.</summary>
    internal void Sync()
    {
        if (Node == null)
            return;
        if (!created && Node.ActiveInTree && !IsDestroyed)
        {
            created = true;
            Log.Guard(static component => component.OnCreate(), this);
        }
        if (created && (IsDestroyed || !Node.ActiveInTree))
            StopRoutines();
        if (IsLive == (Enabled && Node.ActiveInTree && !IsDestroyed))
            return;

        IsLive = !IsLive;
        Node.World.NeedsDrawing = true;
        if (IsLive && !started)
            Node.World.Hooks.StartSoon(this);
        Log.Guard(IsLive ? static component => component.OnEnable() : static component => component.OnDisable(), this);
    }

    internal void StartOnce()
    {
        if (started || !IsLive)
            return;
        started = true;
        if (this is IUpdate)
            Node.World.Hooks.UpdateFromNowOn(this);
        Log.Guard(static component => component.OnStart(), this);
    }
}
