namespace Varnello.Engine;

/// <summary>
/// One choice out of several. The label "label" shows it; a click opens the layout "list", filled with a copy of
/// its inactive button "item" for each option.
/// </summary>
public sealed class Dropdown : Button
{
    private const int OrderAboveOwnCanvas = 10;

    private Node? open;

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            Index = 0;
        }
    } = [];

    public int Index
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
            Node.FindOptional<Label>("label")?.Text = Options.ElementAtOrDefault(field) ?? "";
        }
    }

    protected override void OnCreate() => Clicked.Add(Open);

    protected override void OnDisable() => open?.Destroy();

    private void Open()
    {
        if (Node.Find("list") is not { } pattern)
            return;

        // A sheet over the whole screen, beneath the list, closes it on a click anywhere else.
        var sheet = open = new Node("open", Node)
        {
            Size = Node.Rect.Size,
            Pivot = Node.Pivot,
            LocalPosition = default,
        };
        var order = Node.Above<Canvas>()?.EffectiveOrder ?? 0;
        sheet.Add<Canvas>(canvas => (canvas.OwnOrder, canvas.Order) = (true, order + OrderAboveOwnCanvas));
        new Node("outside", sheet) { Size = 4 * Screen.CanvasSize }
            .Add<Button>()
            .Clicked.Add(sheet.Destroy);

        var list = pattern.Clone(sheet);
        list.Active = true;
        foreach (var (index, option) in Options.Index())
        {
            var item = list.Find("item")!.Clone(list);
            (item.Name, item.Active) = ($"item_{index}", true);
            item.First<Label>()?.Text = option;
            item.Get<Button>()
                ?.Clicked.Add(() =>
                {
                    Index = index;
                    sheet.Destroy();
                });
        }
    }
}
