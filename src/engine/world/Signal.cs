namespace Varnello.Engine;

/// <summary>Listeners in the order they were added. They fire from a snapshot, and one that throws stops no other.</summary>
public abstract class Listeners<TListener>
    where TListener : Delegate
{
    private protected TListener[] Snapshot { get; private set; } = [];

    public int Count => Snapshot.Length;

    /// <summary>Adds a listener; null is ignored, and one added twice fires twice.</summary>
    public void Add(TListener? listener)
    {
        if (listener != null)
            Snapshot = [.. Snapshot, listener];
    }

    /// <summary>Makes this the only listener.</summary>
    public void Set(TListener? listener) => Snapshot = listener == null ? [] : [listener];

    public void Remove(TListener? listener) => Snapshot = Array.FindAll(Snapshot, other => !other.Equals(listener));

    public bool Contains(TListener listener) => Array.IndexOf(Snapshot, listener) >= 0;

    public void Clear() => Snapshot = [];
}

public class Signal : Listeners<Action>
{
    public void Invoke()
    {
        foreach (var listener in Snapshot)
            Log.Guard(listener);
    }
}

public class Signal<T> : Listeners<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Snapshot)
            Log.Guard(listener, value);
    }
}

public class Signal<T1, T2> : Listeners<Action<T1, T2>>
{
    public void Invoke(T1 first, T2 second)
    {
        foreach (var listener in Snapshot)
            Log.Guard(static call => call.listener(call.first, call.second), (listener, first, second));
    }
}
