namespace Varnello;

/// <summary>A list of the theme screen. Its items pop up one by one, and it then scrolls to the one that matters.</summary>
public abstract class ThemeListView : Component
{
    /// <summary>Set while building, to the item that the list is to centre on.</summary>
    protected ThemeBaseUI? Centred { get; set; }

    private ScrollView List => Node.Get<ScrollView>()!;

    protected void Rebuild(Routine building)
    {
        if (SystemInfoHelper.DestoryAvailable())
            ThemeHelper.DestoryAssetBundles();
        StopRoutines();
        Run(building);
    }

    /// <param name="kind">What <paramref name="theme_changed"/> is raised with in the end.</param>
    protected Routine Build<T>(
        StringEvent theme_changed,
        string kind,
        List<T> configs,
        float pause,
        Func<T, Node> create
    )
    {
        List.Vertical = false;
        Centred = null;
        List.Content.GetChilds().ForEach(item => item.DestroyNow());
        foreach (var config in configs)
        {
            create(config).ScaleTo(1, 0.25f).From(0);
            yield return Wait.Seconds(pause);
        }

        List.Vertical = true;
        List.Content.ArrangeNow();
        Centred?.CenterView(0.25f);
        yield return Wait.Seconds(0.25f);
        theme_changed.Invoke(kind);
    }

    protected Node Item(string template, string name)
    {
        var item = LoaderHelper.Instantiate(template, List.Content);
        item.Name = name;
        return item;
    }

    /// <summary>Moves the items' markers to what is now chosen.</summary>
    protected void UpdateSelect() => List.Content.All<ThemeBaseUI>().ForEach(item => item.UpdateSelect());
}
