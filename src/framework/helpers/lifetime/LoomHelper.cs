namespace Orvane;

/// <summary>
/// Hands actions to the main thread. Only that thread knows its world, so code that will call from another takes
/// <see cref="Current"/> along and uses <see cref="Post"/>.
/// </summary>
public sealed class LoomHelper : Component, IUpdate
{
    private const int maxThreads = 8;

    private readonly List<Action> _actions = [];
    private readonly List<DelayedQueueItem> _delayed = [];
    private readonly List<Action> _currentActions = [];
    private readonly SemaphoreSlim freeThreads = new(maxThreads);

    /// <summary>The game time, where other threads can read it.</summary>
    private double now;

    public static LoomHelper Current =>
        World.Current.State<Slot>().Loom ??= new Node("Loom Utilitys").Add<LoomHelper>(loom => loom.now = Time.Now);

    public static void Initialize() => _ = Current;

    /// <summary>Runs the action in the next frame, or once so many seconds of game time have passed.</summary>
    public static void QueueOnMainThread(Action action, float time = 0) => Current.Enqueue(action, time, Time.Now);

    /// <summary>Runs the action on a pool thread, first waiting while eight others still run.</summary>
    public static void RunAsync(Action action)
    {
        var loom = Current;
        loom.freeThreads.Wait();
        ThreadPool.QueueUserWorkItem(_ => loom.RunAction(action));
    }

    /// <summary>As <see cref="QueueOnMainThread"/>, from any thread.</summary>
    public void Post(Action action, float time = 0) => Enqueue(action, time, Volatile.Read(ref now));

    public void Update()
    {
        Volatile.Write(ref now, Time.Now);
        lock (_actions)
        {
            _currentActions.AddRange(_actions);
            _actions.Clear();
        }
        RunCurrent();
        TakeDue();
        RunCurrent();
    }

    private void Enqueue(Action action, float delay, double from)
    {
        if (delay == 0)
        {
            lock (_actions)
                _actions.Add(action);
        }
        else
        {
            lock (_delayed)
                _delayed.Add(new DelayedQueueItem(from + delay, action));
        }
    }

    private void TakeDue()
    {
        lock (_delayed)
        {
            for (var i = 0; i < _delayed.Count; i++)
            {
                if (_delayed[i].time > now)
                    continue;
                _currentActions.Add(_delayed[i].action);
                _delayed.RemoveAt(i--);
            }
        }
    }

    private void RunCurrent()
    {
        foreach (var action in _currentActions)
            Log.Guard(action);
        _currentActions.Clear();
    }

    private void RunAction(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            Post(() => Log.Error($"线程运行失败: {error.Message}"));
        }
        finally
        {
            freeThreads.Release();
        }
    }

    private readonly record struct DelayedQueueItem(double time, Action action);

    private sealed class Slot
    {
        public LoomHelper? Loom;
    }
}
