namespace Orvane;

/// <param name="rectTransform">Where the highlight goes.</param>
/// <param name="banding_panel">Shown while the entry is selected.</param>
public sealed record ComplexButtonData(UIComplex complex, Button button, Node rectTransform, Node? banding_panel);

/// <summary>A row of tabs with a sliding highlight.</summary>
public sealed class PanelComplexButton : Component
{
    /// <summary>The tabs, each with a button. By default, every <see cref="UIComplex"/> below this node that has one.</summary>
    public UIComplex[] Entries = [];

    /// <summary>A panel for each tab, in their order; there may be none.</summary>
    public Node[] Panels = [];

    private Tween? slide;

    /// <summary>The highlight: by default the child "highlight".</summary>
    public Node? rectTransform
    {
        get => field ??= Node.FindOptional("highlight");
        set;
    }

    public IReadOnlyList<ComplexButtonData> complexs =>
        field ??= [
            .. (
                Entries.Length > 0
                    ? Entries
                    : Node.All<UIComplex>(inactive: true).Where(tab => tab.Node.Get<Button>() != null)
            ).Select(
                (tab, i) =>
                    new ComplexButtonData(tab, tab.Node.GetOrAdd<Button>(), tab.Node, Panels.ElementAtOrDefault(i))
            ),
        ];

    /// <summary>
    /// Makes each tab select itself and call the action with its index, dropping its other listeners. Then selects
    /// <paramref name="default_index"/>, or the first tab when there is no such one.
    /// </summary>
    public void StartPanelComplexButton(int default_index, Action<int>? action, bool default_call = false)
    {
        foreach (var (index, entry) in complexs.Index())
        {
            entry.button.Clicked.Set(() =>
            {
                UpdatePanelComplexButton(entry, 0.25f);
                action?.Invoke(index);
            });
        }
        if (default_call)
            action?.Invoke(default_index);
        UpdatePanelComplexButton(complexs.ElementAtOrDefault(default_index) ?? complexs.FirstOrDefault(), 0);
    }

    public void UpdatePanelComplexButton(ComplexButtonData? complex_data, float duration)
    {
        foreach (var entry in complexs)
        {
            entry.complex.SetState(entry != complex_data);
            entry.banding_panel?.Active = entry == complex_data;
        }
        if (complex_data != null && rectTransform is { } highlight)
            MoveHighlight(highlight, complex_data.rectTransform, duration);
    }

    private void MoveHighlight(Node highlight, Node tab, float duration)
    {
        Node.ArrangeNow();
        var place = tab.Parent == highlight.Parent ? tab.LocalPosition : highlight.Parent!.ToLocal(tab.Position);
        slide?.Kill();
        slide = highlight.LocalMoveTo(place, duration);
        if (duration <= 0)
            slide.Kill(complete: true);
    }
}
