namespace Varnello;

/// <summary>A list of things that are bought in order: each one that is owned opens the next for sale.</summary>
public abstract class CollectedView<TItem> : ThemeListView
    where TItem : CollectedUI
{
    private TItem? previous;

    protected void Rebuild<T>(
        StringEvent theme_changed,
        string kind,
        List<T> configs,
        float pause,
        Func<T, TItem> create
    )
    {
        previous = null;
        Rebuild(Build(theme_changed, kind, configs, pause, config => Append(create(config))));
    }

    private Node Append(TItem item)
    {
        if (item.IsCompleted())
            item.Run(item.StartLight());
        else if (previous?.IsCompleted() == false)
            item.Run(item.StartDefault());
        else
        {
            item.Run(item.StartAvailable());
            Centred = item;
        }
        previous?.StartNext(item);
        previous = item;
        return item.Node;
    }
}

/// <summary>An item that is locked, for sale or owned.</summary>
public abstract class CollectedUI : ThemeBaseUI
{
    /// <summary>The item below this one.</summary>
    protected CollectedUI? Next { get; private set; }

    public void StartNext(CollectedUI next) => Next = next;

    public abstract bool IsCompleted();

    /// <summary>Shows it as locked.</summary>
    public abstract Routine StartDefault();

    /// <summary>Shows it as for sale.</summary>
    public abstract Routine StartAvailable();

    /// <summary>Shows it as owned.</summary>
    public abstract Routine StartLight();
}
