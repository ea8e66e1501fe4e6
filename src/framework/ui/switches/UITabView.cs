namespace Orvane;

/// <param name="Complex">The tab, whose node also carries its button.</param>
/// <param name="Object">The page that shows while the tab is selected.</param>
public sealed record UITabItem(UIComplex Complex, Node Object);

/// <summary>Tabs that each show a page. It starts on the first.</summary>
public sealed class UITabView : Component
{
    public UIComplex[] Tabs = [];

    /// <summary>A page for each tab, in their order.</summary>
    public Node[] Pages = [];

    public IReadOnlyList<UITabItem> items => field ??= [.. Tabs.Zip(Pages, (tab, page) => new UITabItem(tab, page))];

    public IntEvent onChanged { get; } = new();

    /// <summary>An index out of range selects the nearest tab.</summary>
    public void SetIndex(int index)
    {
        index = Math.Max(0, Math.Min(index, items.Count - 1));
        foreach (var (i, item) in items.Index())
        {
            item.Object.Active = i == index;
            item.Complex.SetState(i != index);
            item.Complex.Node.Get<Button>()?.Interactable = i != index;
        }
        onChanged.Invoke(index);
    }

    protected override void OnCreate()
    {
        foreach (var (i, item) in items.Index())
            item.Complex.Node.OnClick(".", () => SetIndex(i));
        SetIndex(0);
    }
}
