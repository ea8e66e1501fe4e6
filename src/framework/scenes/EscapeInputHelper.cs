namespace Orvane;

/// <summary>Returns true when it has handled the back key, so that no later handler is asked.</summary>
public delegate bool PressBackEventHandler();

public sealed record PressBackData(PressBackEventHandler handler, int order, int guid);

/// <summary>Offers the back key to a chain of handlers, unless something is busy.</summary>
public sealed class EscapeInputHelper : SingletonBehaviour<EscapeInputHelper>, IUpdate
{
    private readonly List<PressBackData> handlers = [];
    private readonly HashSet<string> busys = [];

    public static bool IsBusying => Get().busys.Count > 0;

    /// <summary>Runs the chain now, busy or not.</summary>
    public static void EscapeKeyDown()
    {
        foreach (var entry in Get().handlers.ToArray())
        {
            if (entry.handler())
                return;
        }
    }

    /// <summary>Lower orders are asked first. A handler that is added again goes behind the others of its order.</summary>
    public static void Append(PressBackEventHandler handler, int order, int guid = -1)
    {
        Remove(handler);
        var handlers = Get().handlers;
        handlers.Insert(
            handlers.FindLastIndex(entry => entry.order <= order) + 1,
            new PressBackData(handler, order, guid)
        );
    }

    public static void Remove(PressBackEventHandler handler) =>
        Get().handlers.RemoveAll(entry => entry.handler == handler);

    public static void Remove(int guid) => Get().handlers.RemoveAll(entry => entry.guid == guid);

    public static void Clear() => Get().handlers.Clear();

    /// <summary>The back key is ignored while any key is held.</summary>
    public static void AppendBusy(string key) => Get().busys.Add(key);

    public static void RemoveBusy(string key) => Get().busys.Remove(key);

    public static void ClearBusy() => Get().busys.Clear();

    public void Update()
    {
        if (busys.Count == 0 && Node.World.Input.WasPressed(Key.Escape))
            EscapeKeyDown();
    }
}
